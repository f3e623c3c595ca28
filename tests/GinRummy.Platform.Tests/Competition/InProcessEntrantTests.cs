/*
 * Checks InProcessEntrant, which runs a scoring function on another thread and passes its result
 * to a callback. Await blocks until that callback comes, so a lost answer fails the test after 60
 * seconds. The function is passed in, so a test can play the real match, throw, or write to the
 * log.
 */
using GinRummy.Engine;
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

public class InProcessEntrantTests
{
    private static int? Await(InProcessEntrant entrant, ulong seed)
    {
        using var done = new ManualResetEventSlim();
        int? answer = -1;
        var match = new Match("m1", "practice-medium", seed, DateTime.UtcNow, MatchStatus.InProgress, false, new Dictionary<string, string> { ["difficulty"] = "2" });
        entrant.Start(match, score => { answer = score; done.Set(); });
        Assert.True(done.Wait(TimeSpan.FromSeconds(60)), "the entrant never answered");
        return answer;
    }

    [Fact]
    public void The_real_entrant_plays_its_match_on_its_own_thread_and_answers_its_final_score()
    {
        var seen = new List<(ulong, int, int)>();
        var caller = Environment.CurrentManagedThreadId;
        // The same seed and difficulty are played twice, first here on the test's thread and then
        // by the entrant, so the check relies on equal inputs giving equal scores.
        Assert.Equal(SimulatedEntrantRun.FinalScore(9, 2), Await(new InProcessEntrant((s, d) =>
        {
            seen.Add((s, d, Environment.CurrentManagedThreadId));
            return SimulatedEntrantRun.FinalScore(s, d);
        }), 9));
        var (seed, difficulty, thread) = Assert.Single(seen);
        // The 2 was parsed from the match's "difficulty" parameter, which is text.
        Assert.Equal((9UL, 2), (seed, difficulty));
        Assert.NotEqual(caller, thread);
    }

    [Fact]
    public void A_failing_entrant_answers_null()
    {
        Assert.Null(Await(new InProcessEntrant((_, _) => throw new InvalidOperationException("boom")), 3));
    }

    [Fact]
    public void The_entrants_match_logs_apart_from_the_game_and_only_its_errors_reach_the_game_log()
    {
        // The log is static, so earlier lines are cleared before the checks search it.
        Log.Clear();
        Await(new InProcessEntrant((s, d) =>
        {
            Log.Info("Final score: 1 + 2 + 3 = 6");
            Log.Error("boom");
            return 6;
        }), 4);
        Assert.False(Log.Contains("Final score:"));
        Assert.True(Log.Contains("Competition platform: the entrant of match m1: boom", LogLevel.Error));
    }
}
