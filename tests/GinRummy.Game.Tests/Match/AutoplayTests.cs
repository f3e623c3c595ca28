using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

public sealed class AutoplayTests
{
    [Fact]
    public void Autoplay_plays_whole_rounds_unattended_through_the_start_and_continue_buttons()
    {
        using var f = new GameSceneFixture(difficulty: 1, autoplay: true);
        Assert.True(f.RunUntil(() => f.Flow.Results.Count >= 2, 400f), $"two rounds did not finish: phase {f.Gm.gamePhase}, rounds {f.Flow.Rounds}, results {f.Flow.Results.Count}, seat {f.Gm.currentPlayer?.name} inAction {f.Gm.currentPlayer?.inAction}, queue {f.Gm.turnPhases.Count}, t {f.Engine.Time.time}, r0 {f.Flow.Results.FirstOrDefault()}, start {f.Flow.startPanel?.activeInHierarchy} over {f.Flow.roundOverPanel?.activeInHierarchy} matchover {f.Flow.MatchOver}; log: " + string.Join(" | ", Log.Lines.TakeLast(12)));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
