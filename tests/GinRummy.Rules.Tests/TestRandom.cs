/*
 * Implements IRandomSource with per-instance state that advances on each call, so results depend
 * on call order.
 */
namespace GinRummy.Rules.Tests;

/// <summary>A seeded xorshift64* source for deterministic tests.</summary>
internal sealed class TestRandom(ulong seed) : IRandomSource
{
    /// <summary>
    /// A zero state would stay zero through every shift and XOR.
    /// </summary>
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;
    public int Draws { get; private set; }

    public double NextValue()
    {
        Draws++;
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        // The top 53 bits fit a double exactly, giving [0, 1).
        return ((_state * 0x2545F4914F6CDD1DUL) >> 11) * (1.0 / (1UL << 53));
    }
}

/// <summary>A source that replays fixed values.</summary>
internal sealed class FixedRandom(params double[] values) : IRandomSource
{
    private int _next;
    /// <summary>
    /// Wraps to the first value after the last.
    /// </summary>
    public double NextValue() => values[_next++ % values.Length];
}
