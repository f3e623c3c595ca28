/*
 * Pins down the random numbers that decide the deals. One seed must give the same sequence each
 * time, with values from 0 up to but not including 1. The daily seed must depend on the event id
 * and the UTC date, so that players on the same day share a deal.
 */
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

public class SeededRandomSourceTests
{
    [Fact]
    public void Generator_matches_the_published_reference_outputs()
    {
        // xoshiro256** from the state {1, 2, 3, 4}, and SplitMix64 from 0, as published with the algorithms.
        var raw = new SeededRandomSource(1, 2, 3, 4);
        Assert.Equal(new ulong[] { 11520, 0, 1509978240, 1215971899390074240 },
            new[] { raw.NextUInt64(), raw.NextUInt64(), raw.NextUInt64(), raw.NextUInt64() });
        // The state is passed by reference and moves on with each call, which is why three calls
        // on x give three outputs.
        ulong x = 0;
        Assert.Equal(new ulong[] { 0xE220A8397B1DCDAF, 0x6E789E6AA1B965F4, 0x06C45D188009454F },
            new[] { SeededRandomSource.SplitMix64(ref x), SeededRandomSource.SplitMix64(ref x), SeededRandomSource.SplitMix64(ref x) });
    }

    [Fact]
    public void Match_seed_gives_the_pinned_sequence()
    {
        // Changing these numbers changes every match's deals: the sequence must stay as it is.
        var source = new SeededRandomSource(20260517UL);
        var values = Enumerable.Range(0, 4).Select(_ => source.NextValue()).ToArray();
        Assert.Equal(PinnedValues, values);
    }

    private static readonly double[] PinnedValues = { 0.0081575961054862756, 0.18832215983526968, 0.32536694387886, 0.088867640981700746 };

    [Theory]
    [InlineData(0UL)]
    [InlineData(1UL)]
    [InlineData(ulong.MaxValue)]
    public void Values_lie_in_the_unit_interval_and_repeat_for_the_same_seed(ulong seed)
    {
        var a = new SeededRandomSource(seed);
        var b = new SeededRandomSource(seed);
        // The extremes start swapped so that the first draws replace them.
        double min = 1, max = 0;
        for (var i = 0; i < 100_000; i++)
        {
            var v = a.NextValue();
            Assert.Equal(v, b.NextValue());
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        // With 100,000 even draws the smallest should lie near 0.00001, so the 0.001 margins catch
        // a skewed spread without failing by chance.
        Assert.InRange(min, 0, 0.001);
        Assert.InRange(max, 0.999, Math.BitDecrement(1.0));
    }

    /// <summary>
    /// The shift leaves 53 bits, at most 2^53 - 1. Scaled by 2^-53 that is 1 - 2^-53, which a
    /// double holds exactly, so no rounding up to 1 can occur.
    /// </summary>
    [Fact]
    public void Largest_output_stays_below_one() =>
        Assert.True((ulong.MaxValue >> 11) * (1.0 / (1UL << 53)) < 1.0);

    [Fact]
    public void Daily_seed_is_shared_within_a_UTC_day_only()
    {
        var morning = new DateTime(2026, 5, 17, 0, 0, 1, DateTimeKind.Utc);
        var night = new DateTime(2026, 5, 17, 23, 59, 59, DateTimeKind.Utc);
        var next = new DateTime(2026, 5, 18, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(MatchSeeds.Daily("daily-challenge", morning), MatchSeeds.Daily("daily-challenge", night));
        Assert.NotEqual(MatchSeeds.Daily("daily-challenge", night), MatchSeeds.Daily("daily-challenge", next));
        Assert.NotEqual(MatchSeeds.Daily("daily-challenge", morning), MatchSeeds.Daily("daily-other", morning));
        // The same instant in local time must be converted back to UTC first; its local date may
        // differ.
        Assert.Equal(MatchSeeds.Daily("daily-challenge", night), MatchSeeds.Daily("daily-challenge", night.ToLocalTime()));
    }
}
