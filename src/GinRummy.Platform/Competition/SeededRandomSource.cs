using GinRummy.Rules;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The competition platform's per-match random source: xoshiro256** whose 256-bit state is filled from the
/// 64-bit match seed by four steps of SplitMix64. Each value is the top 53 bits of the next output times 2^-53,
/// so it lies in [0, 1) and is exact in a double. Only integer arithmetic is involved, so the same seed gives the
/// same sequence on every machine, every run and every runtime version; changing this algorithm changes every
/// match's deals and must never happen silently (the tests pin its outputs).
/// Not thread-safe; one instance per match.
/// </summary>
public sealed class SeededRandomSource : IRandomSource
{
    private ulong s0, s1, s2, s3;

    /// <summary>A source seeded from a match seed.</summary>
    public SeededRandomSource(ulong seed)
    {
        var x = seed;
        s0 = SplitMix64(ref x);
        s1 = SplitMix64(ref x);
        s2 = SplitMix64(ref x);
        s3 = SplitMix64(ref x);
    }

    /// <summary>A source with the given raw state (not all zero), for checking against published outputs.</summary>
    public SeededRandomSource(ulong state0, ulong state1, ulong state2, ulong state3)
    {
        if ((state0 | state1 | state2 | state3) == 0) throw new ArgumentException("The state must not be all zero.");
        (s0, s1, s2, s3) = (state0, state1, state2, state3);
    }

    /// <summary>The next value in [0, 1).</summary>
    public double NextValue() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>The next raw 64-bit output of xoshiro256**.</summary>
    public ulong NextUInt64()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 45);
        return result;
    }

    /// <summary>One step of SplitMix64: advances <paramref name="x"/> and returns the mixed output.</summary>
    public static ulong SplitMix64(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static ulong RotateLeft(ulong v, int k) => (v << k) | (v >> (64 - k));
}
