namespace GinRummy.Game.Progression.Daily;

/// <summary>
/// What the daily rewards offer at a trusted time: whether a claim is available, the time left until it is (zero
/// when available), the day the next claim pays (1 after a broken streak), and whether the saved claim time was
/// unusable (more than the tolerance in the future), which makes the claim available.
/// </summary>
public readonly record struct DailyStatus(bool Available, TimeSpan Remaining, int DayToPay, bool StreakBroken, bool SavedTimeCorrupt);
