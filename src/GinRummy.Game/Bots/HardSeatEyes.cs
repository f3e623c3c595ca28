using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Bots;

/// <summary>
/// What a seat playing the hard strategy sees of the table, turned into its <see cref="HardBotView"/>: its own hand,
/// the discard pile's cards, the stock's count, and the round's memory of the other player's visible moves. It reads
/// nothing else of the table (not the other hand, not the stock's order).
/// </summary>
public sealed class HardSeatEyes
{
    private readonly HardBotKnowledge knowledge = new();

    /// <summary>Forgets the round.</summary>
    public void NewRound() => knowledge.NewRound();

    /// <summary>The up-card as it was turned at the deal.</summary>
    public void SeeUpCard(DiscardPile? pile)
    {
        if (pile?.GetTopCard() is { } top) knowledge.SeeUpCard(TableCards.Value(top));
    }

    /// <summary>Looks at the table as a turn begins; <paramref name="otherPassedUpCard"/> when the up-card was offered to the other player first and declined.</summary>
    public void LookAtTable(DiscardPile? pile, bool otherPassedUpCard = false)
    {
        var cards = PileValues(pile);
        knowledge.SeeTable(cards);
        if (otherPassedUpCard && cards.Length > 0) knowledge.SeeOpponentPassed(cards[^1]);
    }

    /// <summary>Remembers the seat's own discard onto the pile as it lies now.</summary>
    public void SeeOwnDiscard(DiscardPile? pile, Card card) => knowledge.SeeOwnDiscard(PileValues(pile), TableCards.Value(card));

    /// <summary>The seat's view now.</summary>
    public HardBotView View(Hand hand, DiscardPile? pile, Deck? deck) =>
        knowledge.View(TableCards.Values(hand.GetCardsFromZone()), PileValues(pile), deck?.GetStockCards().Count ?? 0);

    private static PlayingCard[] PileValues(DiscardPile? pile) =>
        pile == null ? Array.Empty<PlayingCard>() : TableCards.Values(pile.GetCardsFromZone());
}
