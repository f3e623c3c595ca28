using GinRummy.Engine;

namespace GinRummy.Game.Progression.Daily;

/// <summary>
/// The arithmetic of the daily rewards on trusted UTC time, as pure functions: a claim every 24 h, the streak kept
/// below 48 h since the last claim and broken at 48 h or more, milestone chests on the 8th, 15th, 22nd and 30th claim
/// of every 30, and the saved keys "CurrentDay", "TotalDaysLogged" and "LastClaimTime" (tick-count form).
/// </summary>
public static class DailyRewardsRules
{
    public const int CycleLength = 7;
    public const int MilestonePeriod = 30;
    public static readonly IReadOnlyList<int> MilestoneDays = new[] { 8, 15, 22, 30 };
    public static readonly TimeSpan ClaimInterval = TimeSpan.FromHours(24);
    public static readonly TimeSpan StreakBreak = TimeSpan.FromHours(48);
    /// <summary>A saved claim time further ahead of trusted now than this is unusable (a clock error or an edit).</summary>
    public static readonly TimeSpan FutureTolerance = TimeSpan.FromMinutes(5);

    public const string CurrentDayKey = "CurrentDay";
    public const string TotalDaysLoggedKey = "TotalDaysLogged";
    public const string LastClaimTimeKey = "LastClaimTime";

    /// <summary>
    /// The saved state. A day outside 1 to 7 is clamped into it and a negative count read as 0, each with a warning;
    /// an unreadable claim time reads as no claim (warned), so the claim is offered rather than lost for good.
    /// </summary>
    public static DailyState Load(IKeyValueStore store)
    {
        var day = store.GetInt(CurrentDayKey, 1);
        if (day is < 1 or > CycleLength)
        {
            var clamped = Math.Clamp(day, 1, CycleLength);
            Log.Warning($"Daily rewards: the saved day {day} is outside 1 to {CycleLength}; day {clamped} is used.");
            day = clamped;
        }
        var total = store.GetInt(TotalDaysLoggedKey, 0);
        if (total < 0)
        {
            Log.Warning($"Daily rewards: the saved claim count {total} is negative; 0 is used.");
            total = 0;
        }
        DateTime? last = null;
        if (store.HasKey(LastClaimTimeKey))
        {
            var text = store.GetString(LastClaimTimeKey, "");
            if (SavedDates.TryParseTickText(text, out var t)) last = DateTime.SpecifyKind(t, DateTimeKind.Utc);
            else Log.Warning($"Daily rewards: the saved claim time '{text}' cannot be read; the claim is offered.");
        }
        return new DailyState(day, total, last);
    }

    /// <summary>What is on offer at trusted time <paramref name="nowUtc"/>.</summary>
    public static DailyStatus Evaluate(DailyState state, DateTime nowUtc)
    {
        if (state.LastClaimUtc is not { } last) return new DailyStatus(true, TimeSpan.Zero, state.CurrentDay, false, false);
        var since = nowUtc - last;
        if (since < -FutureTolerance) return new DailyStatus(true, TimeSpan.Zero, state.CurrentDay, false, true);
        var broken = since >= StreakBreak;
        var remaining = ClaimInterval - since;
        return remaining > TimeSpan.Zero
            ? new DailyStatus(false, remaining, state.CurrentDay, false, false)
            : new DailyStatus(true, TimeSpan.Zero, broken ? 1 : state.CurrentDay, broken, false);
    }

    /// <summary>The claim at trusted time <paramref name="nowUtc"/>, or null when none is available then.</summary>
    public static DailyClaim? Claim(DailyState state, DateTime nowUtc)
    {
        var status = Evaluate(state, nowUtc);
        if (!status.Available) return null;
        var day = status.DayToPay;
        var total = PlayerStats.Plus(state.TotalDaysLogged, 1);
        var next = day < CycleLength ? day + 1 : 1;
        return new DailyClaim(day, new DailyState(next, total, nowUtc), MilestoneChestFor(total));
    }

    /// <summary>
    /// The milestone chest a claim opens, by the claim count after it: 8, 15, 22 and 30 of every 30 open chests
    /// 0, 1, 2 and 3 (38 opens chest 0 again); other counts open none.
    /// </summary>
    public static int? MilestoneChestFor(int totalAfterClaim)
    {
        if (totalAfterClaim <= 0) return null;
        var d = totalAfterClaim % MilestonePeriod;
        if (d == 0) d = MilestonePeriod;
        for (var i = 0; i < MilestoneDays.Count; i++)
            if (MilestoneDays[i] == d) return i;
        return null;
    }

    /// <summary>Progress within the milestone cycle shown by the bar (0 at the 30th claim).</summary>
    public static int MilestoneProgress(int totalDaysLogged) => Math.Max(0, totalDaysLogged) % MilestonePeriod;

    /// <summary>
    /// A time left as total hours, minutes and seconds, "HH:MM:SS" (30 h reads "30:00:00"), counted in whole seconds
    /// rounded up, so a countdown never reads "00:00:00" while something is still to wait for.
    /// </summary>
    public static string Countdown(TimeSpan remaining)
    {
        var seconds = remaining <= TimeSpan.Zero ? 0 : (long)Math.Ceiling(remaining.TotalSeconds - 1e-6);
        return $"{seconds / 3600:D2}:{seconds / 60 % 60:D2}:{seconds % 60:D2}";
    }
}
