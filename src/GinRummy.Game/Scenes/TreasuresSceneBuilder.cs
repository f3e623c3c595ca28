/*
 * Lays out the cash-journey screen once, when the scene is built, and hands its live parts to two
 * components. Build loads the levels, then creates the header, the scrolling track with one Row
 * per level, and the side panel with its bars and feature tiles. CashJourney receives the row
 * views, both bars, the texts and the coin counter, and handles the claim and close clicks.
 * FeatureLockOverlays receives the shades paired with the feature each one covers. Both components
 * get their Init call only after the nodes they are given exist, so new rows, overlays or fields
 * must be wired before those calls.
 */
using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// Builds the Treasures scene: the level track on the cash games won (one row a level with its reward and claim
/// button, in a list the mouse wheel scrolls), the current level's bar, the features' lock overlays, the coin counter
/// and the close button back to the lobby.
/// </summary>
public static class TreasuresSceneBuilder
{
    /// <summary>
    /// Size of one level row in canvas units; the track panel, viewport and list height are derived
    /// from these, so the parts stay in step when a row is resized.
    /// </summary>
    private const float RowW = 1040, RowH = 150;

    public static void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        var services = SceneServices.For(scene);
        var progression = ProgressionServices.ForScene(scene);
        var content = CashJourneyContent.Load(CashJourneyContent.DefaultPath, progression.Content);
        Ui.Backdrop(canvas, "Background", Color.white, Rules.CardAssets.BackgroundPath(progression.Shop.EquippedId(ShopItemKind.Background)));
        Ui.Backdrop(canvas, "Vignette", new Color(0, 0, 0, 0.4f));
        ShellAudioBuilder.Build(canvas, music: true);
        UIManagerBuilder.Build(canvas);

        var header = Ui.Rect(canvas, "Header", new Color(0, 0, 0, 0.35f), 0, 0, 1920, 110, Ui.Top);
        // Pivoting on the top edge hangs the whole 110-unit bar below the screen's top; with a
        // centre pivot half of it would lie above the edge.
        header.node.pivot = Ui.Top;
        Ui.Label(header.node, "Title", "CASH JOURNEY", 56, Theme.Gold, 0, 0, 900, 100, bold: true).outlineColor = new Color(0, 0, 0, 0.5f);
        var close = ShellUi.IconButton(header.node, "CloseButton", "Icons/close", -80, 0, 86, ShellUi.Danger, Ui.Right);
        var coins = CoinCounterBuilder.Build(canvas, header.node, progression, -290, 0, Ui.Right);

        var track = ShellUi.FramedPanel(canvas, "Track", -320, -50, RowW + 60, 860, 36);
        var viewport = Ui.Child(track, "Viewport", 0, 0, RowW + 20, 820);
        viewport.AddComponent<RectMask>();
        // A fully transparent image that still takes raycasts, so the wheel also scrolls when the
        // pointer is in a gap between rows.
        var hit = viewport.AddComponent<Image>();
        hit.color = Color.clear;
        hit.raycastTarget = true;
        // Each level takes its row plus a 16 gap, and the extra 16 leaves a margin under the last
        // row. Ten levels give 10 * 166 + 16 = 1676, of which top padding, rows and the gaps
        // between them use 1660. The spacing and padding set below must keep matching this sum.
        var list = Ui.Child(viewport, "Levels", 0, 0, RowW, content.Levels.Count * (RowH + 16) + 16, Ui.Top);
        list.pivot = Ui.Top;
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 16;
        layout.paddingTop = 16;
        layout.childAlignment = TextAnchor.UpperCenter;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = list;
        scroll.scrollSensitivity = 90;

        var journey = canvas.AddComponent<CashJourney>();
        journey.scrollRect = scroll;
        for (var k = 0; k < content.Levels.Count; k++)
        {
            var view = Row(list, k + 1, content.Levels[k]);
            // A fresh copy for each pass: the handler runs after the loop, when a captured k would
            // equal the level count for every button. Level numbers start at 1, so views[0]
            // belongs to level 1.
            var number = k + 1;
            view.claimButton.onClick.AddListener(() => journey.OnClaimReward(number));
            journey.views.Add(view);
        }

