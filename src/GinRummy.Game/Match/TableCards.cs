using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>Converts the table's card objects to the rules' card values and back.</summary>
public static class TableCards
{
    public static PlayingCard Value(Card card) => new(card.cardColor, card.cardValue);

    public static PlayingCard[] Values(IReadOnlyList<Card> cards)
    {
        var values = new PlayingCard[cards.Count];
        for (var i = 0; i < values.Length; i++) values[i] = Value(cards[i]);
        return values;
    }

    public static IReadOnlyList<PlayingCard> ValueList(IReadOnlyList<Card> cards) => Values(cards);

    /// <summary>The card object of the list that shows the value, or none.</summary>
    public static Card? Find(IReadOnlyList<Card> cards, PlayingCard value)
    {
        foreach (var card in cards)
            if (card.cardColor == value.cardColor && card.cardValue == value.cardValue) return card;
        return null;
    }

    /// <summary>The hand's standing melds as the rules see them (the hand's own search gives the same arrangement).</summary>
    public static MeldArrangement Arrangement(Hand hand) => MeldSearch.Arrange(Values(hand.GetCardsFromZone()));
}
