using GinRummy.Engine;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// The table's two random sources. <see cref="PlatformSource"/> is the competition platform's per-match seeded source
/// while a match is in progress (every player of the match gets the same values), otherwise the engine's generator;
/// deal orders and the seats' list and coin-flip draws use it. <see cref="GetRandomNumber(float, float)"/> re-seeds the
/// engine's generator from a fresh unique identifier before each draw and is never reproducible: it serves the tilt of
/// discarded cards and thinking pauses.
/// </summary>
public static class Randomizer
{
    private static readonly IRandomSource EngineSource = new EngineValueSource();
    private static readonly EngineRandom Fallback = new();

    /// <summary>The match's seeded source, or the engine's generator outside a match. Never null.</summary>
    public static IRandomSource PlatformSource =>
        GameServices.Platform is { HasCurrentMatch: true, MatchRandom: { } seeded } ? seeded : EngineSource;

    /// <summary>A value in [0, 1) from <see cref="PlatformSource"/>.</summary>
    public static double GetRandomValue() => PlatformSource.NextValue();

    /// <summary>One deal order of <paramref name="count"/> from the platform source; the seed has no effect.</summary>
    public static int[] GetRandomDeckFromSeed(int seed, int count = Constants.DECK_SIZE) => DealOrders.GetRandomDeckFromSeed(PlatformSource, count);

    public static T? GetRandomElementFromList<T>(IReadOnlyList<T> items) => PlatformSource.GetRandomElementFromList(items);
    public static T? GetRandomElementFromArray<T>(T[] items) => PlatformSource.GetRandomElementFromArray<T>(items);

    /// <summary>One chance in two from the platform source.</summary>
    public static bool GetRandomDecision() => PlatformSource.GetRandomDecision();

    /// <summary>An unpredictable float in [min, max).</summary>
    public static float GetRandomNumber(float min, float max)
    {
        var random = EngineGenerator;
        random.Reseed();
        return random.Range(min, max);
    }

    /// <summary>An unpredictable integer in [min, max).</summary>
    public static int GetRandomNumber(int min, int max)
    {
        var random = EngineGenerator;
        random.Reseed();
        return random.Range(min, max);
    }

    /// <summary>An unpredictable integer in [0, year × 10000 + month × 100 + day) of the local date.</summary>
    public static int GetRandomSeed()
    {
        var now = GameEngine.Current?.Services.Clock.Now ?? DateTime.Now;
        return GetRandomNumber(0, now.Year * 10000 + now.Month * 100 + now.Day);
    }

    private static EngineRandom EngineGenerator => GameEngine.Current?.Services.Random ?? Fallback;

    private sealed class EngineValueSource : IRandomSource
    {
        public double NextValue() => Math.Min(EngineGenerator.value, 0.99999994f);
    }
}
