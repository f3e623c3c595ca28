namespace GinRummy.Engine;

/// <summary>A tiny seeded generator (xorshift) so a shake replays the same path from the same seed.</summary>
internal struct TweenRandom
{
    private static int nextSeed = 0x2545F491;
    private uint state;

    public TweenRandom(int seed)
    {
        // Spread the seed so nearby seeds give unrelated sequences; xorshift must not start at 0.
        var z = (uint)seed * 0x9E3779B9u;
        z ^= z >> 16;
        z *= 0x85EBCA6Bu;
        z ^= z >> 13;
        state = z == 0 ? 0x6D2B79F5u : z;
    }

    /// <summary>A fresh seed for tweens created without one (distinct for each call in a run).</summary>
    public static int NewSeed() => Interlocked.Increment(ref nextSeed);

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
