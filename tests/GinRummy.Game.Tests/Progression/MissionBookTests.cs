/*
 * Exercises the mission chain: progress is a statistic compared with a stored baseline, and
 * finishing a mission pays coins and moves CurrentMissionIndex forward. Each test seeds a memory
 * store and a PlayerStats, builds a MissionBook over them, then changes the statistics and calls
 * TryComplete with the reward service. The store must be seeded before the book is built, because
 * the book takes its index from there. Building a second book over the same store plays the part
 * of a restart.
 */
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public class MissionBookTests
{
    /// <summary>
    /// The last argument is the mission's id, which forms its store keys, such as
    /// Mission_one_gin_InitialValue. The order matters, since CurrentMissionIndex is a position in
    /// this list.
    /// </summary>
    private static List<Mission> Chain() => new()
    {
        new Mission("Hat Trick", "Win 3 matches", "GamesWon", 3, "three_wins"),
        new Mission("Going Gin", "Declare gin", "Gin", 1, "one_gin"),
        new Mission("Sharp", "Score 5,000", "TotalScore", 5000, "score_5000"),
    };

    private static (MemoryKeyValueStore store, PlayerStats stats, ProgressionServices p) Fresh()
    {
        Log.Clear();
        var store = new MemoryKeyValueStore();
        return (store, new PlayerStats(), ProgressionServices.Create(store, ProgressionContent.BuiltIn));
    }

    [Fact]
    public void A_three_win_mission_completes_on_the_third_win_once_paying_250_with_the_index_in_one_write()
    {
        var (store, stats, p) = Fresh();
        // Gins declared before the gin mission becomes current must not count towards it, so the
        // test starts with some.
        stats.Gin = 4;
        var book = new MissionBook(store, stats, Chain());
        for (var win = 1; win <= 2; win++)
        {
            stats.GamesWon = win;
            Assert.Null(book.TryComplete(p.Rewards));
            Assert.Equal(win, book.ShownProgress());
        }
        stats.GamesWon = 3;
        // Read just before the completing call, so the difference covers that call alone. One
        // batch means that coins, index, completion flag and next baseline are saved together or
        // not at all.
        var batches = store.BatchCount;
        Assert.Equal("three_wins", book.TryComplete(p.Rewards)?.Id);
        Assert.Equal(batches + 1, store.BatchCount);
        Assert.Equal((250, 1, 1, 4), (store.GetInt("TotalCoins"), store.GetInt("CurrentMissionIndex"),
            store.GetInt("Mission_three_wins"), store.GetInt("Mission_one_gin_InitialValue")));
        Assert.Null(book.TryComplete(p.Rewards));
        Assert.Equal(1, Log.Lines.Count(l => l.Text == "Mission Completed: Hat Trick"));

        // The gin mission counts from the 4 gins already declared.
        Assert.Equal(0, book.Progress());
        // 5 gins less the baseline of 4 gives 1, which meets the target. The second payment of 250
        // brings the coins to 500.
        stats.Gin = 5;
        Assert.Equal("one_gin", book.TryComplete(p.Rewards)?.Id);
        Assert.Equal(500, store.GetInt("TotalCoins"));
    }

    [Fact]
    public void After_the_last_mission_restarts_pay_nothing_and_log_no_reset()
    {
        var (store, stats, p) = Fresh();
        // With three missions, index 3 is the valid state for a finished chain, one past the last
        // position, and must not be treated as corrupt.
        store.SetInt("CurrentMissionIndex", 3);
        // These totals would satisfy all three missions, so a chain that wrongly began again would
        // pay at once.
        stats.GamesWon = 50; stats.Gin = 50; stats.TotalScore = 9000;
        for (var start = 0; start < 3; start++)
        {
            var book = new MissionBook(store, stats, Chain());
            Assert.True(book.AllDone);
            Assert.Null(book.TryComplete(p.Rewards));
        }
        Assert.Equal((0, 3), (store.GetInt("TotalCoins"), store.GetInt("CurrentMissionIndex")));
        Assert.False(store.HasKey("Mission_three_wins_InitialValue"));
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("out of range"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_corrupt_index_uses_the_first_mission_for_this_run_and_keeps_the_stored_value(int stored)
    {
        var (store, stats, _) = Fresh();
        store.SetInt("CurrentMissionIndex", stored);
        var book = new MissionBook(store, stats, Chain());
        Assert.Equal(0, book.currentMissionIndex);
        // The fallback to mission 0 lives in memory only; the stored number stays as it was found.
        Assert.Equal(stored, store.GetInt("CurrentMissionIndex"));
        Assert.True(Log.Contains("CurrentMissionIndex is out of range! Resetting to 0."));
    }

    [Fact]
    public void A_missing_baseline_is_written_once_and_an_older_title_key_is_still_read()
    {
        var (store, stats, p) = Fresh();
        store.SetInt("CurrentMissionIndex", 1);
        stats.Gin = 7;
        var book = new MissionBook(store, stats, Chain());
        // No baseline is stored for mission 1, so the current 7 gins become the baseline and
        // progress starts at 0.
        Assert.Equal(0, book.Progress());
        Assert.Equal(7, store.GetInt("Mission_one_gin_InitialValue"));
        stats.Gin = 8;
        // The new book must reuse the stored 7, giving 8 - 7 = 1. Had it written a fresh baseline
        // of 8, progress would be 0.
        Assert.Equal(1, new MissionBook(store, stats, Chain()).Progress());

        var (old, oldStats, _) = Fresh();
        old.SetInt("CurrentMissionIndex", 1);
        // This key is built from the mission's title instead of its id. Reading it gives 3 - 2 =
        // 1, where a new baseline of 3 would give 0.
        old.SetInt("Going Gin_InitialValue", 2);
        oldStats.Gin = 3;
        Assert.Equal(1, new MissionBook(old, oldStats, Chain()).Progress());
    }

    [Fact]
    public void A_score_mission_takes_one_match_reaching_the_target_and_the_shown_progress_is_clamped()
    {
        var (store, stats, p) = Fresh();
        store.SetInt("CurrentMissionIndex", 2);
        store.SetInt("Mission_score_5000_InitialValue", 9999);   // a per-match statistic ignores any baseline
        var book = new MissionBook(store, stats, Chain());
        stats.TotalScore = 4999;
        Assert.Null(book.TryComplete(p.Rewards));
        Assert.Equal(4999, book.ShownProgress());
        // A match score can be negative, so the shown progress is held between 0 and the target:
        // -300 shows as 0 and 12000 as 5000.
        stats.TotalScore = -300;
        Assert.Equal(0, book.ShownProgress());
        stats.TotalScore = 12000;
        Assert.Equal(5000, book.ShownProgress());
        Assert.NotNull(book.TryComplete(p.Rewards));
        Assert.True(book.AllDone);
    }

    [Fact]
    public void A_refused_write_completes_nothing_and_pays_nothing()
    {
        var (store, stats, p) = Fresh();
        // The wins are in place before the book is built, yet the mission is expected to complete,
        // so on a fresh store the first mission counts from zero.
        stats.GamesWon = 3;
        var book = new MissionBook(store, stats, Chain());
        store.FailNextBatch = true;
        Assert.Null(book.TryComplete(p.Rewards));
        // The state in memory must stay in step with the refused write. If the index had moved,
        // the retry below could not complete this mission and its reward would be lost.
        Assert.Equal((0, 0, false), (store.GetInt("TotalCoins"), book.currentMissionIndex, book.Missions[0].IsCompleted));
        Assert.NotNull(book.TryComplete(p.Rewards));
    }
}
