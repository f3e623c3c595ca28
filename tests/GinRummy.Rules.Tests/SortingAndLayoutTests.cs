/*
 * Covers the order of cards in a hand and the geometry of the fan that shows them. HandOrganizer
 * sorts loose cards and keeps melds together on one side; HandLayout turns a list of melded flags
 * and a width into a position, angle and scale for each slot. The expected figures follow from a
 * few formulas, so a change to spacing, twist or arch shows up in several tests.
 */
using static GinRummy.Rules.Tests.Cards;

namespace GinRummy.Rules.Tests;

public class SortingAndLayoutTests
{
    [Fact]
    public void A_hand_without_melds_keeps_its_order_until_sorted_by_value()
    {
        var hand = Parse("KD 3C 9H 5S 3D");
        var (_, searched) = HandOrganizer.AutomaticFindSequences(hand);
        Assert.Equal(hand, searched);
        var (_, byValue) = HandOrganizer.SortCards(hand, [], SortingMethod.Values);
        Assert.Equal("3C 3D 5S 9H KD", Show(byValue));
        var (_, byColor) = HandOrganizer.SortCards(hand, [], SortingMethod.Colors);
        // Suits run clubs, diamonds, hearts, spades, with values rising inside a suit.
        Assert.Equal("3C 3D KD 9H 5S", Show(byColor));
        Assert.Null(HandOrganizer.SortCardsOrder(hand, [], SortingMethod.None));
    }

    [Fact]
    public void A_sort_puts_the_loose_cards_in_order_away_from_the_melds()
    {
        var hand = Parse("9S QH 4C 9C 2D 5C 9H 6C");
        var arrangement = MeldSearch.Arrange(hand);
        // Only QH and 2D are loose, so they alone are sorted; the melds follow on the right, the
        // default side.
        var (after, order) = HandOrganizer.SortCards(hand, arrangement.Melds, SortingMethod.Values);
        Assert.Equal("2D QH 4C 5C 6C 9C 9H 9S", Show(order));
        Assert.Equal(2, after.Melds.Count);
        var (_, left) = HandOrganizer.SortCards(hand, arrangement.Melds, SortingMethod.Colors, SequenceHorizontalPosition.Left);
        Assert.Equal("4C 5C 6C 9C 9H 9S 2D QH", Show(left));
    }

    /// <summary>
    /// Angles fall by 30 / 10 = 3 degrees per card. Height is 100 - |angle × (index - 5)|, so slot
    /// 0 gives 100 - 15 × 5 = 25 and slot 9 gives 100 - 12 × 4 = 52. The peak is at index 5, which
    /// makes the fan uneven.
    /// </summary>
    private static readonly float[] TenAngles = [15, 12, 9, 6, 3, 0, -3, -6, -9, -12];
    private static readonly float[] TenHeights = [25, 52, 73, 88, 97, 100, 97, 88, 73, 52];

    [Fact]
    public void Ten_loose_cards_fan_over_the_width_and_thirty_degrees()
    {
        var slots = HandLayout.ReorderChildren(new bool[10], 1000f, isBot: false);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(TenAngles[i], slots[i].Angle, 3);
            Assert.Equal(TenHeights[i], slots[i].Y, 3);
            Assert.Equal(40 + 100 * i, slots[i].X, 3);
            Assert.Equal(1f, slots[i].Scale);
        }
    }

    [Fact]
    public void Eleven_loose_cards_step_by_thirty_elevenths()
    {
        var slots = HandLayout.ReorderChildren(new bool[11], 1100f, isBot: false);
        // The step is 30 / 11 degrees, so the last card ends at about -12.27 and not at -15.
        Assert.Equal(15f, slots[0].Angle, 3);
        Assert.Equal(15f - 300f / 11, slots[10].Angle, 3);
        Assert.Equal(25f, slots[0].Y, 3);
        Assert.Equal(100 - Math.Abs((15f - 300f / 11) * 5), slots[10].Y, 3);
        Assert.Equal(38.6f, slots[10].Y, 1);
    }

    [Fact]
    public void Melded_cards_are_smaller_lower_and_packed()
    {
        bool[] melded = [false, false, false, false, false, false, false, false, true, true, true];
        var fan = HandLayout.CalculateSpaceAndRotationParameters(1010f, 11, 3, 0, isBot: false);
        // A melded card takes 0.7 of a loose card's width: 8 + 3 × 0.7 = 10.1 shares.
        Assert.Equal(1010f / 10.1f, fan.spacePerCard, 3);
        var slots = HandLayout.ReorderChildren(melded, 1010f, isBot: false);
        Assert.Equal(0.7f * 100f, slots[9].X - slots[8].X, 3);
        Assert.Equal(0.95f, slots[8].Scale);
        // The angle follows the packed position 8.7, while the height below uses the plain index 9
        // and then drops by 35 for a melded card.
        float angle = fan.startTwist - fan.twistPerCard * (8 + 0.7f * 1);
        Assert.Equal(angle, slots[9].Angle, 3);
        Assert.Equal(100 - Math.Abs(angle * (9 - 5)) - 35, slots[9].Y, 3);
        // 8 is the index of the first melded card; with the last argument true the result is 11,
        // the full length.
        Assert.Equal(8, HandLayout.GetLastAvailableBeforeSequencesPosition(melded, SequenceHorizontalPosition.Right, false));
        Assert.Equal(11, HandLayout.GetLastAvailableBeforeSequencesPosition(melded, SequenceHorizontalPosition.Right, true));
        Assert.Equal(-52.5f, HandLayout.GetVerticalOffset(true, false, SequenceHorizontalPosition.Right, SequnceVerticalPosition.Up));
        Assert.Equal(-70f, HandLayout.GetVerticalOffset(true, false, SequenceHorizontalPosition.Left, SequnceVerticalPosition.Up));
    }

    [Fact]
    public void The_opponent_lays_out_melded_cards_as_loose_ones()
    {
        bool[] melded = [false, true, true, true, false, false, false, false, false, false];
        var slots = HandLayout.ReorderChildren(melded, 1000f, isBot: true);
        var plain = HandLayout.ReorderChildren(new bool[10], 1000f, isBot: true);
        // For the bot the flags change nothing: spacing, angle, height and scale match a hand with
        // no melds.
        Assert.Equal(plain, slots);
    }

    [Fact]
    public void The_next_slot_follows_the_fan()
    {
        var fan = HandLayout.CalculateSpaceAndRotationParameters(1000f, 0, 0, 10, isBot: false);
        var slot = HandLayout.GetNextAvailablePosition(fan, 3);
        // Slot 3 lies at 40 + 3 × 100 = 340 with angle 15 - 3 × 3 = 6. Its arch term is -|6 × (3 -
        // 5)| = -12, which takes the height from 100 to 88.
        Assert.Equal((340f, 88f, 6f), (slot.X, slot.Y, slot.Angle));
        Assert.Equal(-12f, HandLayout.CalculateCardHeight(6f, 3));
        Assert.Equal(6f, HandLayout.CalculateCardTwist(fan, 3, 0, 1f));
    }
}
