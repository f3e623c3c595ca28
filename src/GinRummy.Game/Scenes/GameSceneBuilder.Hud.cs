/*
 * Builds the game scene's heads-up display: seat panels, match clock, prompts, and the sorting,
 * declaration, pause and leave buttons. GameSceneBuilder.Build calls the four building methods on
 * one full-screen node before it builds the table, because the table needs the declaration button
 * made here. The methods create nodes and store references to them on PlayerUI, timereffect,
 * WinGameButton or GameManager, which drive them during play. Pieces that appear only at certain
 * moments start inactive, transparent or at zero scale. The instruction and the arrows are later
 * moved under the table's root, which fills the same rectangle, so their positions here still
 * hold.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

public static partial class GameSceneBuilder
{

    /// <summary>The two seat panels: "EnemyUI" top left, "PlayerUI" bottom left.</summary>
    private static void BuildSeatPanels(Node hud)
    {
        SeatPanel(hud, "EnemyUI", "CPU", new Vector2(0, 1), 30, -30, 1);
        SeatPanel(hud, "PlayerUI", "You", new Vector2(0, 0), 30, 330, 0);
    }

    private static PlayerUI SeatPanel(Node hud, string name, string label, Vector2 anchor, float x, float y, int avatar)
    {
        var panel = Ui.Rect(hud, name, Theme.HudPanel, x, y, 400, 124, anchor, corner: 26);
        // With the pivot on the anchor corner, x and y are the gaps from the screen's corner to
        // the panel's. The enemy panel's top is 30 below the top edge, and the player's panel
        // covers 330 to 454 above the bottom.
        panel.node.pivot = anchor;
        var ui = panel.node.AddComponent<PlayerUI>();
        ui.UIPanel = panel;
        // The node's name decides which seat is the human's, so renaming "PlayerUI" in
        // BuildSeatPanels must be matched here.
        ui.isHuman = name == "PlayerUI";
        var ring = Ui.Rect(panel.node, "AvatarRing", Theme.Gold, 12, 0, 104, 104, Ui.Left, corner: 52);
        ui.playerAvatar = Ui.Rect(ring.node, "Avatar", Color.white, 0, 0, 94, 94, corner: 47, sprite: "Avatars/" + avatar);
        ui.playerName = Ui.Label(panel.node, "Name", label, 36, Theme.TextLight, 136, 26, 250, 50, TextAnchor.MiddleLeft, bold: true, anchor: Ui.Left);
        ui.playerName.bestFit = true;
        ui.playerName.minFontSize = 24;
        ui.scoreText = Ui.Label(panel.node, "Score", "0 / 0", 28, Theme.Gold, 136, -14, 250, 40, TextAnchor.MiddleLeft, anchor: Ui.Left);
        var sliderNode = Ui.Rect(panel.node, "Points", new Color(1, 1, 1, 0.15f), 136, -44, 240, 14, Ui.Left, corner: 7).node;
        var slider = sliderNode.AddComponent<Slider>();
        slider.interactable = false;
        var fill = Ui.Rect(sliderNode, "Fill", Theme.Gold, 0, 0, 240, 14, corner: 7);
        fill.node.Stretch();
        fill.type = ImageType.Filled;
        slider.fillImage = fill;
        // Empties the bar without raising the slider's change event, since no score has changed
        // yet.
        slider.SetValueWithoutNotify(0);
        ui.pointsSlider = slider;
        var timerNode = Ui.Child(panel.node, "TurnTimer", 0, 0, 400, 124);
        // Hidden by transparency instead of being deactivated, so the TurnTimer added to this node
        // below stays on an active node. The 8-high strip is centred 70 below the panel's middle,
        // which puts it 4 under the panel's bottom edge.
        timerNode.AddComponent<CanvasGroup>().alpha = 0;
        var timerSlider = Ui.Child(timerNode, "Slider", 0, -70, 400, 8).AddComponent<Slider>();
        timerSlider.interactable = false;
        var fillArea = Ui.Fill(timerSlider.node, "Fill Area");
        Ui.Rect(fillArea, "Fill", Theme.Green, 0, 0, 400, 8).node.Stretch();
        ui.timer = timerNode.AddComponent<TurnTimer>();
        return ui;
    }

    /// <summary>The match clock at the top centre, with its warning, countdown and time-up labels.</summary>
    private static timereffect BuildClock(Node hud, CanvasGroup gameclick)
    {
        // Sits at the top right, left of the pause button: its right edge is 270 in from the
        // screen's, and the pause button covers 150 to 246, leaving a gap of 24.
        var box = Ui.Rect(hud, "Clock", Theme.HudPanel, -270, -30, 310, 96, Ui.TopRight, corner: 30);
        box.node.pivot = Ui.TopRight;
        var clock = box.node.AddComponent<timereffect>();
        clock.timericon = Ui.Rect(box.node, "ClockIcon", Theme.TextLight, 26, 0, 60, 60, Ui.Left, sprite: "Icons/clock");
        clock.timeText = Ui.Label(box.node, "TimeText", "02:00", 58, Theme.TextLight, 45, 0, 190, 90, bold: true);
        clock.timeText.outlineColor = new Color(0, 0, 0, 0.5f);
        // The warning, countdown and time-up labels are children of the HUD, not of the clock's
        // box, so their positions count from the middle of the screen. Each starts inactive and is
        // reached through the clock's fields.
        var warning = Ui.Label(hud, "Warning", "", 96, Theme.Gold, 0, 210, 1000, 140, bold: true);
        warning.outlineColor = new Color(0, 0, 0, 0.7f);
        warning.node.SetActive(false);
        clock.threemin = warning;
        var countdown = Ui.Label(hud, "Countdown", "", 260, Theme.Accent, 0, 60, 500, 320, bold: true);
        countdown.outlineColor = new Color(0, 0, 0, 0.6f);
        countdown.node.SetActive(false);
        clock.countdownobject = countdown;
        var timeUp = Ui.Label(hud, "TimeUp", "", 150, Theme.Accent, 0, 60, 1300, 240, bold: true);
        timeUp.outlineColor = new Color(0, 0, 0, 0.7f);
        timeUp.node.SetActive(false);
        clock.timerimage = timeUp;
        // This group holds the table but not the HUD's buttons, so the clock can affect the whole
        // table through it while pause and leave keep working.
        clock.gameclick = gameclick;
        return clock;
    }

    /// <summary>The instruction, the difficulty label, the pass button and the four hint arrows.</summary>
    private static void BuildPrompts(Node hud, GameManager gm)
    {
        var group = Ui.Child(hud, "Instructions", 0, -150, 900, 90).AddComponent<CanvasGroup>();
        group.alpha = 0;
        // The prompt lies over the playing area, so it must let taps through to whatever is
        // beneath it.
        group.blocksRaycasts = false;
        var back = Ui.Rect(group.node, "Back", new Color(0, 0, 0, 0.6f), 0, 0, GameManager.InstructionWidth, GameManager.InstructionHeight,
            corner: GameManager.InstructionHeight / 2);
        gm.instructions = Ui.Label(back.node, "Text", "", 44, Theme.TextLight, 0, 0, 600, 78, bold: true);
        // A hint longer than the widest pill shrinks to fit, or wraps (the pill is then sized for two lines).
        gm.instructions.bestFit = true;
        gm.instructions.minFontSize = 26;
        // The prompt is hidden twice, by the group's zero alpha and by the text's zero scale;
        // showing it means raising both.
        gm.instructions.node.localScale = Vector3.Zero;
        gm.instructionsGroup = group;
        gm.botDifficultyText = Ui.Label(hud, "Difficulty", "CPU-Meduim", 28, Theme.Muted, 30, -170, 400, 40, TextAnchor.MiddleLeft, anchor: Ui.TopLeft);
        var pass = ShellUi.Button(hud, "PassBtn", "Pass", 440, 40, 220, 96, Theme.Blue, fontSize: 46);
        pass.onClick.AddListener(() => gm.OnPass());
        pass.node.SetActive(false);
        gm.passButton = pass;
        gm.deckArrow = Arrow(hud, "DeckArrow", -170, 250);
        gm.discardPileArrow = Arrow(hud, "DiscardArrow", 170, 250);
        gm.handArrowLeft = Arrow(hud, "HandArrow", -GameManager.HandArrowX, -130);
        gm.handArrowRight = Arrow(hud, "HandArrow1", GameManager.HandArrowX, -130);
    }

    /// <summary>
    /// Makes one hint arrow, hidden both by zero scale and by being inactive, so showing it takes
    /// both an activation and a scale. The quarter turn is on the inner icon, which leaves the
    /// holder's own rotation at zero for whatever moves or scales it.
    /// </summary>
    private static Node Arrow(Node hud, string name, float x, float y)
    {
        var holder = Ui.Child(hud, name, x, y, 90, 90);
        var img = Ui.Rect(holder, "Icon", Theme.Gold, 0, 0, 90, 90, sprite: "Icons/back");
        img.node.localEulerAngles = new Vector3(0, 0, 90);
        holder.localScale = Vector3.Zero;
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The bottom bar (sorting button) and the declaration button "KnockBtn"; top-right pause and leave buttons.</summary>
    private static Button BuildBottomBar(Node hud, GameManager gm, out WinGameButton knock)
    {
        // The group fills the HUD, and the sorting and declaration buttons hang from it, so
        // changing its alpha or input affects both. Pause and leave are attached to the HUD itself
        // and stay unaffected.
        var bar = Ui.Fill(hud, "BottomBar").AddComponent<CanvasGroup>();
        gm.bottombar = bar;
        var knockButton = ShellUi.Button(bar.node, "KnockBtn", "Knock", 700, -150, 330, 110, Theme.Accent, fontSize: 46);
        // The WinGameButton shares the button's node and gets its references here. It leaves
        // through the out parameter because BuildTable and the keyboard need it after this method
        // returns.
        knock = knockButton.node.AddComponent<WinGameButton>();
        knock.gameBtn = knockButton;
        knock.GameBtnImage = knockButton.GetComponent<Image>();
        knock.gameBtnTxt = Ui.LabelOf(knockButton);
        knockButton.node.SetActive(false);
        var sort = ShellUi.Button(bar.node, "SortingBtn", "Sort: sets", -40, 40, 260, 90, Theme.Panel, Ui.BottomRight, fontSize: 36);
        // Pivoting on the bottom-right corner makes the button cover 40 to 130 above the screen's
        // bottom, so the caption at 136 clears it by 6.
        sort.node.pivot = Ui.BottomRight;
        if (Ui.LabelOf(sort) is { } sortLabel) sortLabel.bestFit = true;
        Ui.Label(bar.node, "SortCaption", "KEY S", 26, Theme.Muted, -40, 136, 260, 34, TextAnchor.MiddleCenter, true, Ui.BottomRight).node.pivot = Ui.BottomRight;
        var pause = ShellUi.IconButton(hud, "PauseBtn", "Icons/pause", -150, -30, 96, Theme.HudPanel, Ui.TopRight);
        pause.node.pivot = Ui.TopRight;
        // The clock is looked up at the click because Build assigns the session's Clock only after
        // this method has run. Without a session or clock the click does nothing.
        pause.onClick.AddListener(() => MatchSession.Of(pause.node)?.Clock?.pause());
        var leave = ShellUi.IconButton(hud, "LeaveBtn", "Icons/home", -30, -30, 96, Theme.HudPanel, Ui.TopRight);
        leave.node.pivot = Ui.TopRight;
        leave.onClick.AddListener(() => gm.OnLeaveGame());
        return sort;
    }
}
