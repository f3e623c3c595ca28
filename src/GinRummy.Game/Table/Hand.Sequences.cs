using GinRummy.Rules;

namespace GinRummy.Game.Table;

public partial class Hand
{
    /// <summary>
    /// The meld search (nothing while the round is not being played): the best arrangement of the hand's cards stands,
    /// its melds are created in order with the bar colours of that order, the hand is regrouped (melds together on
    /// their side, loose cards keeping their relative order) and laid out again.
    /// </summary>
    public void AutomaticFindSequences()
    {
        if (!gameIsStarted) return;
        var cards = GetCardsFromZone();
        var (arrangement, order) = HandOrganizer.AutomaticFindSequences(Values(cards), sequenceHorizontalPosition);
        ApplyArrangement(arrangement, cards);
        SortDeckBySequences(order, cards);
    }

    /// <summary>Pass A alone (suits first) over <paramref name="cards"/>; replaces the melds and returns their score.</summary>
    public int FindSequencesByColorFirst(IReadOnlyList<Card> cards) =>
        ApplyPass(cards, MeldSearch.FindSequencesByColorFirst(Values(cards)));

    /// <summary>Pass B alone (values first) over <paramref name="cards"/>; replaces the melds and returns their score.</summary>
    public int FindSequencesByValueFirst(IReadOnlyList<Card> cards) =>
        ApplyPass(cards, MeldSearch.FindSequencesByValueFirst(Values(cards)));

    private int ApplyPass(IReadOnlyList<Card> cards, MeldSolution solution)
    {
        var arrangement = MeldArrangement.Create(Values(cards), solution);
        ApplyArrangement(arrangement, cards);
        return arrangement.GetSequencesScore();
    }

    /// <summary>Applies <see cref="sortingMethod"/> (only while the round is being played), then searches the melds.</summary>
    public void SortCards()
    {
        if (!gameIsStarted || sortingMethod == SortingMethod.None) return;
        var cards = GetCardsFromZone();
        var groups = sequencesList.Select((s, i) => s.ToGroup(i)).ToList();
        var order = HandOrganizer.SortCardsOrder(Values(cards), groups, sortingMethod);
        if (order == null) return;
        MoveToEnd(order, cards);
        AutomaticFindSequences();
    }

    /// <summary>Stores the method and sorts (the sorting button).</summary>
    public void ChangeSortingType(SortingMethod method)
    {
        sortingMethod = method;
        SortCards();
    }

    /// <summary>Dissolves every meld and empties the list.</summary>
    public void ClearSequences()
    {
        foreach (var sequence in sequencesList) sequence.DestroySequence();
        sequencesList.Clear();
    }

    private void ApplyArrangement(MeldArrangement arrangement, IReadOnlyList<Card> cards)
    {
        ClearSequences();
        foreach (var meld in arrangement.Melds)
        {
            var meldCards = meld.cardsInSequence.Select(v => Find(cards, v)).OfType<Card>();
            sequencesList.Add(new CardsSequence(meldCards, TableColors.SequenceColor(meld.ColorIndex), meld.sequenceType));
        }
    }

    /// <summary>Moves the cards, in the new order, to the end of the children, then lays the hand out.</summary>
    private void SortDeckBySequences(IReadOnlyList<PlayingCard> order, IReadOnlyList<Card> cards)
    {
        MoveToEnd(order, cards);
        ReorderChildren();
    }

    private static void MoveToEnd(IReadOnlyList<PlayingCard> order, IReadOnlyList<Card> cards)
    {
        foreach (var value in order) Find(cards, value)?.node.SetAsLastSibling();
    }

    private static PlayingCard[] Values(IReadOnlyList<Card> cards)
    {
        var values = new PlayingCard[cards.Count];
        for (var i = 0; i < values.Length; i++) values[i] = cards[i].Value;
        return values;
    }

    private static Card? Find(IReadOnlyList<Card> cards, PlayingCard value)
    {
        for (var i = 0; i < cards.Count; i++)
            if (cards[i].Value == value) return cards[i];
        return null;
    }
}
