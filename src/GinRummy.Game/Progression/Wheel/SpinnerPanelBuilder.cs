/*
 * Lays out the prize-wheel panel as a node tree in one call and returns the nodes that other code
 * drives in a SpinnerView. The root fills the canvas and holds the shade and a framed panel; the
 * wheel, the column and the banner hang under that panel, placed by offsets from its centre. No
 * click listeners are attached and the texts that depend on state start empty, so whoever receives
 * the view must wire and fill them.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression.Wheel;

/// <summary>
/// Builds the prize-wheel panel (closed and inactive) over the canvas: the wheel on the left; on the right the title,
/// the free spin button, the video spin button and a message line; the offline message with Retry; the prize banner.
/// </summary>
public static class SpinnerPanelBuilder
{
    public const float PanelWidth = 1560, PanelHeight = 900;
    /// <summary>Panel-centre offsets of the wheel and of the right-hand column.</summary>
    public static readonly Vector2 WheelAt = new(-300, -20);
    /// <summary>
    /// The widest column items are 640 across, so around 420 they span 100 to 740 and stay inside
    /// the panel's right edge at 1560 / 2 = 780.
    /// </summary>
    public const float ColumnX = 420;
    public const int Layer = 121;

    public static SpinnerView Build(Node canvas, IReadOnlyList<WheelPiece> pieces)
    {
        var root = Ui.Fill(canvas, "PrizeWheelPanel");
        ShellUi.Layer(root, Layer);
        var group = root.AddComponent<CanvasGroup>();
        Ui.Backdrop(root, "Shade", Theme.Shade, blocks: true);
        var panel = ShellUi.FramedPanel(root, "Panel", 0, 0, PanelWidth, PanelHeight);
        // Half the panel size less 70 gives (710, 380), so the button keeps its distance from the
        // top right corner when the panel's size changes.
        var close = ShellUi.IconButton(panel, "CloseButton", "Icons/close", PanelWidth / 2 - 70, PanelHeight / 2 - 70, 84, ShellUi.Secondary);

        // The side is twice the radius, so the node's square just encloses the wheel.
        var wheelNode = Ui.Child(panel, "PrizeWheel", WheelAt.X, WheelAt.Y, PrizeWheel.Radius * 2, PrizeWheel.Radius * 2);
        var wheel = wheelNode.AddComponent<PrizeWheel>();
        wheel.Build(pieces);

        var title = Ui.Label(panel, "Title", "PRIZE WHEEL", 70, Theme.Gold, ColumnX, 300, 640, 100, bold: true);
        title.outlineColor = new Color(0, 0, 0, 0.5f);
        var info = Ui.Label(panel, "Info", "One free spin every day. Coins, card covers and tables to win!", 32, Theme.Muted, ColumnX, 190, 600, 110);
        info.wrap = true;

        // Shares the spin button's centre but is larger (520 x 200 against 460 x 130), so the glow
        // shows 30 units past its sides and 35 above and below.
        var shine = Ui.Rect(panel, "Shine", new Color(1f, 0.85f, 0.35f, 0.55f), ColumnX, 20, 520, 200, sprite: "UI/Glow");
        var spin = ShellUi.Button(panel, "SpinButton", "SPIN", ColumnX, 20, 460, 130, Theme.Green, fontSize: 56);
        var spinText = Ui.LabelOf(spin)!;
        var video = ShellUi.Button(panel, "VideoButton", "WATCH A VIDEO: SPIN AGAIN", ColumnX, -140, 460, 100, Theme.Blue, fontSize: 32);
        var message = Ui.Label(panel, "Message", "", 32, Theme.TextLight, ColumnX, -270, 620, 110);
        message.wrap = true;

        // Covers the same part of the column as the spin and video buttons, so showing it calls
        // for hiding those. Its children are placed from this group's centre, hence x = 0.
        var offline = Ui.Child(panel, "Offline", ColumnX, 0, 640, 400);
        var offlineText = Ui.Label(offline, "Message", "", 34, Theme.TextLight, 0, 70, 620, 170);
        offlineText.wrap = true;
        var retry = ShellUi.Button(offline, "RetryButton", "RETRY", 0, -90, 420, 112, Theme.Blue, fontSize: 54);
        offline.SetActive(false);

        // The prize shows beside the wheel, which keeps the landed piece under its pointer.
        var banner = ShellUi.FramedPanel(panel, "PrizeBanner", ColumnX, -80, 640, 400);
        var prizeIcon = Ui.Rect(banner, "Icon", Color.white, -200, 60, 150, 150, sprite: "Icons/coin");
        prizeIcon.preserveAspect = true;
        var prizeText = Ui.Label(banner, "Text", "", 42, Theme.Gold, 80, 60, 400, 220, bold: true);
        prizeText.wrap = true;
        var collect = ShellUi.Button(banner, "CollectButton", "COLLECT", 0, -120, 360, 100, Theme.Green, fontSize: 46);
        banner.SetActive(false);

        root.SetActive(false);
        return new SpinnerView
        {
            Root = root, Group = group, Panel = panel, Wheel = wheel, SpinButton = spin, SpinButtonText = spinText, Shine = shine.node,
            VideoButton = video, MessageText = message, OfflineGroup = offline, OfflineText = offlineText, RetryButton = retry,
            CloseButton = close, PrizeBanner = banner, PrizeText = prizeText, PrizeIcon = prizeIcon, CollectButton = collect,
        };
    }
}
