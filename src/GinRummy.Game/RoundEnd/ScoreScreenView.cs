/*
 * Builds the score screen's nodes in code and hands their references to a ScoreScreen component,
 * which does all the animating, scoring and submitting. Build creates the backdrop and the screen
 * root as siblings under the parent, then fills the panel from top to bottom, using PartRow and
 * BestMarker for the repeated pieces. The texts and positions set here are resting values:
 * ScoreScreen.SetUp hides the pieces, and the reveal brings them back to these places. SetUp runs
 * only once, so the references must be assigned before Start or ShowScore triggers it.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// Builds the score screen's node tree under a parent (the game scene's canvas) and wires its component: the dimmed
/// backdrop, the panel with the three parts (caption and value), the final score, the two best-score markers with
/// their "NEW" badges and the submit button. The value labels are plain text ("3,700"), so tools can read them.
/// </summary>
public static class ScoreScreenView
{
    public static ScoreScreen Build(Node parent)
    {
        var backdrop = Ui.Backdrop(parent, "ScoreFakeBG", new Color(0, 0, 0, 0.72f), blocks: true);
        var fakeBg = backdrop.node.AddComponent<CanvasGroup>();
        fakeBg.alpha = 0;
        // ShowScore reactivates this node and fades its group to 1, which ends at the colour's own
        // 0.72 opacity.
        backdrop.node.SetActive(false);

        var root = Ui.Fill(parent, "ScoreScreen");
        var group = root.AddComponent<CanvasGroup>();
        var audio = root.AddComponent<AudioSource>();
        var screen = root.AddComponent<ScoreScreen>();
        screen.scorescreencanvas = group;
        screen.FakeBG = fakeBg;
        screen.summaryAudio = audio;

        var panel = Ui.Rect(root, "ScorePanel", Theme.Panel, 0, 0, 1120, 1020, corner: 48);
        panel.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -14);
        screen.scorepanel = panel.node;
        var title = Ui.Label(panel.node, "Title", "MATCH COMPLETE", 64, Theme.Gold, 0, 420, 1000, 90, bold: true);
        Ui.Rect(panel.node, "TitleRule", Theme.Gold, 0, 365, 420, 6, corner: 3);
        title.outlineColor = new Color(0, 0, 0, 0.5f);

        (screen.basescoreobject, screen.basescoretext) = PartRow(panel.node, "Base", "Points difference", 290);
        (screen.roundsscoreobject, screen.roundsscoretext) = PartRow(panel.node, "Rounds", "Rounds won", 200);
        (screen.timescoreobject, screen.timesscoretext) = PartRow(panel.node, "Time", "Time left", 110);
        Ui.Rect(panel.node, "Divider", new Color(1, 1, 1, 0.18f), 0, 50, 900, 4);

        // Caption and value share one group, so they pop in together; only the value node swells
        // to 2.2 afterwards.
        var final = Ui.Child(panel.node, "Final", 0, -40, 1000, 170);
        screen.finaltextcanvas = final.AddComponent<CanvasGroup>();
        Ui.Label(final, "FinalCaption", "FINAL SCORE", 40, Theme.Muted, 0, 62, 900, 50, bold: true);
        var finalValue = Ui.Label(final, "FinalValue", "0", 110, Theme.Gold, 0, -20, 900, 130, bold: true);
        finalValue.outlineColor = new Color(0, 0, 0, 0.6f);
        screen.Finalsscoretext = finalValue;
        // Sits on the panel rather than in the final group, so it does not wait for that group's
        // fade; ScoreScreen.Update fills it and sets its colour whenever the line changes.
        screen.rivalText = Ui.Label(panel.node, "Rival", "", 38, Theme.TextLight, 0, -150, 1000, 56, bold: true);

        (screen.besttoday, screen.BestDailyscoretext, screen.newtoday) = BestMarker(panel.node, "BestToday", "BEST TODAY", -250);
        (screen.bestalltime, screen.bestAlltimescoretext, screen.newalltime) = BestMarker(panel.node, "BestAllTime", "BEST EVER", 250);

        var submit = Ui.Button(panel.node, "SubmitBtn", "CONTINUE", 0, -430, 460, 110, Theme.Gold, fontSize: 54, textColor: Theme.Ink);
        // The group carries the fade, while the button below carries the press; SetUp disables it
        // and adds its click listener.
        screen.SubmitButton = submit.node.AddComponent<CanvasGroup>();
        screen.submitButtonControl = submit;
        return screen;
    }

    /// <summary>
    /// The y given here becomes the reveal's target, since SetUp remembers each label's local
    /// position: the row at 290 starts its rise from 140. WriteCaptions later replaces the
    /// captions, but the first two stay as given when there is no match session.
    /// </summary>
    private static (Text caption, Text value) PartRow(Node panel, string name, string caption, float y)
    {
        var c = Ui.Label(panel, name + "Caption", caption, 46, Theme.TextLight, -210, y, 560, 80, TextAnchor.MiddleLeft);
        var v = Ui.Label(panel, name + "Value", "0", 56, Theme.TextLight, 260, y, 420, 80, TextAnchor.MiddleRight, bold: true);
        return (c, v);
    }

    /// <summary>
    /// The badge is a child of the marker, so it scales with it, and it stays inactive until
    /// PopBadge shows it for a new best.
    /// </summary>
    private static (Node marker, Text value, Node badge) BestMarker(Node panel, string name, string caption, float x)
    {
        var box = Ui.Rect(panel, name, new Color(1, 1, 1, 0.08f), x, -268, 420, 150, corner: 28);
        Ui.Label(box.node, "Caption", caption, 32, Theme.Muted, 0, 36, 400, 44, bold: true);
        var value = Ui.Label(box.node, "Value", "0", 56, Theme.TextLight, 0, -22, 400, 70, bold: true);
        var badge = Ui.Rect(box.node, "New", Theme.Accent, 170, 62, 120, 54, corner: 27);
        badge.node.localEulerAngles = new Vector3(0, 0, -12);
        Ui.FillLabel(badge.node, "Text", "NEW", 30, Theme.TextLight, bold: true);
        badge.node.SetActive(false);
        return (box.node, value, badge.node);
    }
}