        var side = ShellUi.FramedPanel(canvas, "Progress", 600, -50, 620, 860, 36);
        Ui.Label(side, "Caption", "THIS LEVEL", 30, Theme.Muted, 0, 370, 560, 40, bold: true);
        var bar = Ui.Rect(side, "Bar", Color.FromBytes(10, 14, 24), 0, 300, 540, 56, corner: 28);
        var fill = Ui.Rect(bar.node, "Fill", Theme.Green, 0, 0, 530, 46, corner: 23);
        // Filled images show only the fillAmount share of their width, so the bar starts empty and
        // needs no resizing as progress changes.
        fill.type = ImageType.Filled;
        fill.fillAmount = 0;
        var progress = Ui.Label(bar.node, "Progress", "", 32, Theme.TextLight, 0, 0, 500, 50, bold: true);
        progress.outlineColor = new Color(0, 0, 0, 0.6f);
        var instructions = Ui.Label(side, "Instructions", "Win cash events in the lobby to fill the bar. The daily challenge is one cash game a day: win it to count.",
            28, Theme.TextLight, 0, 170, 540, 170);
        instructions.wrap = true;
        // Shares the bar's position (y 300) and starts hidden, so the two are meant to be shown in
        // turn.
        var completed = Ui.Label(side, "Completed", "Every level claimed: the journey is complete!", 36, Theme.Gold, 0, 300, 540, 120, bold: true);
        completed.wrap = true;
        completed.node.SetActive(false);
        Ui.Label(side, "TrackCaption", "LEVELS CLAIMED", 26, Theme.Muted, 0, 60, 560, 36, bold: true);
        var overall = Ui.Rect(side, "Overall", Color.FromBytes(10, 14, 24), 0, 10, 540, 30, corner: 15);
        var overallFill = Ui.Rect(overall.node, "Fill", Theme.Gold, 0, 0, 532, 22, corner: 11);
        overallFill.type = ImageType.Filled;
        overallFill.fillAmount = 0;
        Ui.Label(side, "FeaturesCaption", "FEATURES", 26, Theme.Muted, 0, -80, 560, 36, bold: true);
        var locks = new Node("FeatureLocks", canvas).AddComponent<FeatureLockOverlays>();
        var features = new[]
        {
            (Feature.Missions, "Icons/missions", "MISSIONS"), (Feature.Achievements, "Icons/trophy", "TROPHIES"),
            (Feature.Cash, "Icons/crown", "CASH"), (Feature.Levels, "Icons/star", "TABLES"), (Feature.Cards, "Icons/cards", "CARDS"),
        };
        for (var i = 0; i < features.Length; i++)
        {
            var (feature, icon, label) = features[i];
            // Tiles are 100 wide at a step of 110, which centres five of them on the panel: x runs
            // -220, -110, 0, 110, 220. A sixth tile would need a new start offset.
            var tile = Ui.Rect(side, label + "Tile", ShellUi.PanelInset, -220 + i * 110, -170, 100, 120, corner: 18);
            Ui.Rect(tile.node, "Icon", Color.white, 0, 14, 60, 60, sprite: icon).preserveAspect = true;
            Ui.Label(tile.node, "Label", label, 16, Theme.TextLight, 0, -42, 96, 24, bold: true).bestFit = true;
            var shade = Ui.Rect(tile.node, "Lock", new Color(0, 0, 0, 0.6f), 0, 0, 100, 120, corner: 18);
            Ui.Rect(shade.node, "LockIcon", new Color(1, 1, 1, 0.85f), 0, 0, 48, 48, sprite: "Icons/lock").preserveAspect = true;
            locks.overlays.Add((feature, shade.node));
        }
        // A second overlay for Feature.Cash, besides the one on its tile. It is added to the track
        // after the viewport, so it covers the rows, and its raycastTarget is switched on because
        // Ui.Rect turns it off; otherwise clicks would reach the claim buttons beneath.
        var trackLock = Ui.Rect(track, "CashLock", new Color(0, 0, 0, 0.78f), 0, 0, RowW + 60, 860, corner: 36);
        trackLock.raycastTarget = true;
        // The notice sits on its own plate: the shade alone leaves the rows' names readable through the words.
        Ui.Rect(trackLock.node, "Notice", Theme.PanelFill, 0, 20, 880, 380, corner: 30);
        Ui.Rect(trackLock.node, "LockIcon", Theme.Muted, 0, 80, 140, 140, sprite: "Icons/lock").preserveAspect = true;
        var lockText = Ui.Label(trackLock.node, "Text", "The cash journey unlocks from a chest. Play matches to fill it.", 36, Theme.TextLight, 0, -60, 800, 120);
        lockText.wrap = true;
        locks.overlays.Add((Feature.Cash, trackLock.node));
        // Called once the list holds all six overlays: five tiles and the track.
        locks.Init(progression.Features);

