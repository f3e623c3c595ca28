using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.RoundEnd;

/// <summary>Saved statistics at the ends of their range (an edited or damaged save) never wrap round to the other end.</summary>
[Collection(ProcessState.Name)]
public class StatisticsLimitTests
{
    [Fact]
    public void A_won_match_on_top_of_counters_at_the_limit_keeps_them_at_the_limit()
    {
        using var f = new MatchResultFixture(seed: s => { s.SetInt("LifetimeScore", int.MaxValue - 100); s.SetInt("GamesWon", int.MaxValue); });

        f.EndAfterThreeRounds(12, 5, 2, 40f); // a win scoring 7,100

        Assert.Equal((int.MaxValue, int.MaxValue), (f.Store.GetInt("LifetimeScore"), f.Store.GetInt("GamesWon")));
        Assert.Equal((int.MaxValue, int.MaxValue), (GameServices.Stats.LifetimeScore, GameServices.Stats.GamesWon));
        Assert.Equal(7100, f.Store.GetInt("BestScoreAllTime"));
    }

    [Fact]
    public void A_lifetime_score_at_the_bottom_of_the_range_stays_there_after_a_negative_match()
    {
        var store = new MemoryKeyValueStore();
        var batch = LeftMatchStatistics.Count(store, int.MinValue + 10, -500);
        store.Write(batch);
        Assert.Equal(int.MinValue, store.GetInt("LifetimeScore"));
    }

    [Theory]
    [InlineData(int.MinValue, int.MaxValue)] // the statistic far below its saved baseline: no progress, not a wrapped "+1"
    [InlineData(-5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MinValue)] // far above: complete, shown at the target
    public void Mission_progress_from_a_baseline_at_the_other_end_of_the_range_does_not_wrap(int statistic, int baseline)
    {
        Log.Clear();
        var store = new MemoryKeyValueStore();
        var missions = new List<Mission> { new("First", "Win", "GamesWon", 1, "first"), new("More", "Win 3 more", "GamesWon", 3, "more") };
        store.SetInt(MissionBook.IndexKey, 1);
        store.SetInt(MissionBook.BaselineKey(missions[1]), baseline);
        var stats = new PlayerStats { GamesWon = statistic };
        var book = new MissionBook(store, stats, missions);

        var completes = (long)statistic - baseline >= 3;
        Assert.Equal(completes ? 3 : 0, book.ShownProgress());
        var paid = book.TryComplete(ProgressionServices.Create(store, ProgressionContent.BuiltIn).Rewards);
        Assert.Equal(completes, paid != null);
        Assert.Equal(completes ? MissionBook.Reward : 0, store.GetInt("TotalCoins"));
    }
}
