namespace GinRummy.Game.Progression.Daily;

/// <summary>
/// The saved daily-rewards state: the day of the seven-day cycle the next claim pays (1 to 7), the claims ever made,
/// and the trusted UTC time of the last claim (null before the first).
/// </summary>
public sealed record DailyState(int CurrentDay, int TotalDaysLogged, DateTime? LastClaimUtc);
