namespace GinRummy.Rules;

/// <summary>The phase of the current turn of a round.</summary>
public enum GamePhase
{
    PassTakeDiscard = 0,
    TakeStockPile = 1,
    TakeCard = 2,
    Discard = 3,
    RoundEnded = 4,
    GameEnded = 5,
    CardsDealing = 6,
}
