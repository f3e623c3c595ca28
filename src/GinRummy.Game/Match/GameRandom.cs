using GinRummy.Engine;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// The game's one way to random numbers, always through a node, so each engine's scene draws from its own sources:
/// <see cref="Seeded"/> is the match's per-match seeded source (the same values for every player of the match) and
/// <see cref="Unpredictable"/> the match's own unpredictable source (seeded once when the match session is made);
/// outside a match both are the node's engine's generator. Nothing here reseeds anything.
/// </summary>
public static class GameRandom
{
    /// <summary>The seeded source of the match played in <paramref name="node"/>'s scene; the engine's generator outside a match.</summary>
    public static IRandomSource Seeded(Node? node) =>
        MatchSession.Of(node)?.Seeded ?? EngineSource(node);

    /// <summary>The unpredictable source of the match played in <paramref name="node"/>'s scene; the engine's generator outside a match.</summary>
    public static IRandomSource Unpredictable(Node? node) =>
        MatchSession.Of(node)?.Unpredictable ?? EngineSource(node);

    /// <summary>A float in [min, max) from <paramref name="source"/>.</summary>
    public static float Range(this IRandomSource source, float min, float max) => source.NextFloat(min, max);

    /// <summary>An integer in [min, max) from <paramref name="source"/> (min when max ≤ min).</summary>
    public static int Range(this IRandomSource source, int min, int max) => max <= min ? min : source.NextInt(min, max);

    /// <summary>A round's first seed: an integer in [0, year × 10000 + month × 100 + day) of <paramref name="today"/>.</summary>
    public static int RoundSeed(IRandomSource source, DateTime today) =>
        source.Range(0, today.Year * 10000 + today.Month * 100 + today.Day);

    private static IRandomSource EngineSource(Node? node) =>
        node != null ? new EngineValueSource(node.Engine.Services.Random) : new SplitMixSource((ulong)Environment.TickCount64);

    /// <summary>The engine's generator as a source of values in [0, 1).</summary>
    private sealed class EngineValueSource(EngineRandom random) : IRandomSource
    {
        public double NextValue() => Math.Min(random.value, 0.99999994f);
    }
}
