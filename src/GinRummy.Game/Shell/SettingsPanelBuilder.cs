using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Shell;

/// <summary>
/// Builds the settings panel (also the match's pause screen) in its own layer above the table: a framed body with
/// the music and sound sliders, the haptics, four-colour deck and larger hand cards switches, the keyboard controls,
/// a close button (cancel) and, in a row along the body's bottom edge, the play button (keeps the values and
/// closes) with the leave buttons beside it when the panel has leave actions.
/// The panel starts hidden; the scene opens it through <see cref="SettingsPamel.ShowSettings"/>.
/// </summary>
public static partial class SettingsPanelBuilder
{
    public const float BodyWidth = 1560, BodyHeight = 960;
    /// <summary>Height of the bottom row's buttons, and the row's centre in the body.</summary>
    public const float ButtonHeight = 100, ButtonRowY = -BodyHeight / 2 + 80;

    /// <summary>The keyboard controls the panel lists, key and meaning.</summary>
    public static readonly IReadOnlyList<(string key, string meaning)> Keys = new[]
    {
        ("D", "draw from the stock"),
        ("T", "take the discard pile's top card"),
        ("P", "pass"),
        ("K", "knock / gin"),
        ("S", "sort"),
        ("← →", "choose a card"),
        ("Enter / Space", "select, then discard"),
        ("Esc", "pause / close"),
        ("F11 / Alt+Enter", "fullscreen"),
    };

    /// <param name="canvas">The scene's canvas.</param>
    /// <param name="onLeaveGame">The confirmed leaving of a match (asked first through the decision pop-up); none hides the button.</param>
    /// <param name="openOnEscape">Esc opens the closed panel (the game scene's pause key).</param>
    public static SettingsPamel Build(Node canvas, Action? onLeaveGame = null, bool openOnEscape = false)
    {
        var tutorialShade = Ui.Backdrop(canvas, "FakeBGtutorial", new Color(0, 0, 0, 0.6f), blocks: true);
        ShellUi.Layer(tutorialShade.node, ShellUi.TutorialShadeLayer);
        var tutorialGroup = tutorialShade.node.AddComponent<CanvasGroup>();
        tutorialGroup.alpha = 0;
        tutorialShade.node.SetActive(false);

        var root = Ui.Fill(canvas, "SettingsPamel");
        root.SetActive(false);
        ShellUi.Layer(root, ShellUi.SettingsLayer);
        var shade = Ui.Backdrop(root, "FakeBG", new Color(0.01f, 0.03f, 0.05f, 0.62f), blocks: true);
        var fakeBg = shade.node.AddComponent<CanvasGroup>();

        var group = Ui.Fill(root, "Settings").AddComponent<CanvasGroup>();
        var body = ShellUi.FramedPanel(group.node, "SettingsImage", 0, 0, BodyWidth, BodyHeight, 44);
        Ui.Rect(body, "ButtonRule", ShellUi.Line, 0, ButtonRowY + 62, BodyWidth - 120, 3);
        var play = ShellUi.Button(body, "PlayButton", "SAVE", 0, ButtonRowY, 420, ButtonHeight, Theme.Gold, fontSize: 48, textColor: Theme.Ink);

        var panel = root.AddComponent<SettingsPamel>();
        panel.settingsimage = body;
        panel.playbutton = play.node;
        panel.playButtonText = Ui.LabelOf(play);
        panel.canvasgroup = group;
        panel.FakeBG = fakeBg;
        panel.FakeBGtutorial = tutorialGroup;
        panel.onLeaveGame = onLeaveGame;
        panel.openOnEscape = openOnEscape;
        play.onClick.AddListener(panel.savesettings);
        // The open panel takes the keyboard: Tab and the arrows move between its controls, Enter saves by default.
        group.node.AddComponent<FocusScope>().defaultControl = play;

        Header(body, panel);
        VolumeRows(body, panel);
        HapticsRow(body, panel);
        OptionRows(body, panel);
        RemindersRow(body, OptionsEndY);
        LeaveButton(body, panel);
        KeysColumn(body);
        if (SceneServices.Of(canvas) is { } services) services.Settings = panel;
        root.SetActive(true);
        return panel;
    }

    private static void Header(Node body, SettingsPamel panel)
    {
        var title = Ui.Label(body, "Title", "SETTINGS", 66, Theme.Gold, 0, 400, 900, 90, bold: true);
        title.outlineColor = new Color(0, 0, 0, 0.5f);
        panel.titleText = title;
        Ui.Rect(body, "TitleRule", ShellUi.Line, 0, 340, BodyWidth - 120, 3);
        Ui.Rect(body, "ColumnRule", ShellUi.Line, 0, 10, 3, 600);
        var close = ShellUi.IconButton(body, "CloseButton", "Icons/close", BodyWidth / 2 - 90, 400, 92, ShellUi.Secondary);
        close.onClick.AddListener(panel.closesettings);
    }
}
