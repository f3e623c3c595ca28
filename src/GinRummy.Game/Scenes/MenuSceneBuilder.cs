using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;
using GinRummy.Game.Util;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the main menu: backdrop, title with the card fan, the player's name, the settings button (Esc opens the
/// panel too) and the Play button.
/// </summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        var bg = Engine.Services.Store.GetInt("SelectedBackgroundCover", 0);
        Ui.Backdrop(canvas, "Background", Color.white, Rules.CardAssets.BackgroundPath(bg));
        Ui.Backdrop(canvas, "Vignette", new Color(0, 0, 0, 0.25f));

        var header = Ui.Rect(canvas, "Header", new Color(0, 0, 0, 0.35f), 0, 0, 1920, 110, Ui.Top);
        header.node.pivot = Ui.Top;
        var name = Ui.Label(header.node, "PlayerName", "", 40, Theme.TextLight, 60, 0, 700, 110, TextAnchor.MiddleLeft, bold: true, anchor: Ui.Left);
        name.node.pivot = Ui.Left;

        var fan = Ui.Child(canvas, "Fan", 0, 170, 900, 400);
        fan.AddComponent<ObjectBobbing>().heightFactor = 6;
        ShellArt.CardFan(fan, 0, 0, 1f);
        var title = Ui.Label(canvas, "Title", "CORVANTIS", 130, Theme.Gold, 0, -120, 1400, 160, bold: true);
        title.outlineColor = new Color(0, 0, 0, 0.6f);
        Ui.Label(canvas, "Subtitle", "G I N   R U M M Y", 40, Theme.TextLight, 0, -210, 1000, 60);

        var play = Ui.Button(canvas, "PlayButton", "PLAY", 0, -350, 520, 150, Theme.Gold, fontSize: 72, textColor: Theme.Ink);

        var cover = Ui.Backdrop(canvas, "FakeBg", Color.black, blocks: true);
        var coverGroup = cover.node.AddComponent<CanvasGroup>();
        coverGroup.alpha = 0;
        cover.node.SetActive(false);

        ShellAudioBuilder.Build(canvas, music: true);
        UIManagerBuilder.Build(canvas);
        // Music, sound and haptics are set from the menu too: the gear in the header, or Esc.
        var settings = SettingsPanelBuilder.Build(canvas, openOnEscape: true);
        var gear = ShellUi.IconButton(header.node, "SettingsButton", "Icons/settings", -80, 0, 86, ShellUi.Secondary, Ui.Right);
        gear.onClick.AddListener(settings.ShowSettings);

        // The tips and long reminders are scheduled afresh each time the menu opens.
        new Node("Notifications", canvas).AddComponent<Notify.Notification>().Init(GameServices.Notifications);

        var manager = new Node("MenuManager", canvas).AddComponent<MenuManager>();
        manager.nametext = name;
        manager.fakebg = coverGroup;
        manager.playButton = play;
    }

    private static GameEngine Engine => GameEngine.Current!;
}
