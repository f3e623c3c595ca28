/*
 * Checks what a request to quit the game does in the middle of a match and after its result. Each
 * test plays a seeded game through the fixture, using RunUntil to reach a state and then
 * RequestQuit, which returns false while the question holds the quit and true when it may go on.
 * The decision popup supplies the answer, and the fixture's platform shows the standing score and
 * what was submitted.
 */
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;
using GinRummy.Game.Tests.RoundEnd;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

public sealed class MatchLeavingTests
{
    [Fact]
    public void Quitting_mid_match_asks_first_keeps_the_clock_still_and_scores_the_played_rounds_without_time_on_yes()
    {
        using var f = new RoundEndGameFixture(seed: 3, clockSeconds: 600f);
        var leaving = f.Engine.FindObjectOfType<MatchLeaving>()!;
        var decision = SceneServices.For(f.Engine.ActiveScene!).Decision!;
        Assert.Equal((0, 0), f.Platform.Standing);               // a match left before any round ends scores 0
        Assert.True(f.RunUntil(() => f.Parts.RoundEnd.Results.Count == 1, 300f), "round 1 was not scored");
        var round = f.Parts.RoundEnd.Results[0];
        // Rebuilds the score from the one scored round, whose points go to the winner's side only:
        // a 25-point win gives Compute(25, 0, 1, 0), a 25-point loss Compute(0, 25, 0, 0).
        var expected = FinalScoreFormula.Compute(round.HumanWon ? round.Score.Points : 0, round.HumanWon ? 0 : round.Score.Points,
            round.HumanWon ? 1 : 0, 0).FinalScore;
        Assert.Equal((expected, 1), f.Platform.Standing);
        Assert.True(f.RunUntil(() => f.Clock.timerIsRunning, 60f), "round 2 did not start its clock");

        Assert.False(f.Engine.RequestQuit());                    // held: the question is up
        Assert.True(decision.isOpen);
        Assert.Equal(MatchLeaving.Question, decision._txt!.text);
        var left = f.Clock.timeRemaining;
        // Two seconds would show on a running clock, so exact equality proves that it is held.
        f.Engine.Advance(2f);
        Assert.Equal(left, f.Clock.timeRemaining);
        decision.OnNo();                                         // stay: the clock goes on, nothing is submitted
        f.Engine.Advance(1f);
        Assert.True(f.Clock.timeRemaining < left);
        Assert.Empty(f.Platform.SubmittedScores);
        Assert.False(f.Engine.QuitRequested);

        // Answering no must not count for later requests: a second quit is held and asks again.
        Assert.False(f.Engine.RequestQuit());
        f.Engine.Step(1 / 60f);
        decision.OnYes();
        f.Engine.Step(1 / 60f);
        Assert.Equal(new[] { expected.ToString() }, f.Platform.SubmittedScores);
        Assert.True(f.Engine.QuitRequested);
        // The statistics count the left match as the ledger does: its score once, its best, and not as a win.
        Assert.Equal((expected, Math.Max(expected, 0), 0, ""), (f.Store.GetInt("LifetimeScore"), f.Store.GetInt("BestScoreAllTime"),
            f.Store.GetInt("GamesWon"), f.Store.GetString("PendingScoreSubmission")));
        Assert.Equal(expected, f.Session.Stats.LifetimeScore);
    }

    [Fact]
    public void After_the_match_result_quitting_asks_nothing_and_keeps_the_final_score_as_the_standing()
    {
        using var f = new RoundEndGameFixture(seed: 8, clockSeconds: 90f);
        Assert.True(f.RunUntil(() => f.Parts.Score.RevealDone, 900f), "the match did not reach the score screen");
        f.Engine.Step(1 / 60f);
        Assert.Equal(f.Parts.Score.FinalScore, f.Platform.Standing!.Value.Score);
        // With the result known there is nothing left to forfeit, so the request passes at once.
        Assert.True(f.Engine.RequestQuit());
        Assert.False(SceneServices.For(f.Engine.ActiveScene!).Decision!.isOpen);
    }
}
