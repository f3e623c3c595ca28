/*
 * Holds references to the panel's nodes and contains no logic of its own; the required members
 * oblige whoever creates the object to set them in its initializer, while DayPassButton may stay
 * null and needs a null check before use.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Progression.Daily;

/// <summary>The nodes of the daily-rewards panel that its component drives (built by <see cref="DailyRewardsPanelBuilder"/>).</summary>
public sealed class DailyRewardsView
{
    public required Node Root;
    public required CanvasGroup Group;
    public required Node Panel;
    public required DayCardView[] Days;
    public required Button ClaimButton;
    public required Text TimerText;
    public required Image MilestoneFill;
    public required Text MilestoneText;
    public required Node StarTarget;
    public required Node OfflineGroup;
    public required Text OfflineText;
    public required Button RetryButton;
    public required Button CloseButton;
    public Button? DayPassButton;
}
