using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// The match flow's random sources: the table's (<see cref="Randomizer"/>), plus a switch that makes the
/// "unpredictable" draws of the match flow (thinking pauses, round seeds) replayable. <see cref="Platform"/> is the
/// competition platform's per-match seeded source while a match is in progress, otherwise the engine's generator.
/// </summary>
public static class GameRandom
{
    /// <summary>The match's seeded source, or the engine's generator outside a match. Never null.</summary>
    public static IRandomSource Platform => Randomizer.PlatformSource;

    /// <summary>
    /// When set, the "unpredictable" draws come from this source instead, so a tool (the simulator) or a test can
    /// replay a whole match frame for frame. Never set in play.
    /// </summary>
    public static IRandomSource? ReplayableOverride { get; set; }

    /// <summary>An unpredictable float in [min, max).</summary>
    public static float GetRandomNumber(float min, float max) =>
        ReplayableOverride is { } replay ? replay.NextFloat(min, max) : Randomizer.GetRandomNumber(min, max);

    /// <summary>An unpredictable integer in [min, max) (min when max ≤ min).</summary>
    public static int GetRandomNumber(int min, int max)
    {
        if (ReplayableOverride is { } replay) return max <= min ? min : replay.NextInt(min, max);
        return Randomizer.GetRandomNumber(min, max);
    }

    /// <summary>A round's first seed: an unpredictable integer in [0, year × 10000 + month × 100 + day) of the local date.</summary>
    public static int GetRandomSeed()
    {
        var now = GameEngine.Current?.Services.Clock.Now ?? DateTime.Now;
        return GetRandomNumber(0, now.Year * 10000 + now.Month * 100 + now.Day);
    }
}
