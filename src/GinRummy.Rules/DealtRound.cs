namespace GinRummy.Rules;

/// <summary>
/// Who gets which card of a deck in deck order: hand h (in dealing order) gets positions h, h + H, h + 2H …
/// for ten passes, the up-card is the next position (20 with two hands), and the stock is the rest with
/// its top at position 51. Immutable.
/// </summary>
public sealed class DealtRound
{
    private DealtRound(PlayingCard[][] hands, PlayingCard upCard, PlayingCard[] stockTopFirst)
    {
        Hands = hands;
        UpCard = upCard;
        StockTopFirst = stockTopFirst;
    }

    /// <summary>Each hand's cards in the order they were dealt.</summary>
    public IReadOnlyList<PlayingCard[]> Hands { get; }
    /// <summary>The card turned onto the discard pile.</summary>
    public PlayingCard UpCard { get; }
    /// <summary>The stock, the first card being the first one drawn (deck position 51, then 50 …).</summary>
    public PlayingCard[] StockTopFirst { get; }

    /// <summary>Deals a deck (cards in deck position order) to <paramref name="handCount"/> hands.</summary>
    public static DealtRound Deal(ReadOnlySpan<PlayingCard> deck, int handCount = 2, int cardsPerHand = Constants.CARDS_IN_START_HAND)
    {
        int dealt = handCount * cardsPerHand;
        if (handCount < 1 || dealt + 1 > deck.Length) throw new ArgumentException("The deck is too small for the deal.", nameof(deck));
        var hands = new PlayingCard[handCount][];
        for (int h = 0; h < handCount; h++)
        {
            hands[h] = new PlayingCard[cardsPerHand];
            for (int pass = 0; pass < cardsPerHand; pass++) hands[h][pass] = deck[pass * handCount + h];
        }
        var stock = new PlayingCard[deck.Length - dealt - 1];
        for (int i = 0; i < stock.Length; i++) stock[i] = deck[deck.Length - 1 - i];
        return new DealtRound(hands, deck[dealt], stock);
    }

    /// <summary>Deals straight from a deal order (see <see cref="DealOrders"/>).</summary>
    public static DealtRound FromOrder(ReadOnlySpan<int> order, int handCount = 2)
    {
        DealOrders.TrySortCardsByIDArray(order, out var deck);
        return Deal(deck, handCount);
    }
}
