/*
 * Checks that the simulated entrant's thinking pauses are repeatable per seed, stay in range and
 * average about two seconds.
 */
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

public class SimulatedEntrantPaceTests
{
    [Fact]
    public void Pauses_are_a_few_seconds_the_same_for_the_same_match_and_apart_from_the_match_source()
    {
        const ulong seed = 20260517UL;
        var a = new SimulatedEntrantPace(seed);
        var b = new SimulatedEntrantPace(seed);
        var pauses = Enumerable.Range(0, 1000).Select(_ => a.NextThinkingSeconds()).ToArray();

        Assert.Equal(pauses, Enumerable.Range(0, 1000).Select(_ => b.NextThinkingSeconds()));
        // Taking off 1e-9 makes the upper limit exclusive.
        Assert.All(pauses, p => Assert.InRange(p, SimulatedEntrantPace.MinSeconds, SimulatedEntrantPace.MaxSeconds - 1e-9));
        Assert.InRange(pauses.Average(), 1.9, 2.1);
        var other = new SimulatedEntrantPace(seed + 1);
        Assert.NotEqual(pauses[..5], Enumerable.Range(0, 5).Select(_ => other.NextThinkingSeconds()));
        var match = new SeededRandomSource(seed);
        // Guards against drawing pauses straight from the match seed: its first value, scaled to 1
        // to 3 seconds, would then equal the first pause.
        Assert.NotEqual(1 + match.NextValue() * 2, pauses[0]);
    }
}
