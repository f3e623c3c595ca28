/*
 * Runs the real game scene with autoplay on and no input from the test until two round results
 * exist or 400 game seconds pass, then requires an error-free log; a timeout reports the match
 * state and the last twelve log lines.
 */
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

public sealed class AutoplayTests
{
    [Fact]
    public void Autoplay_plays_whole_rounds_unattended_from_the_tutorials_play_button()
    {
        using var f = new GameSceneFixture(difficulty: 1, autoplay: true);
        Assert.True(f.RunUntil(() => f.Rounds.Results.Count >= 2, 400f), $"two rounds did not finish: phase {f.Gm.gamePhase}, rounds {f.Start.Rounds}, results {f.Rounds.Results.Count}, seat {f.Gm.currentPlayer?.name} inAction {f.Gm.currentPlayer?.inAction}, t {f.Engine.Time.time}, match over {f.Start.MatchOver}; log: " + string.Join(" | ", Log.Lines.TakeLast(12)));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
