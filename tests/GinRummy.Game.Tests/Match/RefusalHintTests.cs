/*
 * Checks that a move the game refuses is explained in the instruction text and changes nothing
 * else. The tests start a round, take the up-card to reach the discard phase, then try discards,
 * knocks or a drag that the rules or the sorting setting forbid.
 */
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
        // Kept before it is taken, since the later check needs this very card as the one that may
        // not go straight back.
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
        // The dealt hand decides whether a knock is allowed, so the refusal is checked only when
        // it is not; deadwood of 25 would end the text with "(you have 25)".
        if (!tracker.canWin)
        {
            f.Gm.Execute(f.Human, SeatOrder.Declare);
            Assert.Equal($"Knock needs deadwood 10 or less (you have {tracker.deadwoodPoints})", f.Gm.instructions.text);
        }
        // The refusals leave the turn where it was, with the taken card still in hand.
        Assert.Equal(GamePhase.Discard, f.Gm.gamePhase);
        Assert.Contains(upCard, hand.GetCardsFromZone());
    }

    [Fact]
    public void Dragging_a_card_to_another_place_of_a_sorted_hand_says_that_sorting_is_on()
    {
        using var f = new GameSceneFixture();
        f.StartRound();
        var hand = f.Gm.thisPlayerHand!;
        Assert.NotEqual(SortingMethod.None, hand.sortingMethod);
        f.Gm.discardPile!.OnPointerDown(f.Engine.Input.Current);  // takes the up-card: the hand's cards may move now
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.Discard));
        var cards = hand.GetCardsFromZone();
        // Picks a card outside any sequence, then drags it past the position of the zone's last
        // card, which would be a reorder in an unsorted hand.
        var card = cards.First(c => c.inSequence == null);
        var from = InputModule.WorldToScreen(new System.Numerics.Vector2(card.node.position.X - 40, card.node.position.Y));
        var to = InputModule.WorldToScreen(new System.Numerics.Vector2(cards[^1].node.position.X + 20, cards[^1].node.position.Y));
        f.Engine.Input.Drag(from, to);
        f.Engine.Advance(0.5f);
        Assert.Equal("Sorting is on: press Sort until it reads \"Sort: off\" to arrange your cards by hand", f.Gm.instructions!.text);
    }
}
