using GinRummy.Engine;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// The two random sources of the match flow. <see cref="Platform"/> is the competition platform's per-match seeded
/// source while a match is in progress (identical for every player of the match), otherwise the engine's generator.
/// <see cref="GetRandomNumber(float, float)"/> is deliberately unpredictable: it re-seeds the engine's generator from a
/// fresh unique identifier before each draw, and serves thinking pauses, tilts and seeds that must not be replayed.
/// </summary>
public static class GameRandom
{
    private static readonly IRandomSource EngineSource = new EngineValueSource();

    /// <summary>The match's seeded source, or the engine's generator outside a match. Never null.</summary>
    public static IRandomSource Platform =>
        GameServices.Platform is { HasCurrentMatch: true, MatchRandom: { } seeded } ? seeded : EngineSource;

    /// <summary>
    /// When set, the "unpredictable" draws come from this source instead, so a tool (the simulator) or a test can
    /// replay a whole match frame for frame. Never set in play.
    /// </summary>
    public static IRandomSource? ReplayableOverride { get; set; }

    /// <summary>An unpredictable float in [min, max).</summary>
    public static float GetRandomNumber(float min, float max)
    {
        if (ReplayableOverride is { } replay) return replay.NextFloat(min, max);
        var random = Random;
        random.Reseed();
        return random.Range(min, max);
    }

    /// <summary>An unpredictable integer in [min, max) (min when max ≤ min).</summary>
    public static int GetRandomNumber(int min, int max)
    {
        if (ReplayableOverride is { } replay) return max <= min ? min : replay.NextInt(min, max);
        var random = Random;
        random.Reseed();
        return random.Range(min, max);
    }

    /// <summary>A round's first seed: an unpredictable integer in [0, year × 10000 + month × 100 + day) of the local date.</summary>
    public static int GetRandomSeed()
    {
        var now = GameEngine.Current?.Services.Clock.Now ?? DateTime.Now;
        return GetRandomNumber(0, now.Year * 10000 + now.Month * 100 + now.Day);
    }

    private static EngineRandom Random => GameEngine.Current?.Services.Random ?? Fallback;
    private static readonly EngineRandom Fallback = new();

    private sealed class EngineValueSource : IRandomSource
    {
        public double NextValue() => Math.Min(Random.value, 0.99999994f);
    }
}
