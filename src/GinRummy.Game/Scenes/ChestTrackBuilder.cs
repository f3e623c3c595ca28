/*
 * Adds the chest progression to the score screen. The order of building follows the dependencies:
 * the coin counter comes first because the opening screen takes its CoinManager, and the opening
 * screen comes before the track that opens it. The track's increaseprogress and SaveStep are then
 * stored on the score screen, which reaches the track through them, while the track receives the
 * score screen's delayedAnimCompleted in its Init. Preview is given to the track as a delegate
 * that turns a RewardItem into a small picture.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the game scene's progression pieces on the score screen: the chest track card beside the score panel (the
/// chest's name and picture, the bar with its percentage and the previews of its rewards), the chest-opening screen, and
/// the coin counter that slides in while coins fly; and wires the track to the score screen's chest flow.
/// </summary>
public static class ChestTrackBuilder
{
    public static chestprogress Build(Node canvas, ScoreScreen score, ProgressionServices progression)
    {
        // This can be null, in which case the opening screen is built without a sound manager.
        var services = SceneServices.Of(canvas);
        var holder = Ui.Child(canvas, "ScoreCoins", -190, -165, 300, 90, Ui.TopRight);
        ShellUi.Layer(holder, ShellUi.PopupLayer + 40);
        var coins = CoinCounterBuilder.Build(canvas, holder, progression, 0, 0, Ui.Center);
        // CoinCounterBuilder has already run the manager's Init, so these three settings arrive
        // after it and cannot influence anything done there.
        coins.Buttonholder = holder;
        coins.coinholdermoves = true;
        coins.countWithFlights = true;
        var opening = ChestScreenBuilder.Build(canvas, services?.Sound, coins, null, menu: false);

        // The card is a child of the score screen's node, so it is shown and hidden with it.
        // Centred at x 770 and 340 wide, it spans 600 to 940 right of the centre.
        var card = ShellUi.FramedPanel(score.node, "ChestTrack", 770, 0, 340, 600, 34);
        var title = Ui.Label(card, "ChestName", "", 34, Theme.Gold, 0, 250, 310, 46, bold: true);
        title.bestFit = true;
        Ui.Rect(card, "Glow", new Color(1f, 0.8f, 0.3f, 0.3f), 0, 120, 260, 260, sprite: "UI/Glow");
        Ui.Rect(card, "Chest", Color.white, 0, 120, 180, 180, sprite: "Icons/chest").preserveAspect = true;
        var bar = Ui.Rect(card, "Bar", Color.FromBytes(10, 14, 24), 0, -20, 280, 44, corner: 22);
        var fill = Ui.Rect(bar.node, "Fill", Theme.Gold, 0, 0, 272, 36, corner: 18);
        // A filled image keeps its 272 width and draws only a share of it, so a fill of one half
        // shows 136 units. The bar behind is 8 larger each way, leaving a 4-unit rim.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var line = Ui.Rect(bar.node, "Line", Theme.TextLight, 0, 0, 6, 56, corner: 3);
        line.node.SetActive(false);
        var percent = Ui.Label(bar.node, "Percentage", "0%", 28, Theme.TextLight, 0, 0, 200, 40, bold: true);
        percent.outlineColor = new Color(0, 0, 0, 0.75f);
        Ui.Label(card, "RewardsCaption", "REWARDS", 26, Theme.Muted, 0, -90, 300, 36, bold: true);
        var previews = Ui.Child(card, "Previews", 0, -175, 300, 110);
        // The row places the previews itself, so Preview's own 0, 0 position does not matter.
        // Three previews at 84 wide with 14 between take 280 of the 300 units; four would take
        // 378.
        var row = previews.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 14;
        row.childAlignment = TextAnchor.MiddleCenter;

        var track = card.AddComponent<chestprogress>();
        track.chestmask = fill;
        track.progressLine = line.node;
        track.percentage = percent;
        track.chestTitle = title;
        track.chestindicator = previews;
        track.iconinfo = Preview;
        track.chesttoopen = opening;
        track.Init(progression, score.delayedAnimCompleted);
        // The score screen gets the card and the track's two methods only after Init, so it cannot
        // call a track that is not set up.
        score.chestobj = card;
        score.chestprogrrss = track.increaseprogress;
        score.saveChestStep = track.SaveStep;
        return track;
    }

    private static Node Preview(Node parent, RewardItem reward)
    {
        var box = Ui.Rect(parent, "Preview", ShellUi.PanelInset, 0, 0, 84, 104, corner: 16);
        Ui.Rect(box.node, "Icon", Color.white, 0, 12, 58, 58, sprite: reward.icon).preserveAspect = true;
        var amount = Ui.Label(box.node, "Amount", reward.AmountText, 22, Theme.TextLight, 0, -34, 84, 28, bold: true);
        amount.bestFit = true;
        return box.node;
    }
}
