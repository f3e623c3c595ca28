namespace GinRummy.Rules;

/// <summary>
/// The hand's orderings as pure functions over its left-to-right card order: the meld search with its
/// regrouping, and the two sorting methods (which end with a meld search).
/// </summary>
public static class HandOrganizer
{
    /// <summary>
    /// The meld search followed by the regrouping: the arrangement that stands and the new left-to-right
    /// order (melds gathered on <paramref name="position"/>, other cards keeping their relative order).
    /// </summary>
    public static (MeldArrangement Arrangement, PlayingCard[] Order) AutomaticFindSequences(ReadOnlySpan<PlayingCard> hand, SequenceHorizontalPosition position = SequenceHorizontalPosition.Right)
    {
        var arrangement = MeldSearch.Arrange(hand);
        return (arrangement, arrangement.SortDeckBySequences(hand, position));
    }

    /// <summary>
    /// The order a sort builds before its closing meld search: the current melds reordered (sets before runs
    /// for <see cref="SortingMethod.Values"/>, runs before sets for <see cref="SortingMethod.Colors"/>,
    /// otherwise in their order) and listed card by card, preceded by every other card of the hand in
    /// ascending value order (or suit-then-value order), stable. Null for <see cref="SortingMethod.None"/>.
    /// </summary>
    public static PlayingCard[]? SortCardsOrder(ReadOnlySpan<PlayingCard> hand, IReadOnlyList<MeldGroup> currentMelds, SortingMethod method)
    {
        if (method is not (SortingMethod.Values or SortingMethod.Colors)) return null;
        ulong inHand = CardMask.Of(hand);
        var first = method == SortingMethod.Values ? TypeOfSequence.Set : TypeOfSequence.Run;
        var melded = new List<PlayingCard>(hand.Length);
        ulong listed = 0;
        foreach (var pass in new[] { true, false })
        {
            foreach (var meld in currentMelds)
            {
                if ((meld.sequenceType == first) != pass) continue;
                foreach (var card in meld.cardsInSequence)
                {
                    if ((inHand & card.Bit) == 0 || (listed & card.Bit) != 0) continue;
                    melded.Add(card);
                    listed |= card.Bit;
                }
            }
        }
        var rest = new List<PlayingCard>(hand.Length);
        foreach (var card in hand)
            if ((listed & card.Bit) == 0) rest.Add(card);
        var sorted = method == SortingMethod.Values
            ? rest.OrderBy(c => c.Rank)
            : rest.OrderBy(c => c.cardColor).ThenBy(c => c.Rank);
        return [.. sorted, .. melded];
    }

    /// <summary>
    /// A sort as the hand runs it: the sort order, then the meld search and regrouping on it. With
    /// <see cref="SortingMethod.None"/> the hand order stays and only the meld search runs.
    /// </summary>
    public static (MeldArrangement Arrangement, PlayingCard[] Order) SortCards(ReadOnlySpan<PlayingCard> hand, IReadOnlyList<MeldGroup> currentMelds, SortingMethod method, SequenceHorizontalPosition position = SequenceHorizontalPosition.Right)
    {
        var order = SortCardsOrder(hand, currentMelds, method);
        return AutomaticFindSequences(order ?? hand.ToArray(), position);
    }
}
