using GinRummy.Rules;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The fairness audit: the ten deal orders of a platform match, drawn exactly as the game's stock draws them
/// (the rules' deal-order function over a fresh <see cref="SeededRandomSource"/> of the match seed, before
/// anything else draws from it).
/// </summary>
public static class DealAudit
{
    /// <summary>The ten deal orders of a match with the seed.</summary>
    public static int[][] OrdersForSeed(ulong seed) => DealOrders.InitializeDecksForMatch(new SeededRandomSource(seed));

    /// <summary>The seed of a daily event's matches on a UTC day.</summary>
    public static ulong DailySeed(string eventId, DateOnly utcDay) =>
        MatchSeeds.Daily(eventId, utcDay.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc));

    /// <summary>One order as a line: its 52 card numbers separated by single spaces.</summary>
    public static string FormatOrder(IReadOnlyList<int> order) => string.Join(' ', order);
}
