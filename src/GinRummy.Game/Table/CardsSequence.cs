using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// One meld of a hand: a set or a run, its cards in the order the meld search met them, and its colour. The meld
/// does not own its cards (they stay children of their hand); each card points back through
/// <see cref="Card.inSequence"/>. A dissolved meld is never reused.
/// </summary>
public sealed class CardsSequence
{
    public TypeOfSequence sequenceType;
    public readonly List<Card> cardsInSequence;
    public Color sequenceColor;

    /// <summary>Copies the cards, paints each card's colour bar with the meld colour and points the cards at this meld.</summary>
    public CardsSequence(IEnumerable<Card> cards, Color color, TypeOfSequence type)
    {
        cardsInSequence = new List<Card>(cards);
        sequenceType = type;
        sequenceColor = color;
        foreach (var card in cardsInSequence)
        {
            card.SetSequenceIndicatorColor(color);
            card.inSequence = this;
        }
    }

    public List<Card> GetCardsOfThisSequence() => cardsInSequence;

    /// <summary>The meld's score: the points it removes from the hand's deadwood.</summary>
    public int GetSequenceDeadwoodScore()
    {
        var total = 0;
        foreach (var card in cardsInSequence) total += card.GetCardPointsValue();
        return total;
    }

    /// <summary>Clears every card's colour bar and meld pointer; the card list itself is left as it was.</summary>
    public void DestroySequence()
    {
        foreach (var card in cardsInSequence)
        {
            card.SetSequenceIndicatorColor(TableColors.invisibleColor);
            if (card.inSequence == this) card.inSequence = null;
        }
    }

    public bool HasThisCardInSequence(Card card) => cardsInSequence.Contains(card);

    /// <summary>Whether the card could be laid off on this meld as it was created, and next to which of its cards.</summary>
    public bool TryFitThisCardToSequence(Card card, out Card? fittedCard)
    {
        fittedCard = null;
        if (cardsInSequence.Count == 0) return false;
        if (!ToGroup().TryFitThisCardToSequence(card.Value, out var fitted) || fitted is not { } value) return false;
        fittedCard = cardsInSequence.Find(c => c.Value == value);
        return fittedCard != null;
    }

    /// <summary>The meld as the rules see it, with its colour number.</summary>
    public MeldGroup ToGroup(int colorIndex = 0) =>
        new(cardsInSequence.Select(c => c.Value).ToArray(), sequenceType, colorIndex);
}
