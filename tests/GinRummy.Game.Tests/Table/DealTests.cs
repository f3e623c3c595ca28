/*
 * Checks that the table deals a round just as the rules do for the same card order, and that equal
 * seeds give equal orders. DealOn builds a table, copies its prepared orders, deals, and turns the
 * hands, up-card and stock into strings that can be compared with DealtRound. Other tests put
 * their own orders in, to check the positions dealt, the restart after ten rounds and the fallback
 * for a broken order.
 */
using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

public sealed class DealTests
{
    private sealed record Dealt(int[][] Orders, string Bot, string Player, string UpCard, string Stock);

    /// <summary>Builds a table on its own engine, deals a round and draws the whole stock order out of it.</summary>
    private static Dealt DealOn(ulong seed)
    {
        using var f = new TableFixture(seed);
        // Copied before the deal, so the result does not depend on what the table later does with
        // its lists.
        var orders = f.Deck.preGeneratedDecks.Select(o => o.ToArray()).ToArray();
        f.DealRound();
        // Dealt cards keep their dealing order until the hand sorts; the hand's card set is what is dealt.
        var bot = TableFixture.Names(f.Bot.GetCardsFromZone().OrderBy(c => c.cardID));
        var player = TableFixture.Names(f.Player.GetCardsFromZone().OrderBy(c => c.cardID));
        var up = TableFixture.Names(f.Pile.GetCardsFromZone());
        // The stock list holds its top card last, so it is reversed to match the rules'
        // StockTopFirst.
        var stock = TableFixture.Names(f.Deck.GetStockCards().AsEnumerable().Reverse());
        return new Dealt(orders, bot, player, up, stock);
    }

    [Fact]
    public void Two_engines_with_the_same_seeded_source_deal_the_same_round()
    {
        var a = DealOn(42);
        var b = DealOn(42);
        // A record compares its arrays by reference, so two deals would never be equal as they
        // stand. Giving b the orders of a limits this check to the strings; the next line compares
        // the orders by content.
        Assert.Equal(a, b with { Orders = a.Orders });
        Assert.Equal(a.Orders, b.Orders);

        // The table deals what the rules say the first order deals: bot first, positions 0, 2 … 18; the up-card 20.
        var expected = DealtRound.FromOrder(a.Orders[0]);
        Assert.Equal(string.Join(' ', expected.Hands[0].OrderBy(c => c.cardID)), a.Bot);
        Assert.Equal(string.Join(' ', expected.Hands[1].OrderBy(c => c.cardID)), a.Player);
        Assert.Equal(expected.UpCard.ToString(), a.UpCard);
        Assert.Equal(string.Join(' ', expected.StockTopFirst.Select(c => c.ToString())), a.Stock);

        var other = DealOn(43);
        Assert.NotEqual(a.Player, other.Player);
    }

    [Fact]
    public void The_orders_are_drawn_from_the_platform_source_before_anything_else()
    {
        using var f = new TableFixture(5);
        // A new source with the same seed gives these orders only if the table drew nothing from
        // its own source beforehand. One earlier draw would shift the numbers and change the
        // orders.
        var reference = DealOrders.InitializeDecksForMatch(new SplitMixSource(5));
        Assert.Equal(reference, f.Deck.preGeneratedDecks.ToArray());
        Assert.True(Log.Contains("Pre-generated 10 decks for match with seed", LogLevel.Info));
    }

    [Fact]
    public void An_identity_order_deals_in_name_order_and_the_eleventh_round_wraps()
    {
        using var f = new TableFixture();
        // With this order, position n holds the card CardNames[n]. The player is dealt first and
        // so gets positions 0, 2 … 18, the up-card is 20, and 21 to 51 make the 31 cards of stock.
        var identity = Enumerable.Range(0, 52).ToArray();
        f.Deck.preGeneratedDecks.Clear();
        for (var i = 0; i < 10; i++) f.Deck.preGeneratedDecks.Add(identity);
        f.DealRound(botFirst: false);
        var names = CardPrefabs.CardNames;
        Assert.Equal(Enumerable.Range(0, 10).Select(i => names[2 * i]), f.Player.GetCardsFromZone().Select(c => c.node.name).OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal(names[20], f.Pile.GetTopCard()!.node.name);
        Assert.Equal(names[51], f.Deck.GetStockCards().Last().node.name);
        Assert.Equal("31", f.Table.StockCount.text);

        // The deal above used the first order, so rounds 2 to 10 use up the other nine without a
        // warning.
        for (var round = 2; round <= 10; round++) f.Deck.ResetState(round);
        Assert.False(Log.Contains("Used all pre-generated decks! Restarting from the beginning.", LogLevel.Warning));
        f.Deck.ResetState(11);
        Assert.True(Log.Contains("Used all pre-generated decks! Restarting from the beginning.", LogLevel.Warning));
        // The eleventh round took the first order again, so the index stands at 1.
        Assert.Equal(1, f.Deck.currentDeckIndex);
    }

    [Fact]
    public void A_broken_order_is_logged_and_the_cards_stay_in_name_order()
    {
        using var f = new TableFixture();
        // The array has the right length but names card 3 fifty-two times, so it is no valid
        // order. The sort must log this and still return every card, not throw.
        var sorted = Deck.SortCardsByIDArray(Enumerable.Repeat(3, 52).ToArray(), f.Deck.cardsPool);
        Assert.Equal(CardPrefabs.CardNames, sorted.Select(c => c.node.name));
        Assert.True(Log.Contains("SortCardsByIDArray failed", LogLevel.Error));
    }
}
