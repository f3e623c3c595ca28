using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Bots;

/// <summary>
/// The hard strategy's seat: every decision is <see cref="HardBotEvaluation"/>'s on what the seat sees
/// (<see cref="HardSeatEyes"/>): it takes the pile's card when the card is worth more to its melds than a stock card,
/// throws the card whose loss costs least (deadwood, draw potential, danger of feeding the player), and knocks only
/// when the knock is worth it on expectation; a gin it always declares. Pauses and the lifted discard are the
/// computer seat's own.
/// </summary>
public sealed class BotHard : AIPlayer
{
    private readonly HardSeatEyes eyes = new();

    public BotHard(Deck? deck, GameManager? gameManager) : base(deck, gameManager)
    {
        Log.Info("Play with Bot - Hard");
        if (deck != null) deck.OnCardDealtCB += SeeDeal;
    }

    // One look per seat: the seat lives for one deal.
    private void SeeDeal()
    {
        if (deck != null) deck.OnCardDealtCB -= SeeDeal;
        eyes.SeeUpCard(discardPile);
    }

    public override void ResetState() => eyes.NewRound();

    public override void PassOrTake()
    {
        if (discardPile?.GetTopCard() == null || myHand == null) { Log.Error("Discard is empty!"); return; }
        // Offered second, the up-card was declined by the player first.
        eyes.LookAtTable(discardPile, otherPassedUpCard: gameManager != null && gameManager.playersPassed > 0);
        if (HardBotEvaluation.ShouldTakeDiscard(eyes.View(myHand, discardPile, deck))) Order(SeatOrder.TakeDiscard);
        else PassWithMessage();
    }

    public override ITakeCard? GetPile()
    {
        if (myHand == null) return deck;
        eyes.LookAtTable(discardPile);
        if (discardPile?.GetTopCard() == null) { Log.Error("Discard is empty!"); return deck; }
        return HardBotEvaluation.ShouldTakeDiscard(eyes.View(myHand, discardPile, deck)) ? discardPile : deck;
    }

    public override void Discard()
    {
        if (myHand == null) { Log.Error("Can't discard from empty hand"); return; }
        var view = eyes.View(myHand, discardPile, deck);
        if (HardBotEvaluation.ShouldDeclare(view) && TryWinNow()) return;
        var chosen = HardBotEvaluation.ChooseDiscard(view, TakenFromDiscard());
        var card = chosen is { } value ? TableCards.Find(myHand.GetCardsFromZone(), value) : null;
        if (card == null) { Log.Error("Can't discard from empty hand"); return; }
        eyes.SeeOwnDiscard(discardPile, card);
        ZoomOrDiscardCard(card);
    }
}
