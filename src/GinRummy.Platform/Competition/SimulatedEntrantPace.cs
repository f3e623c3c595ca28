namespace GinRummy.Platform.Competition;

/// <summary>
/// The thinking time of the head-to-head entrant: a person's pause of <see cref="MinSeconds"/> to
/// <see cref="MaxSeconds"/> before each decision, drawn from a generator seeded by the match seed (kept apart from
/// the match's own source, so the deal orders are untouched). The same match gives the same pauses on every
/// machine, so the entrant's clock, and with it its final score, is the same everywhere.
/// </summary>
public sealed class SimulatedEntrantPace
{
    public const double MinSeconds = 1.0, MaxSeconds = 3.0;

    // Mixed into the seed so the pauses are not the match source's own values.
    private const ulong Salt = 0x5EED_7A1C_E000_0001UL;

    private readonly SeededRandomSource source;

    public SimulatedEntrantPace(ulong matchSeed)
    {
        var x = matchSeed ^ Salt;
        source = new SeededRandomSource(SeededRandomSource.SplitMix64(ref x));
    }

    /// <summary>The pause before the entrant's next decision, in seconds, in [<see cref="MinSeconds"/>, <see cref="MaxSeconds"/>).</summary>
    public double NextThinkingSeconds() => MinSeconds + source.NextValue() * (MaxSeconds - MinSeconds);
}
