/*
 * Checks the rules GameManager-style play enforces through Execute, which returns whether a seat's
 * order was carried out. A refused order must leave phase, current seat and hand untouched, while
 * an allowed one moves the turn on.
 */
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

public sealed class SeatOrderTests
{
    [Fact]
    public void Orders_out_of_turn_or_phase_are_refused_and_allowed_ones_run_through_the_one_executor()
    {
        using var f = new GameSceneFixture();
        f.StartRound();
        var humanCards = f.Gm.thisPlayerHand!.GetCardsFromZone().Count;
        // The human acts first, on the up-card: the bot may do nothing, the human may not draw the stock yet.
        Assert.False(f.Gm.Execute(f.Bot, SeatOrder.TakeDiscard));
        Assert.False(f.Gm.Execute(f.Bot, SeatOrder.Pass));
        Assert.False(f.Gm.Execute(f.Human, SeatOrder.DrawStock));
        Assert.False(f.Gm.Execute(f.Human, SeatOrder.Declare));
        Assert.False(f.Gm.Execute(f.Human, SeatOrder.Discard(f.Gm.thisPlayerHand.GetCardsFromZone()[0])));
        // Checked after all five refusals, so a side effect of any of them on these values would
        // show here.
        Assert.Equal(GamePhase.PassTakeDiscard, f.Gm.gamePhase);
        Assert.Same(f.Human, f.Gm.currentPlayer);
        Assert.Equal(humanCards, f.Gm.thisPlayerHand.GetCardsFromZone().Count);

        // The same order the bot was refused above succeeds for the seat whose turn it is.
        Assert.True(f.Gm.Execute(f.Human, SeatOrder.Pass));
        Assert.Same(f.Bot, f.Gm.currentPlayer);
    }

    [Fact]
    public void The_declaration_button_is_the_humans_alone()
    {
        using var f = new GameSceneFixture();
        f.StartRound();
        var botTracker = f.Gm.otherPlayerHand!.GetComponent<Deadwood>()!;
        var humanTracker = f.Gm.thisPlayerHand!.GetComponent<Deadwood>()!;
        // Both hands carry a Deadwood tracker, but only the human's is wired to a button.
        Assert.Null(botTracker.winGameBtn);
        Assert.NotNull(humanTracker.winGameBtn);
    }
}
