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
        DrawPromptsUnderFlyingCards(t, gm);
    }

    /// <summary>
    /// The instruction and the hint arrows move from the HUD into the table, above the hands and the piles but below the
    /// card holder, so a card being dragged or in flight passes over them instead of under them. The HUD and the table
    /// fill the same rectangle, so their places do not change.
    /// </summary>
    private static void DrawPromptsUnderFlyingCards(TableNodes t, GameManager gm)
    {
        foreach (var prompt in new[] { gm.instructionsGroup?.node, gm.deckArrow, gm.discardPileArrow, gm.handArrowLeft, gm.handArrowRight })
            prompt?.SetParent(t.Root, false);
        t.CardHolder.SetAsLastSibling();
    }
}
