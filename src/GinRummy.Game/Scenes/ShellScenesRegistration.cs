/*
 * Adds a scene for trying out the shell's windows by hand. Register puts a definition in
 * GameBoot.ExtraScenes with Build as its callback, and Build lays out the backdrop, the audio rig,
 * the windows and a grid of buttons. Each button runs an action from one table, and many of these
 * report back through the shared status text. The windows are reached through SceneServices or the
 * settings panel that Build creates.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// The "ShellTest" scene: the settings panel, the audio rig and the three windows on a table, with one button per
/// window so each can be opened and judged. Its last answer or closed message shows at the bottom.
/// </summary>
public static class ShellScenesRegistration
{
    public const string ShellTest = "ShellTest";
    public const int ShellTestIndex = 30;

    /// <summary>Adds the scene to the build (call once at boot, before the scenes are registered).</summary>
    public static void Register()
    {
        // A second call adds nothing; only the name is compared, not the index.
        if (GameBoot.ExtraScenes.Any(d => d.Name == ShellTest)) return;
        GameBoot.ExtraScenes.Add(new SceneDefinition(ShellTestIndex, ShellTest, Build));
    }

    public static void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        // Fetched before the builders below run, but the button actions read Popup, Decision and
        // FullscreenText only when clicked; if one is null, that button does nothing.
        var services = SceneServices.For(scene);
        Ui.Backdrop(canvas, "Background", Color.white, "Cards/0/Backgrounds/Background0");
        Ui.Backdrop(canvas, "Vignette", new Color(0, 0, 0, 0.3f));
        ShellArt.CardFan(Ui.Child(canvas, "Fan", 0, 300, 900, 400), 0, 0, 0.8f);
        Ui.Label(canvas, "Title", "SHELL TEST", 80, Theme.Gold, 0, 110, 1200, 110, bold: true).outlineColor = new Color(0, 0, 0, 0.6f);
        var status = Ui.Label(canvas, "Status", "Open a window.", 34, Theme.TextLight, 0, -460, 1600, 60);

        ShellAudioBuilder.Build(canvas);
        UIManagerBuilder.Build(canvas);
        var settings = SettingsPanelBuilder.Build(canvas, openOnEscape: true);
        settings.OnToggleStateChanged += on => status.text = on ? "Haptics on." : "Haptics off.";

        var gear = ShellUi.IconButton(canvas, "SettingsButton", "Icons/settings", -80, -80, 110, ShellUi.Secondary, Ui.TopRight);
        gear.onClick.AddListener(settings.ShowSettings);

        // Label and action pairs in display order: the position in this array decides a button's
        // place, and the first entry gets the gold style.
        var demos = new (string label, Action action)[]
        {
            ("SETTINGS", settings.ShowSettings),
            ("MESSAGE", () => services.Popup?.Show("Not enough coins to buy this cover.", "OK", () => status.text = "Message closed.")),
            ("THREE MESSAGES", () => ShowThree(services, status)),
            ("DECISION", () => services.Decision?.Show("Spend 500 coins on this table?",
                () => status.text = "Answered yes.", () => status.text = "Answered no.")),
            ("LEAVE GAME?", () => services.Decision?.Show(SettingsPamel.LeaveGameQuestion,
                () => status.text = "Left the game.", null)),
            ("OPPONENT PASSED", () => services.FullscreenText?.ShowText("Opponent passed", 2f)),
            ("ROUND BONUS", () => services.FullscreenText?.ShowText("Round bonus  +" + 25 + " score", 2f)),
            ("CARD SOUNDS", () => PlayCardSounds(services, status)),
            ("PAUSE SCREEN", () => ShowPauseScreen(canvas, settings)),
            ("SETTINGS + LEAVE", () => { settings.onLeaveGame = () => status.text = "Left the game."; settings.ShowSettings(); }),
        };
        for (var i = 0; i < demos.Length; i++)
        {
            var (label, action) = demos[i];
            // Five buttons to a row: entry 7 has column 2 and row 1, so it lands at x = 0, y =
            // -320.
            var x = -720 + (i % 5) * 360;
            var y = -170 - (i / 5) * 150;
            var b = ShellUi.Button(canvas, "Demo" + i, label, x, y, 330, 116, i == 0 ? Theme.Gold : Theme.Blue, fontSize: 32,
                textColor: i == 0 ? Theme.Ink : Theme.TextLight);
            b.node.AddComponent<ButtonAnimation>();
            b.onClick.AddListener(action);
        }
    }

    private static void ShowThree(SceneServices services, Text status)
    {
        var popup = services.Popup;
        if (popup == null) return;
        for (var i = 1; i <= 3; i++)
        {
            // The callback needs its own copy: a for loop shares one variable across its passes,
            // so capturing i would make all three callbacks report "Message 4 closed."
            var n = i;
            popup.Show($"Message {n} of 3: they wait in line and appear in order.", n < 3 ? "NEXT" : "DONE",
                () => status.text = $"Message {n} closed.");
        }
    }

    /// <summary>Puts a stopped match clock in the scene, so the panel opens as the match's pause screen.</summary>
    private static void ShowPauseScreen(Node canvas, SettingsPamel settings)
    {
        // The clock is created on the first press and reused later, so repeated presses don't pile
        // up nodes; it is paused before the panel opens.
        settings.matchClock ??= new Node("MatchClock", canvas).AddComponent<GinRummy.Game.Match.timereffect>();
        settings.matchClock.pause();
        settings.ShowSettings();
    }

    private static void PlayCardSounds(SceneServices services, Text status)
    {
        var sounds = services.Sound;
        if (sounds == null) return;
        // The two sounds are requested back to back with no wait, which is the case the status
        // line describes. That line is fixed text, not read back from the sound manager, so it
        // must change if these calls do.
        sounds.PlayPickCardSound();
        sounds.PlayDropCardSound();
        services.Haptics?.Cardhapticplay();
        status.text = "Pick sound played; the drop sound right after it was dropped by the lock.";
    }
}
