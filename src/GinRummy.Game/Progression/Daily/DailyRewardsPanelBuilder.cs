/*
 * Creates the node tree of the daily-rewards panel once and returns it as a DailyRewardsView; it
 * holds no state and attaches no click handlers. Build makes the root, the framed panel and its
 * contents, and calls DayCard for each of the seven days. DailyRewards.Init then adds the button
 * listeners, and DailyRewardsAnimator moves and toggles the nodes. DayCardAt is shared with the
 * animator, so the flying star starts at the card that was laid out here.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression.Daily;

/// <summary>
/// Builds the daily-rewards panel (closed and inactive) over the canvas: seven day cards, the milestone bar with its
/// chests, the countdown, the claim button, the offline message with Retry, and a close button.
/// </summary>
public static class DailyRewardsPanelBuilder
{
    public const float PanelWidth = 1560, PanelHeight = 880;
    /// <summary>Canvas centre offsets of the claim and Retry buttons (both sit at the same place).</summary>
    public static readonly Vector2 ClaimAt = new(0, -330);
    /// <summary>
    /// Cards are 184 wide, so 21 units stay free between neighbours, and seven cards span 6 * 205 +
    /// 184 = 1414 of the panel's 1560.
    /// </summary>
    public const float DaySpacing = 205;
    public const int Layer = 120;

    /// <summary>
    /// Entries of days beyond the seventh are ignored. Without developerTools the view's
    /// DayPassButton is null, which DailyRewards checks before using it.
    /// </summary>
    public static DailyRewardsView Build(Node canvas, IReadOnlyList<RewardItem> days, bool developerTools)
    {
        var root = Ui.Fill(canvas, "DailyRewardsPanel");
        ShellUi.Layer(root, Layer);
        var group = root.AddComponent<CanvasGroup>();
        Ui.Backdrop(root, "Shade", Theme.Shade, blocks: true);
        var panel = ShellUi.FramedPanel(root, "Panel", 0, 0, PanelWidth, PanelHeight);
        var title = Ui.Label(panel, "Title", "DAILY REWARDS", 66, Theme.Gold, 0, 370, 900, 90, bold: true);
        title.outlineColor = new Color(0, 0, 0, 0.5f);
        Ui.Label(panel, "Subtitle", "Come back every day: the seventh day pays the most.", 30, Theme.Muted, 0, 305, 1100, 46);
        var close = ShellUi.IconButton(panel, "CloseButton", "Icons/close", PanelWidth / 2 - 70, PanelHeight / 2 - 70, 84, ShellUi.Secondary);

        // There are seven cards even when days is shorter, because DailyRewards and the animator
        // index them by day paid minus one.
        var cards = new DayCardView[7];
        for (var i = 0; i < 7; i++)
            cards[i] = DayCard(panel, i, i < days.Count ? days[i] : null);

        // Milestone bar: claims within the 30-claim cycle, with the four chests at their claims.
        const float barWidth = 1120, barY = -115;
        Ui.Label(panel, "MilestoneLabel", "MILESTONES", 30, Theme.Muted, -barWidth / 2 + 90, barY + 50, 300, 40, TextAnchor.MiddleLeft, bold: true);
        var milestoneText = Ui.Label(panel, "MilestoneCount", "0 / 30", 30, Theme.TextLight, barWidth / 2 - 90, barY + 50, 300, 40, TextAnchor.MiddleRight, bold: true);
        var track = Ui.Rect(panel, "MilestoneTrack", ShellUi.PanelInset, 40, barY, barWidth, 34, corner: 17);
        var fill = Ui.Rect(track.node, "Fill", Theme.Gold, 0, 0, barWidth, 34, corner: 0, sprite: "UI/Bar");
        fill.node.Stretch();
        // fillAmount is the share of the track that shows: the animator's Refresh tweens it to
        // progress / 30, so 15 claims fill half.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        foreach (var m in DailyRewardsRules.MilestoneDays)
        {
            // Measured from the track's centre, in float arithmetic as barWidth is a float: claim
            // 15 lands at 0 and claim 30 at 560, the right end.
            var x = -barWidth / 2 + barWidth * m / DailyRewardsRules.MilestonePeriod;
            var chest = Ui.Rect(track.node, $"Chest{m}", Color.white, x, 6, 74, 74, sprite: "Icons/chest");
            chest.preserveAspect = true;
            Ui.Label(track.node, $"ChestDay{m}", m.ToString(System.Globalization.CultureInfo.InvariantCulture), 24, Theme.Muted, x, -50, 80, 30, bold: true);
        }
        // A child of the panel, not of the track: the flying star is also a child of the panel and
        // tweens to this node's localPosition, so both need the same parent.
        var starTarget = Ui.Rect(panel, "StarTarget", Theme.Gold, -barWidth / 2 - 40, barY, 86, 86, sprite: "Icons/star");
        starTarget.preserveAspect = true;

        var timer = Ui.Label(panel, "TimerText", "", 40, Theme.TextLight, 0, -225, 1200, 60, bold: true);
        var claim = ShellUi.Button(panel, "ClaimButton", "CLAIM", ClaimAt.X, ClaimAt.Y, 440, 112, Theme.Green, fontSize: 54);
        // Stays disabled until DailyRewards knows the trusted time and finds a claim available.
        claim.interactable = false;

        var offline = Ui.Child(panel, "Offline", 0, -270, 1300, 240);
        var offlineText = Ui.Label(offline, "Message", "", 34, Theme.TextLight, 0, 40, 1300, 110);
        offlineText.wrap = true;
        // The group sits at y -270, so adding 270 cancels its offset and puts Retry at -330,
        // exactly over the claim button; ShowStatus shows only one of the two.
        var retry = ShellUi.Button(offline, "RetryButton", "RETRY", ClaimAt.X, ClaimAt.Y + 270, 440, 112, Theme.Blue, fontSize: 54);
        offline.SetActive(false);

        Button? dayPass = null;
        if (developerTools)
            dayPass = ShellUi.Button(panel, "DayPassButton", "Day pass (dev)", -560, ClaimAt.Y, 300, 80, ShellUi.Danger, fontSize: 30);

        // DailyRewards.IsOpen reads this active flag, so the panel counts as closed until the
        // animator's Open.
        root.SetActive(false);
        return new DailyRewardsView
        {
            Root = root, Group = group, Panel = panel, Days = cards, ClaimButton = claim, TimerText = timer,
            MilestoneFill = fill, MilestoneText = milestoneText, StarTarget = starTarget.node, OfflineGroup = offline,
            OfflineText = offlineText, RetryButton = retry, CloseButton = close, DayPassButton = dayPass,
        };
    }

    /// <summary>Canvas position (relative to the panel's centre) of a day card, 0-based.</summary>
    public static Vector2 DayCardAt(int index) => new((index - 3) * DaySpacing, 115);

    /// <summary>
    /// A null reward still gives a card, with the coin icon and an empty title.
    /// </summary>
    private static DayCardView DayCard(Node panel, int index, RewardItem? reward)
    {
        var at = DayCardAt(index);
        var seventh = index == 6;
        // Sticks out 6 units on each side of the frame as a rim. Its parent is the panel, so the
        // claim pulse that scales the card leaves it alone.
        var highlight = Ui.Rect(panel, $"Day{index + 1}Glow", Theme.Gold, at.X, at.Y, 196, 276, corner: 28);
        var frame = Ui.Rect(panel, $"Day{index + 1}", seventh ? Color.FromBytes(70, 52, 30) : ShellUi.PanelInset, at.X, at.Y, 184, 264, corner: 24);
        var card = frame.node;
        Ui.Label(card, "DayLabel", $"DAY {index + 1}", 30, seventh ? Theme.Gold : Theme.TextLight, 0, 100, 180, 44, bold: true);
        var icon = Ui.Rect(card, "Icon", Color.white, 0, 10, 100, 100, sprite: reward?.icon ?? "Icons/coin");
        icon.preserveAspect = true;
        Ui.Label(card, "Reward", reward?.title ?? "", 30, Theme.Gold, 0, -78, 176, 44, bold: true).bestFit = true;
        var check = Ui.Rect(card, "Check", Theme.Green, 0, 10, 120, 120, corner: 60);
        Ui.Rect(check.node, "Mark", Color.white, 0, 0, 84, 84, sprite: "Icons/check").preserveAspect = true;
        var lockShade = Ui.Rect(card, "Lock", new Color(0, 0, 0, 0.45f), 0, 0, 184, 264, corner: 24);
        Ui.Rect(lockShade.node, "LockIcon", new Color(1, 1, 1, 0.8f), 0, 10, 64, 64, sprite: "Icons/lock").preserveAspect = true;
        // Refresh pops in only a check that is inactive, so it has to start hidden. The lock stays
        // on until Refresh sets it for the day to pay.
        check.node.SetActive(false);
        highlight.node.SetActive(false);
        return new DayCardView { Card = card, Frame = frame, Highlight = highlight.node, Check = check.node, Lock = lockShade.node };
    }
}
