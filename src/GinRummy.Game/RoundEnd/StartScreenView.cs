using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// Builds the start screen (a dimmed backdrop with the round label and the start button), the match-end screen (the
/// winner's name, a description and its button) and the first-launch tutorial overlay, and wires them.
/// </summary>
public static class StartScreenView
{
    public static StartScreen Build(Node parent)
    {
        var root = Ui.Fill(parent, "StartScreen");
        root.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f);
        root.GetComponent<Image>()!.raycastTarget = true;
        root.AddComponent<CanvasGroup>();
        var card = Ui.Rect(root, "Card", Theme.Panel, 0, 0, 860, 500, corner: 44);
        var rounds = Ui.Label(card.node, "RoundsTxt", "Round 1", 84, Theme.Gold, 0, 140, 780, 110, bold: true);
        var hint = Ui.Label(card.node, "Hint", "Three rounds against the clock", 34, Theme.Muted, 0, 30, 780, 110);
        hint.wrap = true;
        hint.bestFit = true;
        hint.minFontSize = 24;
        var start = Ui.Button(card.node, "StartBtn", "PLAY", 0, -140, 420, 130, Theme.Gold, fontSize: 60, textColor: Theme.Ink);
        // Added last: its creation step takes the first button among its children.
        var screen = root.AddComponent<StartScreen>();
        screen.RoundsText = rounds;
        screen.hintText = hint;
        root.AddComponent<FocusScope>().defaultControl = start;
        return screen;
    }

    public static MatchEndScreen BuildMatchEnd(Node parent)
    {
        var root = Ui.Fill(parent, "MatchEndScreen");
        root.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f);
        root.AddComponent<CanvasGroup>();
        var card = Ui.Rect(root, "Card", Theme.Panel, 0, 0, 760, 460, corner: 44);
        Ui.Label(card.node, "descTxt", "The winner is:", 40, Theme.Muted, 0, 130, 700, 60);
        Ui.Label(card.node, "WinnerNameTxt", "", 72, Theme.Gold, 0, 40, 700, 100, bold: true);
        Ui.Button(card.node, "ReamatchBtn", "NEXT", 0, -130, 420, 120, Theme.Gold, fontSize: 54, textColor: Theme.Ink);
        var screen = root.AddComponent<MatchEndScreen>();
        root.SetActive(false);
        return screen;
    }

    /// <summary>The rules in one page, with its play button and its close button; hidden until shown.</summary>
    public static (CanvasGroup overlay, Button play, Node close) BuildTutorial(Node parent)
    {
        var root = Ui.Fill(parent, "TutorialOverlay");
        var shade = root.AddComponent<Image>();
        shade.color = new Color(0, 0, 0, 0.78f);
        shade.raycastTarget = true;
        var group = root.AddComponent<CanvasGroup>();
        var panel = Ui.Rect(root, "Panel", Theme.PanelLight, 0, 0, 1500, 960, corner: 48);
        Ui.Label(panel.node, "Title", "HOW TO PLAY", 64, Theme.Ink, 0, 415, 1300, 90, bold: true);
        var body = Ui.Label(panel.node, "Rules", TutorialText.Rules, 31, Theme.Ink, 0, 25, 1360, 660, TextAnchor.UpperLeft);
        body.wrap = true;
        body.lineSpacing = 1.08f;
        body.bestFit = true; // the whole page above the play button, at a size still easy to read
        body.minFontSize = 24;
        var play = Ui.Button(panel.node, "PlayBtn", "PLAY", 0, -400, 420, 120, Theme.Green, fontSize: 56);
        var close = Ui.Button(panel.node, "CloseBtn", "", 0, 0, 90, 90, Theme.Accent, Ui.TopRight);
        close.node.anchoredPosition = new System.Numerics.Vector2(-30, -30);
        close.node.pivot = Ui.TopRight;
        Ui.Rect(close.node, "Icon", Theme.TextLight, 0, 0, 56, 56, sprite: "Icons/close");
        close.onClick.AddListener(() => root.SetActive(false));
        // Enter (or Space) plays, as the page's button does.
        root.AddComponent<FocusScope>().defaultControl = play;
        root.SetActive(false);
        return (group, play, close.node);
    }
}
