namespace GinRummy.Rules;

/// <summary>
/// The integer, list and coin-flip forms of a random source. Each call consumes exactly one value,
/// so the same source gives the same results on every machine.
/// </summary>
public static class RandomSourceExtensions
{
    /// <summary>An integer in [min, max): min plus the draw times (max − min), cut toward zero.</summary>
    public static int NextInt(this IRandomSource source, int min, int max)
    {
        int value = min + (int)(source.NextValue() * (max - min));
        return max > min && value >= max ? max - 1 : value;
    }

    /// <summary>A float in [min, max).</summary>
    public static float NextFloat(this IRandomSource source, float min, float max) => min + (float)source.NextValue() * (max - min);

    /// <summary>An index in [0, count).</summary>
    public static int NextIndex(this IRandomSource source, int count) => source.NextInt(0, count);

    /// <summary>One chance in two: true when a number drawn in [0, 2) is below 1.</summary>
    public static bool GetRandomDecision(this IRandomSource source) => source.NextValue() * 2 < 1;

    /// <summary>An element at a random index, or the default for an empty list (which draws nothing).</summary>
    public static T? GetRandomElementFromList<T>(this IRandomSource source, IReadOnlyList<T> items) =>
        items.Count == 0 ? default : items[source.NextIndex(items.Count)];

    /// <summary>An element at a random index, or the default for an empty span (which draws nothing).</summary>
    public static T? GetRandomElementFromArray<T>(this IRandomSource source, ReadOnlySpan<T> items) =>
        items.Length == 0 ? default : items[source.NextIndex(items.Length)];
}
