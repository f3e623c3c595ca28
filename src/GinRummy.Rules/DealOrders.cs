namespace GinRummy.Rules;

/// <summary>
/// The seeded deal orders of a match. A deal order is a permutation of 0..51: entry i names the card
/// (by identity, which is the order of the card objects' names) that comes at deck position i.
/// </summary>
public static class DealOrders
{
    /// <summary>
    /// A Fisher-Yates order of n: a = 0..n−1, then for i from n down to 2 swap a[i−1] with a[r], r drawn
    /// in [0, i). Consumes exactly n − 1 values of the source (51 for a deck).
    /// </summary>
    public static int[] GetRandomDeckFromSeed(IRandomSource source, int count = Constants.DECK_SIZE)
    {
        var order = new int[count];
        FillRandomDeck(source, order);
        return order;
    }

    /// <summary>The same shuffle into a caller's buffer, without allocating.</summary>
    public static void FillRandomDeck(IRandomSource source, Span<int> order)
    {
        for (int i = 0; i < order.Length; i++) order[i] = i;
        for (int i = order.Length; i >= 2; i--)
        {
            int r = source.NextInt(0, i);
            (order[i - 1], order[r]) = (order[r], order[i - 1]);
        }
    }

    /// <summary>
    /// The match's orders: <see cref="Constants.PRE_GENERATED_DECK_COUNT"/> (10) drawn in a row, which
    /// consumes 510 values. Must run before anything else draws from the match's source.
    /// </summary>
    public static int[][] InitializeDecksForMatch(IRandomSource source)
    {
        var decks = new int[Constants.PRE_GENERATED_DECK_COUNT][];
        for (int i = 0; i < decks.Length; i++) decks[i] = GetRandomDeckFromSeed(source);
        return decks;
    }

    /// <summary>
    /// Applies an order to cards sorted by identity: position i gets card order[i]. Returns false (and the
    /// cards in identity order) when the order is not a permutation of 0..51.
    /// </summary>
    public static bool TrySortCardsByIDArray(ReadOnlySpan<int> order, out PlayingCard[] cards)
    {
        cards = new PlayingCard[Constants.DECK_SIZE];
        ulong seen = 0;
        bool ok = order.Length == Constants.DECK_SIZE;
        for (int i = 0; ok && i < order.Length; i++)
        {
            int id = order[i];
            ok = (uint)id < Constants.DECK_SIZE && (seen & (1UL << id)) == 0;
            if (ok) { seen |= 1UL << id; cards[i] = new PlayingCard(id); }
        }
        if (!ok)
            for (int i = 0; i < cards.Length; i++) cards[i] = new PlayingCard(i);
        return ok;
    }
}
