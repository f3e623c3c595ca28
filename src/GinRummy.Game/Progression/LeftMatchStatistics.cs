using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Game.RoundEnd;

namespace GinRummy.Game.Progression;

/// <summary>
/// How the saved statistics count a match that ended before its result: left through the question (or the pause
/// screen's Leave match), or settled by the platform at a later start from the standing it kept. Its score is added
/// to "LifetimeScore" and becomes "BestScoreAllTime" when it beats it, as a played-out match's final score does; a
/// left match is not won, so "GamesWon" is unchanged, and the day's best stays with played-out matches.
/// </summary>
public static class LeftMatchStatistics
{
    /// <summary>
    /// Prefix of the per-match marker ("CountedMatch_" + match id, the counted score) written in the same batch as
    /// the statistics of a match the platform settled: a stop before the platform hears of it cannot count it twice.
    /// </summary>
    public const string CountedKeyPrefix = "CountedMatch_";

    /// <summary>
    /// The writes that add <paramref name="score"/> to the statistics, given the lifetime score before it; the
    /// all-time best is compared with the stored one. Nothing is written here.
    /// </summary>
    public static StoreBatch Count(IKeyValueStore store, int lifetimeBefore, int score)
    {
        var batch = new StoreBatch().SetInt(ScoreScreen.LifetimeScoreKey, PlayerStats.Plus(lifetimeBefore, score));
        if (store.GetInt(ScoreScreen.BestAllTimeKey, 0) < score) batch.SetInt(ScoreScreen.BestAllTimeKey, score);
        return batch;
    }

    /// <summary>
    /// Counts every match the platform settled on its own and the game has not acknowledged: each one's statistics
    /// and its marker in one batch, then the acknowledgment. A match whose marker is already there (the game stopped
    /// before acknowledging) or that the unconfirmed-score note names (its score was counted before the game stopped)
    /// is only acknowledged. A batch that cannot be written stops the counting; what is left is counted at the next
    /// start. <paramref name="stats"/>, when given, gets the new stored lifetime score. Called at start, on the main thread,
    /// after the platform settled what it had to. Returns the number of matches counted now.
    /// </summary>
    public static int CountSettled(ISettledMatches platform, IKeyValueStore store, PlayerStats? stats)
    {
        var counted = 0;
        var note = store.GetString(ScoreScreen.PendingScoreKey, "");
        foreach (var match in platform.UnacknowledgedSettledMatches())
        {
            var marker = CountedKeyPrefix + match.MatchId;
            if (!store.HasKey(marker) && !note.StartsWith(match.MatchId + " ", StringComparison.Ordinal))
            {
                var batch = Count(store, store.GetInt(ScoreScreen.LifetimeScoreKey, 0), match.Score).SetInt(marker, match.Score);
                if (!store.Write(batch))
                {
                    Log.Warning($"Statistics: match {match.MatchId}, settled by the platform, could not be counted yet; it is counted at the next start.");
                    break;
                }
                counted++;
                Log.Info($"Statistics: match {match.MatchId}, settled by the platform, counted with its score {match.Score}.");
            }
            platform.AcknowledgeCounted(match.MatchId);
        }
        if (counted == 0) return 0;
        store.Save();
        if (stats != null) stats.LifetimeScore = store.GetInt(ScoreScreen.LifetimeScoreKey, 0);
        return counted;
    }
}
