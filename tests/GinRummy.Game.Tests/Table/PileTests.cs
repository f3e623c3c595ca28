/*
 * Checks the stock and the discard pile under taps and when the stock runs out. The tests deal a
 * round, set the scripted controller's phase, which decides whether a tap may draw, and step the
 * engine themselves, since taps, locks and flights progress with its frames. The recycle test
 * replays the platform's random stream on a second source to predict the new stock order.
 */
using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

public sealed class PileTests
{
    [Fact]
    public void After_a_take_both_piles_refuse_touches_for_half_a_second()
    {
        using var f = new TableFixture();
        f.DealRound();
        f.Controller.Phase = GamePhase.TakeCard;
        var stockPoint = TableFixture.Screen(f.Deck.node);
        var pilePoint = TableFixture.Screen(f.Pile.node);

        f.Engine.Input.Tap(stockPoint);
        f.Engine.Step(TableFixture.Frame);
        // Of 52 cards, 20 went to the hands and one to the pile, so 31 were left before this draw.
        Assert.Equal(30, f.Deck.GetStockCards().Count);
        Assert.True(f.Deck.lockTakeCard);
        Assert.True(f.Pile.lockTakeCard);

        // Within the lock: the stock shakes and gives nothing, the pile does nothing.
        f.Run(0.3f);
        f.Engine.Input.Tap(stockPoint);
        f.Engine.Input.Tap(pilePoint);
        f.Engine.Step(TableFixture.Frame);
        Assert.Equal(30, f.Deck.GetStockCards().Count);
        Assert.Single(f.Pile.GetCardsFromZone());
        Assert.True(f.Engine.Tweens.IsTweening(f.Deck.node.parent!));

        // About 0.33 s have passed since the take, so this brings the total to about 0.58 s, just
        // past the half-second lock.
        f.Run(0.25f);
        Assert.False(f.Deck.lockTakeCard);
        Assert.False(f.Pile.lockTakeCard);
        f.Engine.Input.Tap(pilePoint);
        f.Engine.Step(TableFixture.Frame);
        Assert.Empty(f.Pile.GetCardsFromZone());
        Assert.NotNull(f.Controller.TakenFromDiscard);
    }

    [Fact]
    public void A_tap_on_the_stock_outside_a_draw_phase_shakes_it()
    {
        using var f = new TableFixture();
        f.DealRound();
        f.Controller.Phase = GamePhase.Discard;
        f.Engine.Input.Tap(TableFixture.Screen(f.Deck.node));
        f.Engine.Step(TableFixture.Frame);
        Assert.Equal(31, f.Deck.GetStockCards().Count);
        Assert.True(f.Engine.Tweens.IsTweening(f.Deck.node.parent!));
        // A refused tap starts no lock, so the next valid draw need not wait.
        Assert.False(f.Deck.lockTakeCard);
    }

    [Fact]
    public void Drawing_the_last_stock_card_moves_the_whole_pile_back_face_down()
    {
        using var f = new TableFixture();
        f.DealRound();
        // Stock cards are listed bottom first, so this leaves the top card as the last one to
        // draw.
        var pileCards = f.Deck.GetStockCards().Take(30).ToList();
        foreach (var card in pileCards)
        {
            // OnDrop sets where the card is to land and MoveCard flies it there, so they run in
            // this order.
            f.Pile.OnDrop(card);
            card.MoveCard(0.01f);
        }
        f.Run(0.2f);
        Assert.Equal(31, f.Pile.GetCardsFromZone().Count);
        Assert.Single(f.Deck.GetStockCards());
        Assert.All(f.Pile.GetCardsFromZone(), c => Assert.False(c.isReversed));
        Assert.All(f.Pile.GetCardsFromZone(), c => Assert.InRange(NormalisedAngle(c), -15f, 15f));

        var drawn = f.Deck.TakeCard(f.Player);
        Assert.NotNull(drawn);
        // The pile is empty as soon as TakeCard returns, while the stock is awaited over the
        // following frames.
        Assert.Empty(f.Pile.GetCardsFromZone());
        Assert.True(f.RunUntil(() => f.Deck.GetStockCards().Count == 31));
        f.Run(0.5f);
        Assert.All(f.Deck.GetStockCards(), c => Assert.True(c.isReversed));
        Assert.Equal("31", f.Table.StockCount.text);
        Assert.Equal(11, f.Player.GetCardsFromZone().Count);

        // The recycled order is the rules' order for the pile and a seed from the match's seeded stream: its next
        // value after the ten deal orders.
        var stream = new SplitMixSource(7);
        // One order of 52 cards takes 51 values, so ten orders use up 510. The seed 7 must match
        // the fixture's default, and another draw from the platform's stream before the recycle
        // would shift the result.
        for (var i = 0; i < Constants.PRE_GENERATED_DECK_COUNT * (Constants.DECK_SIZE - 1); i++) stream.NextValue();
        var expected = DiscardRecycle.ReturnDiscardedCardsToDeck(RecordedPile(pileCards, f), GinRummy.Game.Match.GameRandom.Range(stream, 0, int.MaxValue));
        Assert.Equal(expected.Select(c => c.ToString()), f.Deck.GetStockCards().Select(c => c.Value.ToString()));
    }

    /// <summary>The pile bottom to top: the up-card (pool position 20), then the cards in the order they landed.</summary>
    private static PlayingCard[] RecordedPile(List<Card> dropped, TableFixture f) =>
        new[] { f.Deck.cardsPool[20] }.Concat(dropped).Select(c => c.Value).ToArray();

    private static float NormalisedAngle(Card c)
    {
        // 350 becomes -10 and -200 becomes 160, so a small tilt to either side can be checked
        // against one range around zero.
        var z = c.node.localEulerAngles.Z % 360f;
        return z > 180 ? z - 360 : z < -180 ? z + 360 : z;
    }
}
