namespace GinRummy.Rules;

/// <summary>Names of the actions a seat can report; nothing switches on them.</summary>
public enum GameAction
{
    None = 0,
    Pass = 1,
    TakeDiscard = 2,
    TakeStockPile = 3,
    Discard = 4,
    FinishRound = 5,
    ReportRoundWinner = 6,
    FinishGame = 7,
    ShowEmoticon = 8,
    ZoomCard = 9,
    RedrawConfirm = 10,
}