        journey.progreestext = progress;
        journey.cashJourneySlider = fill;
        journey.minitaskslider = overallFill;
        journey.CompletedText = completed.node;
        journey.InstructionsText = instructions.node;
        // Comes after the views and fields above are assigned, so the journey starts with its
        // complete set of nodes.
        journey.Init(content.Levels, progression, GameServices.Platform, coins);
        close.onClick.AddListener(journey.OnCloseButtonClicked);
    }

    /// <summary>
    /// Builds one row and returns the parts that change with the level's state; name, number and
    /// reward are fixed here. The number is 1-based and also names the node.
    /// </summary>
    private static CashJourneyLevelView Row(Node list, int number, CashJourneyLevel level)
    {
        var row = Ui.Child(list, "Level" + number, 0, 0, RowW, RowH);
        row.AddComponent<LayoutElement>().preferredHeight = RowH;
        // Created before the plate, which is 10 units smaller each way, so only a 5-unit gold rim
        // shows around the row.
        var glow = Ui.Rect(row, "Current", Theme.Gold, 0, 0, RowW, RowH, corner: 30);
        Ui.Rect(row, "Plate", ShellUi.PanelInset, 0, 0, RowW - 10, RowH - 10, corner: 26);
        var diamond = Ui.Rect(row, "Marker", Theme.Muted, -430, 0, 96, 96, sprite: "Icons/lock");
        diamond.preserveAspect = true;
        Ui.Label(row, "Number", "LEVEL " + number.ToString(CultureInfo.InvariantCulture), 34, Theme.Gold, -230, 26, 260, 46, TextAnchor.MiddleLeft, bold: true);
        var status = Ui.Label(row, "Status", "", 28, Theme.TextLight, -230, -26, 260, 40, TextAnchor.MiddleLeft, bold: true);
        Ui.Rect(row, "RewardIcon", Color.white, 90, 0, 76, 76, sprite: level.onClaimReward.icon).preserveAspect = true;
        // A positive amount is shown as formatted coins; a reward with zero or less shows its
        // title instead.
        var amount = level.onClaimReward.amount > 0 ? Coins.Format(level.onClaimReward.amount) : level.onClaimReward.title;
        Ui.Label(row, "Reward", amount, 32, Theme.TextLight, 250, 0, 220, 50, TextAnchor.MiddleLeft, bold: true).bestFit = true;
        var claim = ShellUi.Button(row, "ClaimButton", "CLAIM", 410, 0, 180, 80, Theme.Gold, fontSize: 34);
        if (Ui.LabelOf(claim) is { } label) label.color = Theme.Ink;
        claim.node.AddComponent<HoverHighlight>().hoverScale = 1.06f;
        // Hidden from the start, so a row offers no claim until its view's button is activated.
        claim.node.SetActive(false);
        return new CashJourneyLevelView { levelrectangle = row, leveldiamond = diamond, claimButton = claim, levelparticles = glow.node, status = status };
    }
}
