/*
 * Links the table's cards and piles to one GameManager, keeping no state of its own beyond that
 * reference. Queries pass straight through, while moves look up the current seat at each call and
 * do nothing when there is none. Pile taps become seat orders run by Execute, but a dropped card
 * is only registered with the seat, because the drag's own release flies it to the pile.
 */
using GinRummy.Game.Match;

namespace GinRummy.Game.Table;

/// <summary>The match controller as the table sees it: the queries and the current seat's moves, forwarded.</summary>
public sealed class GameManagerTableController(GameManager manager) : ITableController
{
    public GameManager Manager { get; } = manager;

    public bool IsThisGamePlayerAndTimeIsNotOver() => Manager.IsThisGamePlayerAndTimeIsNotOver();
    public bool IsPassOrTakePhase() => Manager.IsPassOrTakePhase();
    public bool IsTakeFromStockPilePhase() => Manager.IsTakeFromStockPilePhase();
    public bool IsValidTimeToTakeCard() => Manager.IsValidTimeToTakeCard();
    public bool IsValidTimeToDiscard() => Manager.IsValidTimeToDiscard();
    public bool IsValidCardToDiscard(Card card) => Manager.IsValidCardToDiscard(card);
    public void TryDiscardCard(Card card) => Manager.TryDiscardCard(card);
    public void TryAddThisCardAsThisPlayerZoomedCard(Card? card) => Manager.TryAddThisCardAsThisPlayerZoomedCard(card);
    public void RegisterResettable(IResettable resettable) => Manager.RegisterResettable(resettable);

    public void CurrentSeatTakeStockPile() { if (Manager.currentPlayer is { } seat) Manager.Execute(seat, SeatOrder.DrawStock); }
    public void CurrentSeatTakeDiscardPile() { if (Manager.currentPlayer is { } seat) Manager.Execute(seat, SeatOrder.TakeDiscard); }

    public void CurrentSeatDiscardZoomedCard()
    {
        if (Manager.currentPlayer is not { } seat) return;
        // Read before the selection is cleared, which happens even if nothing is discarded; a card
        // already lowered by Unzoom has isCardZoomed false and stays in the hand.
        var card = seat.zoomedCard;
        seat.zoomedCard = null;
        if (card is { isCardZoomed: true }) Manager.Execute(seat, SeatOrder.Discard(card));
    }
    public void CurrentSeatRegisterNewCardMove(Card card) => Manager.currentPlayer?.RegisterNewCardMove(card);
    public void ShowHint(string text) => Manager.ShowHint(text);

    public event Action? OnGameFinishedCB
    {
        // Binds to the session present at this moment; without one the handler is not kept, so
        // subscribe once a session exists.
        add { if (Manager.session != null) Manager.session.RoundFinished += value; }
        remove { if (Manager.session != null) Manager.session.RoundFinished -= value; }
    }
}
