namespace GinRummy.Rules;

/// <summary>
/// Laying a defender's deadwood off on the knocker's melds. For each meld in order, the deadwood is walked
/// from its last card to its first; a card that fits (against the meld as it was created, never extended
/// by laid-off cards) is paired and removed, and is not tried against later melds.
/// </summary>
public static class Layoffs
{
    /// <summary>The pairs in the order they were found, and the deadwood left in its area order.</summary>
    public static (LayoffPair[] Pairs, PlayingCard[] Remaining) CalculateLayoff(IReadOnlyList<MeldGroup> knockerMelds, ReadOnlySpan<PlayingCard> defenderDeadwood)
    {
        var rest = new List<PlayingCard>(defenderDeadwood.ToArray());
        var pairs = new List<LayoffPair>();
        for (int m = 0; m < knockerMelds.Count; m++)
        {
            for (int i = rest.Count - 1; i >= 0; i--)
            {
                if (!knockerMelds[m].TryFitThisCardToSequence(rest[i], out var fitted)) continue;
                pairs.Add(new LayoffPair(rest[i], fitted!.Value, m));
                rest.RemoveAt(i);
            }
        }
        return (pairs.ToArray(), rest.ToArray());
    }
}
