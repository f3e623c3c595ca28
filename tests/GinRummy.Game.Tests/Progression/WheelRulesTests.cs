/*
 * Tests the wheel's rules with every input passed in: the current time, the random number and the
 * ownership checks. Nothing depends on a real clock or on luck, so the edges can be hit exactly.
 * The tests cover when a spin is offered, how its time is saved and read back, how a weighted
 * piece is drawn and what that piece pays.
 */
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression.Wheel;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public sealed class WheelRulesTests
{
    private static readonly DateTime T = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_spin_at_T_is_offered_again_at_T_plus_24_hours_and_not_before()
    {
        Assert.True(WheelRules.Evaluate(null, T).Available);
        var before = WheelRules.Evaluate(T, T.AddHours(24).AddSeconds(-1));
        Assert.False(before.Available);
        Assert.Equal("Next spin in 00:00:01", WheelRules.Countdown(before.Remaining));
        Assert.True(WheelRules.Evaluate(T, T.AddHours(24)).Available);
        // A saved time slightly ahead of now is tolerated: at 4 minutes it counts as a recent spin
        // and the wheel stays closed. At 6 minutes ahead it is reported as corrupt.
        Assert.True(WheelRules.Evaluate(T.AddMinutes(6), T).SavedTimeCorrupt);
        Assert.False(WheelRules.Evaluate(T.AddMinutes(4), T).Available);
    }

    [Fact]
    public void The_saved_spin_time_round_trips_and_an_unreadable_one_offers_the_spin()
    {
        var store = new MemoryKeyValueStore();
        // The saved text keeps whole seconds, so the 700 ms are lost and the time loads as exactly
        // T.
        store.SetString(WheelRules.LastSpinTimeKey, WheelRules.SpinTimeText(T.AddMilliseconds(700)));
        Assert.Equal(T, WheelRules.LoadLastSpin(store, out var bad));
        Assert.False(bad);
        store.SetString(WheelRules.LastSpinTimeKey, "not a date");
        // An unreadable time loads as null, which Evaluate treats as no earlier spin, and the flag
        // tells the caller that something was there.
        Assert.Null(WheelRules.LoadLastSpin(store, out bad));
        Assert.True(bad);
    }

    [Fact]
    public void The_weighted_draw_over_100000_spins_follows_the_chances()
    {
        var pieces = WheelContent.Parse(WheelContent.BuiltInJson, "built-in", ProgressionContent.BuiltIn).Pieces;
        var total = pieces.Sum(p => p.Chance);
        // A fixed seed makes the counts the same on each run, so the test cannot fail now and then
        // by chance.
        var random = new EngineRandom(12345);
        var counts = new int[pieces.Count];
        const int spins = 100_000;
        for (var i = 0; i < spins; i++) counts[WheelRules.Draw(pieces, random.value)]++;
        for (var i = 0; i < pieces.Count; i++)
        {
            // Chances are weights and need not add up to 1, so each is divided by the total.
            var p = pieces[i].Chance / total;
            // Standard deviation of the observed share. For p = 0.1 it is about 0.00095, so five
            // of them allow roughly 0.0047 either way.
            var sigma = Math.Sqrt(p * (1 - p) / spins);
            Assert.InRange(counts[i] / (double)spins, p - 5 * sigma, p + 5 * sigma);
        }
    }

    [Fact]
    public void The_draw_edges_land_on_the_first_and_last_pieces_with_a_chance()
    {
        var pieces = new[]
        {
            new WheelPiece(0, WheelPiece.Coins, 10, 0f, "", 0),
            new WheelPiece(1, WheelPiece.Coins, 20, 1f, "", 0),
            new WheelPiece(2, WheelPiece.Coins, 30, 3f, "", 0),
            new WheelPiece(3, WheelPiece.Coins, 40, 0f, "", 0),
        };
        // The weights 0, 1, 3, 0 total 4, so piece 1 covers 0 up to 0.25 and piece 2 the rest.
        // Pieces without a chance are skipped even at exactly 0 and 1.0, and an empty wheel gives
        // -1.
        Assert.Equal(1, WheelRules.Draw(pieces, 0));
        Assert.Equal(1, WheelRules.Draw(pieces, 0.2499));
        Assert.Equal(2, WheelRules.Draw(pieces, 0.25));
        Assert.Equal(2, WheelRules.Draw(pieces, 1.0));
        Assert.Equal(-1, WheelRules.Draw(Array.Empty<WheelPiece>(), 0.5));
    }

    [Fact]
    public void An_owned_cover_or_table_is_swapped_for_its_coin_value()
    {
        var cover = new WheelPiece(2, WheelPiece.Cover, 3, 5, "Icons/cards", 400);
        var level = new WheelPiece(5, WheelPiece.Level, 2, 5, "Icons/table", 500);
        var newCover = WheelRules.PrizeFor(cover, _ => false, _ => false);
        Assert.Equal((0, 3, false), (newCover.Coins, newCover.CoverId!.Value, newCover.SwappedForCoins));
        var ownedCover = WheelRules.PrizeFor(cover, id => id == 3, _ => false);
        Assert.Equal((400, null, true), (ownedCover.Coins, ownedCover.CoverId, ownedCover.SwappedForCoins));
        Assert.Contains("400 coins instead", ownedCover.Text);
        // The first check answers for covers and the second for backgrounds. A level piece
        // consults only the second, so owning every cover does not swap it.
        Assert.Equal(2, WheelRules.PrizeFor(level, _ => true, _ => false).BackgroundId);
        Assert.Equal(500, WheelRules.PrizeFor(level, _ => false, id => id == 2).Coins);
        // An unknown kind of piece gives a prize that pays nothing instead of throwing.
        Assert.True(WheelRules.PrizeFor(new WheelPiece(0, "Mystery", 9, 1, "", 0), _ => false, _ => false).PaysNothing);
    }
}
