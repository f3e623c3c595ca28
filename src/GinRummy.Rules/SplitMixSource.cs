namespace GinRummy.Rules;

/// <summary>A small seeded generator (SplitMix64): the same seed always gives the same values in [0, 1).</summary>
public sealed class SplitMixSource : IRandomSource
{
    private ulong _state;

    /// <summary>A generator at the start of the sequence of this seed.</summary>
    public SplitMixSource(ulong seed) => _state = seed;

    /// <summary>The next value, 53 random bits in [0, 1).</summary>
    public double NextValue()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }
}
