/*
 * Fixes the rules of the daily rewards without an engine or a panel, passing the current time in
 * as an argument. Evaluate reports whether a claim is available and how long is left; Claim
 * returns null or the day paid, a milestone chest if one is due, and the state to save, which the
 * tests feed into the next claim. The state holds two separate counters: the day runs from 1 to 7
 * and restarts on a broken streak, while the total decides the chests and survives it. Load reads
 * that state from the store and repairs bad values.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Daily;

namespace GinRummy.Game.Tests.Progression;

public sealed class DailyRewardsRulesTests
{
    private static readonly DateTime T = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_claim_at_T_is_available_again_at_T_plus_24_hours_exactly_and_not_a_second_before()
    {
        // A null claim time means that nothing was claimed yet, so day 1 is available at once,
        // with no waiting time.
        var claim = DailyRewardsRules.Claim(new DailyState(1, 0, null), T)!;
        Assert.Equal(1, claim.DayPaid);
        Assert.Equal(new DailyState(2, 1, T), claim.After);
        Assert.Null(DailyRewardsRules.Claim(claim.After, T.AddHours(24).AddSeconds(-1)));
        var before = DailyRewardsRules.Evaluate(claim.After, T.AddHours(24).AddSeconds(-1));
        Assert.Equal("00:00:01", DailyRewardsRules.Countdown(before.Remaining));
        Assert.True(DailyRewardsRules.Evaluate(claim.After, T.AddHours(24)).Available);
        Assert.Equal(2, DailyRewardsRules.Claim(claim.After, T.AddHours(24))!.DayPaid);
    }

    [Theory]
    [InlineData("47:59:59", 4, false)]
    [InlineData("48:00:00", 1, true)]
    [InlineData("100:00:00", 1, true)]
    public void The_streak_survives_below_48_hours_of_trusted_time_and_breaks_at_48(string sinceText, int dayPaid, bool broken)
    {
        // Split by hand because TimeSpan.Parse does not accept 47 or 100 in the hours place.
        var parts = sinceText.Split(':').Select(int.Parse).ToArray();
        var since = new TimeSpan(parts[0], parts[1], parts[2]);
        // Day 4 is due and 10 claims are logged. One second below 48 hours pays day 4; at 48 hours
        // exactly day 1 is paid, and the total becomes 11 in both cases.
        var state = new DailyState(4, 10, T);
        var status = DailyRewardsRules.Evaluate(state, T + since);
        Assert.Equal(broken, status.StreakBroken);
        var claim = DailyRewardsRules.Claim(state, T + since)!;
        Assert.Equal(dayPaid, claim.DayPaid);
        Assert.Equal(11, claim.After.TotalDaysLogged); // a broken streak keeps the milestone progress
    }

    [Fact]
    public void The_seventh_claim_starts_the_cycle_again()
    {
        // Claiming exactly 24 hours later is allowed, and after day 7 comes day 1, never a day 8.
        var claim = DailyRewardsRules.Claim(new DailyState(7, 6, T.AddDays(-1)), T)!;
        Assert.Equal(7, claim.DayPaid);
        Assert.Equal(1, claim.After.CurrentDay);
    }

    [Fact]
    public void Claims_8_15_22_30_and_38_open_chests_0_1_2_3_and_0()
    {
        var opened = new Dictionary<int, int>();
        var state = new DailyState(1, 0, null);
        var now = T;
        for (var n = 1; n <= 60; n++)
        {
            var claim = DailyRewardsRules.Claim(state, now)!;
            if (claim.MilestoneChest is { } chest) opened[n] = chest;
            state = claim.After;
            // 25 hours is past the 24-hour wait and below the 48-hour break, so each of the 60
            // claims succeeds with its streak intact.
            now = now.AddHours(25);
        }
        // The chests repeat every 30 claims: 8, 15, 22 and 30, then the same numbers plus 30.
        Assert.Equal(new Dictionary<int, int> { [8] = 0, [15] = 1, [22] = 2, [30] = 3, [38] = 0, [45] = 1, [52] = 2, [60] = 3 }, opened);
        // Progress is the place within that round of 30, so claim 30 gives 0 and claim 38 gives 8.
        Assert.Equal(0, DailyRewardsRules.MilestoneProgress(30));
        Assert.Equal(8, DailyRewardsRules.MilestoneProgress(38));
    }

    /// <summary>
    /// Rounding up keeps a wait of 0.25 seconds from showing as 00:00:00 before the claim is open,
    /// and 59.5 seconds carries over into a full minute. Hours run past 24 instead of turning into
    /// days, and a negative rest shows as zero.
    /// </summary>
    [Theory]
    [InlineData(30 * 3600, "30:00:00")]
    [InlineData(5 * 3600 + 3 * 60 + 9, "05:03:09")]
    [InlineData(0, "00:00:00")]
    [InlineData(0.25, "00:00:01")]
    [InlineData(59.5, "00:01:00")]
    [InlineData(-5, "00:00:00")]
    public void The_countdown_shows_total_hours_in_whole_seconds_rounded_up(double seconds, string expected) =>
        Assert.Equal(expected, DailyRewardsRules.Countdown(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_claim_time_up_to_5_minutes_ahead_counts_as_just_claimed_and_further_ahead_as_corrupt()
    {
        // A claim saved 5 minutes ahead is accepted, so the wait is 24 hours plus those 5 minutes.
        // One second more and the saved time is disregarded: the claim opens at once and still
        // pays day 3, so a bad clock costs no streak.
        var near = DailyRewardsRules.Evaluate(new DailyState(3, 2, T.AddMinutes(5)), T);
        Assert.False(near.Available);
        Assert.Equal("24:05:00", DailyRewardsRules.Countdown(near.Remaining));
        var far = DailyRewardsRules.Evaluate(new DailyState(3, 2, T.AddMinutes(5).AddSeconds(1)), T);
        Assert.True(far.Available);
        Assert.True(far.SavedTimeCorrupt);
        Assert.Equal(3, far.DayToPay);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 7)]
    [InlineData(-3, 1)]
    public void A_saved_day_outside_the_cycle_is_clamped_with_a_warning(int saved, int used)
    {
        Log.Clear();
        var store = new MemoryKeyValueStore();
        // A value outside 1 to 7 goes to the nearer end: 0 and -3 become 1, and 9 becomes 7.
        store.SetInt(DailyRewardsRules.CurrentDayKey, saved);
        Assert.Equal(used, DailyRewardsRules.Load(store).CurrentDay);
        Assert.True(Log.Contains($"the saved day {saved} is outside 1 to 7", LogLevel.Warning));
    }

    [Fact]
    public void The_saved_state_reads_back_whatever_the_local_offset()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(DailyRewardsRules.CurrentDayKey, 3);
        store.SetInt(DailyRewardsRules.TotalDaysLoggedKey, 9);
        store.SetString(DailyRewardsRules.LastClaimTimeKey, SavedDates.ToTickText(T));
        Assert.Equal(new DailyState(3, 9, T), DailyRewardsRules.Load(store));
        // Checked separately because DateTime equality compares ticks and ignores the kind, so the
        // line above would also pass with a local time.
        Assert.Equal(DateTimeKind.Utc, DailyRewardsRules.Load(store).LastClaimUtc!.Value.Kind);
        store.SetString(DailyRewardsRules.LastClaimTimeKey, "garbage");
        // Unreadable text counts as no claim time at all, which leaves the next claim open instead
        // of throwing.
        Assert.Null(DailyRewardsRules.Load(store).LastClaimUtc);
    }

    [Fact]
    public void A_claim_on_a_saved_count_at_the_limit_keeps_the_count_there_instead_of_turning_it_negative()
    {
        // Adding 1 to int.MaxValue would wrap to a negative number, so the total stays where it is
        // while the day still moves from 4 to 5.
        var claim = DailyRewardsRules.Claim(new DailyState(4, int.MaxValue, null), T)!;
        Assert.Equal((int.MaxValue, 5), (claim.After.TotalDaysLogged, claim.After.CurrentDay));
    }
}
