namespace GinRummy.Rules;

/// <summary>
/// The meld rules: neighbour tests for sets and runs, whole-meld validity, and whether a card can be
/// laid off against a meld. The Ace is value 1 and only starts runs (nothing wraps from King to Ace).
/// </summary>
public static class MeldRules
{
    /// <summary>Two cards are neighbours in a set when they have the same value.</summary>
    public static bool IsValidElementOfSetSequence(PlayingCard a, PlayingCard b) => a.Rank == b.Rank;

    /// <summary>Two cards are neighbours in a run when they share the suit and the next is one higher.</summary>
    public static bool IsValidElementOfRunSequence(PlayingCard previous, PlayingCard next) =>
        previous.cardColor == next.cardColor && next.Rank == previous.Rank + 1;

    /// <summary>A possible set partner: another card of the same value.</summary>
    public static bool IsPossibleSetElement(PlayingCard card, PlayingCard other) => card != other && card.Rank == other.Rank;

    /// <summary>A possible run partner: the same suit and one value higher or lower.</summary>
    public static bool IsPossibleRunElement(PlayingCard card, PlayingCard other) =>
        card.cardColor == other.cardColor && Math.Abs(card.Rank - other.Rank) == 1;

    /// <summary>
    /// Whether the cards, in the given order, form a meld of the type: a set of 3 or 4 cards of one value,
    /// or a run of 3 or more cards of one suit in unbroken ascending order.
    /// </summary>
    public static bool IsValidMeld(ReadOnlySpan<PlayingCard> cards, TypeOfSequence type)
    {
        if (cards.Length < Constants.MIN_NUMBER_OF_CARDS_IN_SEQUENCE) return false;
        for (int i = 1; i < cards.Length; i++)
        {
            bool ok = type == TypeOfSequence.Set
                ? IsValidElementOfSetSequence(cards[i - 1], cards[i]) && cards[i] != cards[i - 1]
                : IsValidElementOfRunSequence(cards[i - 1], cards[i]);
            if (!ok) return false;
        }
        return type == TypeOfSequence.Run || cards.Length <= 4;
    }

    /// <summary>
    /// Whether a card can be laid off on a meld, judged only against the meld's first and last card as it
    /// was created (laid-off cards never extend it). A run takes a card of its first card's suit one below
    /// its first card (fitted to the first card) or one above its last card (fitted to the last card);
    /// a set takes a card of its value (fitted to the first card).
    /// </summary>
    public static bool TryFitThisCardToSequence(TypeOfSequence type, ReadOnlySpan<PlayingCard> meldCards, PlayingCard card, out PlayingCard? fittedCard)
    {
        fittedCard = null;
        if (meldCards.Length == 0) return false;
        var first = meldCards[0];
        var last = meldCards[^1];
        if (type == TypeOfSequence.Run)
        {
            if (card.cardColor != first.cardColor) return false;
            if (first.Rank == card.Rank + 1) { fittedCard = first; return true; }
            if (card.Rank == last.Rank + 1) { fittedCard = last; return true; }
            return false;
        }
        if (card.Rank == first.Rank) { fittedCard = first; return true; }
        return false;
    }
}
