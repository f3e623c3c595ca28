/*
 * Checks how a round's cards are laid out: the shuffle that makes an order of card numbers, the
 * ten orders prepared for a match, the split of one order into hands, up-card and stock, and the
 * reordering of a used discard pile. FixedRandom feeds chosen fractions to pin the exact
 * arithmetic, while TestRandom seeds check that equal seeds repeat a result.
 */
using static GinRummy.Rules.Tests.Cards;

namespace GinRummy.Rules.Tests;

public class DealTests
{
    [Fact]
    public void The_identity_order_deals_in_name_order()
    {
        var round = DealtRound.FromOrder(Enumerable.Range(0, 52).ToArray());
        // Cards go out alternately: even numbers 0 to 18 to the first hand, odd numbers 1 to 19 to
        // the second, then 20 is turned up. The remaining 52 - 21 = 31 form the stock, drawn from
        // 51 down to 21.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 2 * i), round.Hands[0].Select(c => c.cardID));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 2 * i + 1), round.Hands[1].Select(c => c.cardID));
        Assert.Equal(20, round.UpCard.cardID);
        Assert.Equal(31, round.StockTopFirst.Length);
        Assert.Equal([51, 50, 49], round.StockTopFirst.Take(3).Select(c => c.cardID));
        Assert.Equal(21, round.StockTopFirst[^1].cardID);
    }

    [Fact]
    public void The_shuffle_is_fisher_yates_from_the_top_down()
    {
        // i = 3: r = 0, swap a[2] and a[0]; i = 2: r = 1, nothing moves.
        Assert.Equal([2, 1, 0], DealOrders.GetRandomDeckFromSeed(new FixedRandom(0.1, 0.9), 3));
        // r = (int)(0.99 × 3) = 2 and (int)(0.0 × 2) = 0.
        Assert.Equal([1, 0, 2], DealOrders.GetRandomDeckFromSeed(new FixedRandom(0.99, 0.0), 3));
    }

    [Fact]
    public void The_same_seeded_source_gives_the_same_match_on_every_machine()
    {
        var first = new TestRandom(42);
        var second = new TestRandom(42);
        var a = DealOrders.InitializeDecksForMatch(first);
        var b = DealOrders.InitializeDecksForMatch(second);
        // Ten orders of 52 cards need 51 draws each, 510 in total. An extra or missing draw would
        // shift the orders that follow it.
        Assert.Equal(510, first.Draws);
        Assert.Equal(a, b);
        foreach (var order in a) Assert.Equal(Enumerable.Range(0, 52), order.Order());
        for (int round = 0; round < 3; round++)
        {
            var x = DealtRound.FromOrder(a[round]);
            var y = DealtRound.FromOrder(b[round]);
            Assert.Equal(x.Hands, y.Hands);
            Assert.Equal(x.UpCard, y.UpCard);
            Assert.Equal(x.StockTopFirst, y.StockTopFirst);
        }
        Assert.NotEqual(a[0], a[1]);
        Assert.NotEqual(a[0], DealOrders.InitializeDecksForMatch(new TestRandom(43))[0]);
    }

    [Fact]
    public void The_eleventh_round_wraps_to_the_first_order()
    {
        var decks = new PreGeneratedDecks(new TestRandom(1));
        var used = new List<int[]>();
        for (int i = 0; i < 10; i++)
        {
            used.Add(decks.GetNextDeck(out bool wrapped)!);
            Assert.False(wrapped);
        }
        // Same compares references, so the wrap must hand back the first array itself and not an
        // equal one.
        Assert.Same(used[0], decks.GetNextDeck(out bool again));
        Assert.True(again);
        Assert.Null(new PreGeneratedDecks([]).GetNextDeck(out _));
    }

    [Fact]
    public void A_broken_order_falls_back_to_name_order()
    {
        // The length is right and 3 is a real card number, so only the repetition makes this order
        // invalid. The caller still gets a full deck along with the false result.
        var broken = Enumerable.Repeat(3, 52).ToArray();
        Assert.False(DealOrders.TrySortCardsByIDArray(broken, out var cards));
        Assert.Equal(Enumerable.Range(0, 52), cards.Select(c => c.cardID));
    }

    [Fact]
    public void The_recycled_pile_is_a_seeded_reordering_of_every_card()
    {
        var pile = Parse("AH 2C 3D 4S 5H 6C 7D 8S 9H TC");
        var a = DiscardRecycle.ReturnDiscardedCardsToDeck(pile, 123456);
        Assert.Equal(a, DiscardRecycle.ReturnDiscardedCardsToDeck(pile, 123456));
        // Sorting both sides ignores the order, which proves that no card is lost or doubled.
        Assert.Equal(pile.Order(), a.Order());
        Assert.NotEqual(a, DiscardRecycle.ReturnDiscardedCardsToDeck(pile, 223456));
    }

    [Fact]
    public void Random_forms_cut_toward_zero()
    {
        // The fractions are used up in order: 3 + (int)(0.999 × 3) = 5, then 0.5 gives false and
        // 0.49 gives true.
        var source = new FixedRandom(0.999, 0.5, 0.49);
        Assert.Equal(5, source.NextInt(3, 6));
        Assert.False(source.GetRandomDecision());
        Assert.True(source.GetRandomDecision());
        Assert.Equal(0, new FixedRandom(0.0).GetRandomElementFromList([0, 1, 2]));
        Assert.Null(new FixedRandom(0.0).GetRandomElementFromList(Array.Empty<string>()));
    }
}
