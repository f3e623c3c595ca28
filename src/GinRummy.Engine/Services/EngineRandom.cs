namespace GinRummy.Engine;

/// <summary>
/// The engine's own unpredictable generator (tilts, pauses, avatars). It is seeded from a fresh unique identifier
/// unless a seed is given; nothing about fairness depends on it.
/// </summary>
public sealed class EngineRandom
{
    private Random random;

    public EngineRandom(int? seed = null) => random = new Random(seed ?? Guid.NewGuid().GetHashCode());

    /// <summary>Re-seeds the generator.</summary>
    public void InitState(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public float value => (float)random.NextDouble();

    /// <summary>An integer in [min, max); max itself is never returned (min when the range is empty).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();
}
