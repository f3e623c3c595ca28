using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The line shown (in the instruction's place) when the human's order is refused, or null for no hint.</summary>
    public string? RefusalHint(Player seat, SeatOrder order)
    {
        if (seat.isbotindeed || seat != currentPlayer) return null;
        var drawFirst = gamePhase is GamePhase.PassTakeDiscard or GamePhase.TakeStockPile or GamePhase.TakeCard;
        return order.Kind switch
        {
            SeatOrderKind.Discard when drawFirst => "Draw a card first: the stock or the discard pile",
            SeatOrderKind.Discard when gamePhase == GamePhase.Discard && order.Card is { } card && !seat.IsValidCardToDiscard(card) =>
                "The card you just took cannot be discarded this turn",
            SeatOrderKind.Declare when drawFirst => "Draw a card before you knock",
            SeatOrderKind.Declare when gamePhase == GamePhase.Discard && seat.myHand?.deadwood is { canWin: false } tracker =>
                $"Knock needs deadwood {Constants.POINTS_REQUIRED_TO_KNOCK} or less (you have {tracker.deadwoodPoints})",
            _ => null,
        };
    }

    /// <summary>A short line for the player in the instruction's place (logged).</summary>
    public void ShowHint(string text)
    {
        Log.Info($"Hint: {text}");
        showinstructions(text);
    }

    /// <summary>Says briefly why the human's order was refused, where the instruction shows, and logs it.</summary>
    private void ExplainRefusal(Player seat, SeatOrder order)
    {
        if (RefusalHint(seat, order) is not { } hint) return;
        Log.Info($"Refused: {hint}");
        showinstructions(hint);
    }
}
