using System.Collections;
using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

public sealed partial class Deck
{
    /// <summary>
    /// Shows the stock and deals: after 0.15 s, ten passes of one card to each hand in the given order (list
    /// positions 0, 1, 2 … with two hands), 0.15 s apart, then the next card face up onto the discard pile; 0.3 s
    /// later <see cref="OnCardDealtCB"/> runs. <paramref name="cards"/> defaults to the pool in its round order.
    /// </summary>
    public void DealCards(IReadOnlyList<Hand> hands, IReadOnlyList<Card>? cards = null)
    {
        node.SetActive(true);
        RefreshCardsCountText();
        StartCoroutine(Deal(hands.ToList(), (cards ?? cardsPool).ToList()));
    }

    private IEnumerator Deal(List<Hand> hands, List<Card> cards)
    {
        yield return new WaitForSeconds(Constants.TIME_BETWEEN_DEAL_CARD);
        var k = 0;
        for (var pass = 0; pass < Constants.CARDS_IN_START_HAND; pass++)
        {
            foreach (var hand in hands)
            {
                if (k >= cards.Count) break;
                var position = hand.GetNextAvailablePosition(out var angle);
                var card = cards[k];
                card.DealCard(new CardDestination(hand.node, position, angle));
                card.cardShadow?.SetShadowVisible(true);
                card.isReversed = true;
                k++;
                RefreshCardsCountText();
                yield return new WaitForSeconds(Constants.TIME_BETWEEN_DEAL_CARD);
            }
        }
        discardPile ??= Engine.FindObjectOfType<DiscardPile>(true);
        if (discardPile != null && k < cards.Count)
        {
            var upCard = cards[k];
            upCard.DealCard(new CardDestination(discardPile.node, discardPile.node.position, 0f));
            upCard.cardShadow?.SetShadowVisible(false);
            RefreshCardsCountText();
        }
        yield return new WaitForSeconds(Constants.DEAL_ANIM_TIME);
        Log.Info($"Stock: dealt {k} cards, up-card {(k < cards.Count ? cards[k].Value.ToString() : "none")}");
        RaiseCardDealt();
    }

    /// <summary>
    /// A draw: the top card flies into the hand's next slot and is shown undimmed. When the stock is empty afterwards,
    /// the discard pile is recycled into it. Returns the card, or null (logged) when there was none.
    /// </summary>
    public Card? TakeCard(Hand hand)
    {
        var card = GetStockCards().LastOrDefault();
        if (card == null) Log.Error("There is no Card to take");
        else
        {
            var position = hand.GetNextAvailablePosition(out var angle);
            card.DealCard(new CardDestination(hand.node, position, angle));
            card.cardShadow?.SetShadowVisible(true);
            Log.Info($"Stock: {card.Value} drawn into {hand.node.name}");
        }
        RefreshCardsCountText();
        if (GetStockCards().Count == 0) ReturnDiscardedCardsToDeck();
        if (card == null) Log.Error("Deck is empty! Reorder it!");
        else card.NormalColorCard();
        return card;
    }

    /// <summary>
    /// Every card of the discard pile, its top card included, goes back into the stock in an order drawn from the
    /// match's seeded source (so a replay of the match recycles alike); each flies to the stock face down while it turns over (0.15 s steps). When the last card's
    /// turn-over ends the count label is refreshed.
    /// </summary>
    public void ReturnDiscardedCardsToDeck()
    {
        discardPile ??= Engine.FindObjectOfType<DiscardPile>(true);
        if (discardPile == null) return;
        var pile = discardPile.GetCardsFromZone();
        if (pile.Count == 0) return;
        var seed = Match.GameRandom.Range(Match.GameRandom.Seeded(node), 0, int.MaxValue);
        var order = DiscardRecycle.ReturnDiscardedCardsToDeck(pile.Select(c => c.Value).ToArray(), seed);
        Card? last = null;
        foreach (var value in order)
        {
            var card = pile.First(c => c.Value == value);
            card.DealCard(new CardDestination(node, node.position, 0f));
            card.cardShadow?.SetShadowVisible(false);
            card.RotateCard(Constants.TIME_BETWEEN_DEAL_CARD);
            last = card;
        }
        if (last == null) return;
        var lastCard = last;
        lastCard.OnReverseAnimationFinishCB = () =>
        {
            RefreshCardsCountText();
            lastCard.OnReverseAnimationFinishCB = null;
        };
    }
}
