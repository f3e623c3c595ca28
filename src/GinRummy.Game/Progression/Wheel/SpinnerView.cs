/*
 * Carries the builder's references to the code that runs the panel, so that code need not search
 * for nodes by name; the fields are required, so an initializer that omits one does not compile.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Progression.Wheel;

/// <summary>The nodes of the prize-wheel panel that <see cref="SpinnerButton"/> drives (built by <see cref="SpinnerPanelBuilder"/>).</summary>
public sealed class SpinnerView
{
    public required Node Root;
    /// <summary>
    /// Sits on the root, so its alpha fades shade and panel together.
    /// </summary>
    public required CanvasGroup Group;
    public required Node Panel;
    public required PrizeWheel Wheel;
    public required Button SpinButton;
    public required Text SpinButtonText;
    public required Node Shine;
    public required Button VideoButton;
    public required Text MessageText;
    public required Node OfflineGroup;
    public required Text OfflineText;
    public required Button RetryButton;
    public required Button CloseButton;
    public required Node PrizeBanner;
    public required Text PrizeText;
    public required Image PrizeIcon;
    public required Button CollectButton;
}
