using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The human's turn (a seat is to act and it is bound to the human's hand) with turn time left.</summary>
    public bool IsThisGamePlayerAndTimeIsNotOver() => IsThisGamePlayer() && !currentPlayer!.TimeIsOver() && !InputIsOff;

    public bool IsPassOrTakePhase() => IsValidGamePhase(GamePhase.PassTakeDiscard);
    public bool IsTakeFromStockPilePhase() => IsValidGamePhase(GamePhase.TakeStockPile);
    public bool IsValidTimeToTakeCard() => IsValidGamePhase(GamePhase.TakeCard);
    public bool IsValidTimeToDiscard() => IsValidGamePhase(GamePhase.Discard);
    public bool IsValidGamePhase(GamePhase phase) => gamePhase == phase && IsThisGamePlayerAndTimeIsNotOver();

    /// <summary>The current seat's own test: not the card it has just taken from the discard pile.</summary>
    public bool IsValidCardToDiscard(Card card) => currentPlayer != null && currentPlayer.IsValidCardToDiscard(card);

    /// <summary>The seat to act is the human's.</summary>
    public bool IsThisGamePlayer() => currentPlayer != null && IsThisGamePlayer(currentPlayer);
    public bool IsThisGamePlayer(Player? player) => player != null && thisPlayerHand != null && player.myHand == thisPlayerHand && !player.isbotindeed;
    public bool IsThisPlayerTurn(Player? player) => player != null && player == currentPlayer;
    public bool isRoundEnded() => gamePhase == GamePhase.RoundEnded;
    public bool IsGameEnded() => gamePhase == GamePhase.GameEnded;
    public Player? GetWinnerOfMatch() => roundWinner;

    /// <summary>True once the match clock has run out: the table takes no input any more.</summary>
    public bool InputIsOff => session?.Clock?.InputIsOff == true || (screencaster != null && !screencaster.blocksRaycasts);

    /// <summary>In the human's Discard phase, the current seat discards the card; otherwise nothing.</summary>
    public void TryDiscardCard(Card card)
    {
        if (IsValidTimeToDiscard()) Execute(currentPlayer!, SeatOrder.Discard(card));
        else if (currentPlayer is { isbotindeed: false } human) ExplainRefusal(human, SeatOrder.Discard(card));
    }

    /// <summary>Records the card as the human seat's selected card when the human seat is to act.</summary>
    public void TryAddThisCardAsThisPlayerZoomedCard(Card? card)
    {
        if (card != null && IsThisGamePlayer()) currentPlayer!.RegisterZoomedCard(card);
    }
}
