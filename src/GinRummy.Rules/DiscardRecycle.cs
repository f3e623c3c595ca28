namespace GinRummy.Rules;

/// <summary>
/// The order in which the discard pile goes back into an emptied stock: each card, bottom to top, takes
/// the next number of a generator seeded with the game's seed as its key, and the cards are sorted by key
/// (ties keep pile order). The same seed and pile always give the same order.
/// </summary>
public static class DiscardRecycle
{
    /// <summary>The recycled order for a pile listed from its bottom card to its top card.</summary>
    public static PlayingCard[] ReturnDiscardedCardsToDeck(ReadOnlySpan<PlayingCard> pileBottomToTop, int seed)
    {
        var generator = new SplitMixSource((ulong)(uint)seed);
        var keys = new double[pileBottomToTop.Length];
        var cards = pileBottomToTop.ToArray();
        for (int i = 0; i < keys.Length; i++) keys[i] = generator.NextValue();
        var indices = Enumerable.Range(0, cards.Length).OrderBy(i => keys[i]).ToArray();
        return Array.ConvertAll(indices, i => cards[i]);
    }
}
