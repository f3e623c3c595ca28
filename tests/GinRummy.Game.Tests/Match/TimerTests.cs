/*
 * Checks that a Timer follows the engine of its owning component, fires once, and dies with its
 * owner.
 */
using GinRummy.Engine;
using GinRummy.Game.Match;
using Timer = GinRummy.Game.Match.Timer;

namespace GinRummy.Game.Tests.Match;

public sealed class TimerTests
{
    private sealed class Owner : Component { }

    [Fact]
    public void A_timer_runs_once_on_its_owners_clock_and_never_after_its_owner_is_destroyed()
    {
        var engine = new GameEngine();
        var canvas = engine.CreateScene("Timers").Canvas;
        var kept = new Node("Kept", canvas).AddComponent<Owner>();
        var doomed = new Node("Doomed", canvas).AddComponent<Owner>();
        var runs = new List<string>();
        var restarted = new Timer(kept, 0.5f, () => runs.Add("first"));
        // Replaces delay and action together: otherwise "first" would have run at 0.5 s, before
        // the check at 0.6 s.
        restarted.RestartTimer(1f, () => runs.Add("kept"));
        new Timer(doomed, 1f, () => runs.Add("doomed"));
        // Another engine made current meanwhile changes nothing: the timers belong to their owners' engine.
        _ = new GameEngine();
        engine.Advance(0.6f);
        Assert.Empty(runs);
        // Destroyed at 0.6 s, before its second is up; advancing to 1.6 s then passes both due
        // times.
        doomed.node.Destroy();
        engine.Advance(1f);
        Assert.Equal(new[] { "kept" }, runs);
        Assert.False(restarted.IsPending);
    }
}
