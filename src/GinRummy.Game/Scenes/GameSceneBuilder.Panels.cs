using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>The start and round-over panels of the plain round flow, the pause panel and the shell's windows.</summary>
    private static void BuildPanels(Node overlays, GameManager gm, timereffect clock, out PlainRoundFlow flow)
    {
        flow = new Node("RoundFlow", overlays).AddComponent<PlainRoundFlow>();
        flow.gameManager = gm;

        var start = Ui.Fill(overlays, "StartPanel");
        Ui.Backdrop(start, "Shade", new Color(0, 0, 0, 0.45f), blocks: true);
        var startBox = ShellUi.FramedPanel(start, "Box", 0, 0, 760, 420);
        flow.startTitle = Ui.Label(startBox, "Title", "Round 1", 80, Theme.Gold, 0, 100, 700, 110, bold: true);
        Ui.Label(startBox, "Hint", "Three rounds against the clock", 34, Theme.TextLight, 0, 20, 700, 60);
        flow.startButton = ShellUi.Button(startBox, "StartBtn", "Start round 1", 0, -110, 460, 120, Theme.Gold, fontSize: 50, textColor: Theme.Ink);
        flow.startPanel = start;

        var over = Ui.Fill(overlays, "RoundOverPanel");
        Ui.Backdrop(over, "Shade", new Color(0, 0, 0, 0.5f), blocks: true);
        var overBox = ShellUi.FramedPanel(over, "Box", 0, 0, 900, 560);
        flow.roundOverTitle = Ui.Label(overBox, "Title", "Round over", 76, Theme.Gold, 0, 190, 840, 100, bold: true);
        flow.roundOverDetail = Ui.Label(overBox, "Detail", "", 38, Theme.TextLight, 0, 10, 840, 250);
        flow.roundOverDetail.wrap = true;
        flow.continueButton = ShellUi.Button(overBox, "ContinueBtn", "Continue", 0, -190, 400, 110, Theme.Green, fontSize: 50);
        flow.roundOverPanel = over;
        over.SetActive(false);

        BuildPausePanel(overlays, gm, clock);
        BuildShellWindows(overlays);
    }

    /// <summary>The settings panel in its in-match form: "PAUSED", resume and leave.</summary>
    private static void BuildPausePanel(Node overlays, GameManager gm, timereffect clock)
    {
        var root = Ui.Fill(overlays, "SettingsPanel");
        ShellUi.Layer(root, ShellUi.SettingsLayer);
        var group = root.AddComponent<CanvasGroup>();
        Ui.Backdrop(root, "Shade", new Color(0, 0, 0, 0.6f), blocks: true);
        var box = ShellUi.FramedPanel(root, "Box", 0, 0, 700, 460);
        var settings = root.AddComponent<SettingsPamel>();
        settings.canvasgroup = group;
        settings.settingsimage = box;
        settings.titleText = Ui.Label(box, "Title", "PAUSED", 84, Theme.Gold, 0, 140, 640, 110, bold: true);
        var resume = ShellUi.Button(box, "Resume", "RESUME", 0, 10, 400, 110, Theme.Green, fontSize: 48);
        resume.onClick.AddListener(() => settings.closesettings());
        settings.playbutton = resume.node;
        settings.playButtonText = Ui.LabelOf(resume);
        var leave = ShellUi.Button(box, "Leave", "LEAVE ROUND", 0, -130, 400, 100, ShellUi.Danger, fontSize: 40);
        leave.onClick.AddListener(() => settings.AskLeaveGame());
        settings.leaveButton = leave.node;
        settings.onLeaveGame = gm.ConfirmLeaveGame;
        clock.settingsobject = root;
    }

    /// <summary>The decision pop-up (leaving a round) and the full-screen text ("Opponent passed").</summary>
    private static void BuildShellWindows(Node overlays)
    {
        var text = Ui.Fill(overlays, "FullscreenText");
        ShellUi.Layer(text, ShellUi.TextLayer);
        text.AddComponent<CanvasGroup>();
        var label = Ui.Label(text, "Text", "", 72, Theme.TextLight, 0, 40, 1200, 140, bold: true);
        label.outlineColor = new Color(0, 0, 0, 0.75f);
        text.AddComponent<FullscreenTextMessage>();
        text.SetActive(false);

        var popupRoot = Ui.Fill(overlays, "DecisionPopup");
        ShellUi.Layer(popupRoot, ShellUi.PopupLayer);
        popupRoot.AddComponent<CanvasGroup>();
        Ui.Backdrop(popupRoot, "Shade", new Color(0, 0, 0, 0.55f), blocks: true);
        var panel = ShellUi.FramedPanel(popupRoot, "Panel", 0, 0, 860, 420);
        var message = Ui.Label(panel, "Text", "", 42, Theme.TextLight, 0, 70, 780, 180);
        message.wrap = true;
        var yes = ShellUi.Button(panel, "Close", "Okay", -180, -120, 300, 100, Theme.Green, fontSize: 44);
        var no = ShellUi.Button(panel, "No", "Cancel", 180, -120, 300, 100, ShellUi.Secondary, fontSize: 44);
        var popup = popupRoot.AddComponent<DecisionPopup>();
        yes.onClick.AddListener(popup.OnYes);
        no.onClick.AddListener(popup.OnNo);
        popupRoot.SetActive(false);
    }
}
