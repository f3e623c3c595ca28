using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Table;

namespace GinRummy.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>The table (<see cref="TableBuilder"/>, as the table tests build it) wired to the match controller.</summary>
    private static void BuildTable(Node table, GameManager gm, WinGameButton knock)
    {
        var t = TableBuilder.Build(table, declarationButton: knock);
        gm.playGroup = t.PlayGroup;
        gm.deck = t.Deck;
        gm.discardPile = t.DiscardPile;
        gm.thisPlayerHand = t.PlayerHand;
        gm.otherPlayerHand = t.BotHand;
        gm.humanDeadwood = t.PlayerDeadwood;
        gm.DeckPile = t.DeckPile;
        gm.WastePile = t.WastePile;
        gm.stockImages = t.StockCovers;
        gm.playerHandArea = t.PlayerHandArea;
        gm.botHandArea = t.BotHandArea;
    }
}
