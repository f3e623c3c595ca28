using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Platform.Competition;
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests.Competition;

/// <summary>
/// Every score the ledger records counts in the saved statistics exactly once, whatever moment the game is killed:
/// each case stops the game at one moment (both stores closed as a kill leaves them, every write committed), then
/// starts it twice as the host does.
/// </summary>
public class SettledCountingTests
{
    private static readonly DateTime Now = new(2026, 5, 17, 9, 30, 0, DateTimeKind.Utc);
    private const int Earlier = 2000, Standing = 3500, Final = 4334;

    [Theory]
    // Killed mid-match, with only the standing kept; the next start is killed again at the given step.
    [InlineData("mid-match", "at-once", Standing)]
    [InlineData("mid-match", "after-the-platform-settled", Standing)]
    [InlineData("mid-match", "after-the-statistics-batch", Standing)]
    [InlineData("mid-match", "after-the-acknowledgment", Standing)]
    [InlineData("mid-match", "statistics-not-writable", Standing)]
    // Killed after the statistics counted the score (with its note) but before the ledger got it.
    [InlineData("final-score-counted", "at-once", Final)]
    [InlineData("left-match-counted", "at-once", Standing)]
    public void The_ledger_and_the_statistics_agree_and_count_the_match_once(string killedAt, string nextStartKilled, int recorded)
    {
        using var dir = new TempFolder();
        string id;
        using (var store = SqliteKeyValueStore.OpenInFolder(dir.Path))
        using (var platform = Open(dir.Path, store))
        {
            // An earlier match played out: counted and recorded.
            platform.StartMatch("practice-easy");
            store.Write(new StoreBatch().SetInt(ScoreScreen.LifetimeScoreKey, Earlier).SetInt(ScoreScreen.BestAllTimeKey, Earlier)
                .SetInt(StartScreen.GamesWonKey, 1));
            Submit(platform, Earlier.ToString());

            id = platform.StartMatch("practice-easy")!.Id;
            platform.RecordStanding(0, 0);
            platform.RecordStanding(Standing, 2);
            if (killedAt != "mid-match")
            {
                var counted = killedAt == "final-score-counted" ? Final : Standing;
                store.Write(new StoreBatch().SetInt(ScoreScreen.LifetimeScoreKey, Earlier + counted).SetInt(ScoreScreen.BestAllTimeKey, counted)
                    .SetString(ScoreScreen.PendingScoreKey, $"{id} {counted}"));
            }
        } // killed

        if (nextStartKilled != "at-once")
        {
            using var store = SqliteKeyValueStore.OpenInFolder(dir.Path);
            using var platform = new LocalCompetitionPlatform(dir.Path, PlatformFixture.Catalog(), new MainThreadQueue(), () => Now,
                environment: _ => null, beforeSettling: p => PlatformBoot.SettlePendingScore(p, store));
            if (nextStartKilled == "after-the-statistics-batch") LeftMatchStatistics.CountSettled(new KilledBeforeAcknowledging(platform), store, null);
            if (nextStartKilled == "after-the-acknowledgment") LeftMatchStatistics.CountSettled(platform, store, null);
            if (nextStartKilled == "statistics-not-writable")
                Assert.Equal(0, LeftMatchStatistics.CountSettled(platform, new RefusingBatches(store), null));
        } // killed again

        for (var start = 1; start <= 2; start++)
        {
            using var store = SqliteKeyValueStore.OpenInFolder(dir.Path);
            var stats = new PlayerStats();
            using var platform = Open(dir.Path, store, stats);
            var ledger = platform.Ledger().Where(m => m.Status == MatchStatus.Submitted).Select(m => m.Score!.Value).ToList();
            var because = $"start {start} after a kill {killedAt}, then {nextStartKilled}";
            Assert.True(new[] { Earlier, recorded }.SequenceEqual(ledger), because);
            Assert.True((Earlier + recorded, ledger.Max(), 1, "") == (store.GetInt(ScoreScreen.LifetimeScoreKey), store.GetInt(ScoreScreen.BestAllTimeKey),
                store.GetInt(StartScreen.GamesWonKey), store.GetString(ScoreScreen.PendingScoreKey)), because);
            Assert.Empty(platform.UnacknowledgedSettledMatches());
            Assert.Equal(MatchStatus.Submitted, platform.GetMatch(id)!.Status);
        }
    }

    private static LocalCompetitionPlatform Open(string dir, IKeyValueStore store, PlayerStats? stats = null) =>
        PlatformBoot.OpenWithStatistics(dir, PlatformFixture.Catalog(), new MainThreadQueue(), () => Now, store, stats,
            new PlatformBootOptions { Environment = _ => null });

    private static void Submit(LocalCompetitionPlatform platform, string score)
    {
        var done = false;
        platform.SubmitScore(score, () => done = true, reason => Assert.Fail(reason));
        Assert.False(done); // confirmed later, on the main thread; the ledger already holds it
    }

    /// <summary>The platform as a game killed right after the statistics batch sees it: the acknowledgment never arrives.</summary>
    private sealed class KilledBeforeAcknowledging(ISettledMatches platform) : ISettledMatches
    {
        public IReadOnlyList<SettledMatch> UnacknowledgedSettledMatches() => platform.UnacknowledgedSettledMatches();
        public bool AcknowledgeCounted(string matchId) => true;
    }

    /// <summary>A store whose batches fail (locked by another program): reads and single writes pass through.</summary>
    private sealed class RefusingBatches(IKeyValueStore inner) : IKeyValueStore
    {
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void Save() => inner.Save();
        public bool Write(StoreBatch batch) => false;
    }
}
