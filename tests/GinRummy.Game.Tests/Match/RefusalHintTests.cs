using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

public sealed class RefusalHintTests
{
    [Fact]
    public void A_refused_discard_or_knock_says_why_where_the_instruction_shows()
    {
        using var f = new GameSceneFixture();
        f.StartRound();
        var hand = f.Gm.thisPlayerHand!;
        var upCard = f.Gm.discardPile!.GetTopCard()!;

        f.Gm.TryDiscardCard(hand.GetCardsFromZone()[0]);          // before drawing
        Assert.Equal("Draw a card first: the stock or the discard pile", f.Gm.instructions!.text);
        f.Gm.Execute(f.Human, SeatOrder.Declare);
        Assert.Equal("Draw a card before you knock", f.Gm.instructions.text);

        f.Gm.discardPile.OnPointerDown(f.Engine.Input.Current);  // takes the up-card
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.Discard));
        f.Gm.TryDiscardCard(upCard);
        Assert.Equal("The card you just took cannot be discarded this turn", f.Gm.instructions.text);
        var tracker = f.Human.myHand!.deadwood!;
        if (!tracker.canWin)
        {
            f.Gm.Execute(f.Human, SeatOrder.Declare);
            Assert.Equal($"Knock needs deadwood 10 or less (you have {tracker.deadwoodPoints})", f.Gm.instructions.text);
        }
        Assert.Equal(GamePhase.Discard, f.Gm.gamePhase);
        Assert.Contains(upCard, hand.GetCardsFromZone());
    }
}
