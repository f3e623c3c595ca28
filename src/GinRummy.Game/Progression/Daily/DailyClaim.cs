namespace GinRummy.Game.Progression.Daily;

/// <summary>
/// One claim worked out: the day paid (1 to 7), the state to save with it, and the milestone chest it opens
/// (index 0 to 3 into the milestone chests) or null.
/// </summary>
public sealed record DailyClaim(int DayPaid, DailyState After, int? MilestoneChest);
