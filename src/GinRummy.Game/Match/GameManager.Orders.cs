using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

public sealed partial class GameManager
{
    /// <summary>
    /// Carries out <paramref name="order"/> for <paramref name="seat"/> when it is that seat's turn and the phase allows
    /// it: a draw from the stock in TakeStockPile or TakeCard, a take of the discard pile's card in PassTakeDiscard or
    /// TakeCard, a pass in PassTakeDiscard, a discard of a card the seat may throw in Discard, and a declaration in
    /// Discard when the seat's own hand allows one (its own tracker says which). Every source of decisions (mouse,
    /// keyboard, autoplay, the bots) comes through here. Returns false, doing nothing, for an order out of turn.
    /// </summary>
    public bool Execute(Player seat, SeatOrder order)
    {
        if (seat != currentPlayer || gamePhase is GamePhase.RoundEnded or GamePhase.GameEnded or GamePhase.CardsDealing) return false;
        var card = order.Card?.Value.ToString();
        if (!Carry(seat, order))
        {
            ExplainRefusal(seat, order);
            return false;
        }
        session?.RecordOrder(new SeatOrderRecord(session.Start?.Rounds ?? 0, !seat.isbotindeed, order.Kind, card));
        return true;
    }

    private bool Carry(Player seat, SeatOrder order)
    {
        switch (order.Kind)
        {
            case SeatOrderKind.DrawStock when gamePhase is GamePhase.TakeStockPile or GamePhase.TakeCard:
                seat.TakeStockPile();
                return true;
            case SeatOrderKind.TakeDiscard when gamePhase is GamePhase.PassTakeDiscard or GamePhase.TakeCard:
                seat.TakeDiscardPile();
                return true;
            case SeatOrderKind.Pass when gamePhase == GamePhase.PassTakeDiscard:
                OnPass();
                return true;
            case SeatOrderKind.Discard when gamePhase == GamePhase.Discard && order.Card is { } card && seat.IsValidCardToDiscard(card):
                seat.Discard(card);
                return true;
            case SeatOrderKind.Declare when gamePhase == GamePhase.Discard && seat.myHand?.deadwood is { canWin: true } tracker:
                Declare(tracker.GetWinType());
                return true;
            default:
                return false;
        }
    }

    /// <summary>The human's seat of the round, or none before a round seats it.</summary>
    public Player? HumanSeat => playerList.Find(p => !p.isbotindeed);
}
