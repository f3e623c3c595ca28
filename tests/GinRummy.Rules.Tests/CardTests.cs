/*
 * Pins down the values and texts that cards are turned into: points, identity numbers, short text,
 * object names, asset paths, tint colours and enumeration numbers. Expected results are mostly
 * written out as literals, so a change to a format or a numbering fails here even when the library
 * still agrees with itself.
 */
using static GinRummy.Rules.Tests.Cards;

namespace GinRummy.Rules.Tests;

public class CardTests
{
    [Theory]
    [InlineData("AH", 1)]
    [InlineData("9S", 9)]
    [InlineData("TD", 10)]
    [InlineData("JC", 10)]
    [InlineData("QH", 10)]
    [InlineData("KS", 10)]
    public void Points_are_the_value_clamped_to_ten(string card, int points) => Assert.Equal(points, C(card).GetCardPointsValue());

    [Fact]
    public void Every_identity_round_trips_through_text_and_object_name_in_name_order()
    {
        var names = new List<string>();
        // Goes through all 52 identities by four routes: number, short text, colour with value,
        // and object name.
        for (int id = 0; id < 52; id++)
        {
            var card = new PlayingCard(id);
            Assert.Equal(card, PlayingCard.Parse(card.ToString()));
            Assert.Equal(card, new PlayingCard(card.cardColor, card.cardValue));
            Assert.True(PlayingCard.TryParseObjectName(card.ObjectName, out var parsed));
            Assert.Equal(card, parsed);
            names.Add(card.ObjectName);
        }
        // Ordinal order compares character by character, so numbers at the start of the names need
        // equal width: "9_" would sort after "10_".
        Assert.Equal(names, names.OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal("11_clubs_Queen", C("QC").ObjectName);
        Assert.Equal(C("KS"), new PlayingCard(51));
    }

    /// <summary>
    /// In turn: unknown rank, unknown suit, missing suit, a two-digit rank other than 10, and empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("XH")]
    [InlineData("AX")]
    [InlineData("A")]
    [InlineData("11H")]
    [InlineData("")]
    public void Bad_card_text_is_refused(string text) => Assert.False(PlayingCard.TryParse(text, out _));

    [Fact]
    public void Ten_may_be_written_10_and_lower_case_is_accepted()
    {
        Assert.Equal(C("TD"), PlayingCard.Parse("10d"));
        Assert.Equal(C("QH"), PlayingCard.Parse("qh"));
    }

    [Fact]
    public void Asset_paths_use_the_enumeration_names()
    {
        Assert.Equal("Cards/0/hearts/hearts_Queen", CardAssets.FacePath(0, C("QH")));
        Assert.Equal("Cards/0/cover/cover0", CardAssets.BackPath(0, 0));
        Assert.Equal("Cards/0/Backgrounds/Background3", CardAssets.BackgroundPath(3));
    }

    [Fact]
    public void A_dimmed_yellow_colour_bar_is_the_product_with_the_dimming_tint()
    {
        var (r, g, b, a) = Constants.sequenceColors[2].Multiply(Constants.disabledCardColor);
        // Each channel is a byte scaled to 0..1, hence the two divisions by 255: 232 * 88 / 65025
        // is about 0.314, compared to four decimals.
        Assert.Equal(232 * 88 / 255f / 255f, r, 4);
        Assert.Equal(222 * 86 / 255f / 255f, g, 4);
        Assert.Equal(0, b);
        Assert.Equal(1, a);
        Assert.Equal(0, Constants.invisibleColor.A);
    }

    /// <summary>
    /// Inserting or reordering members ahead of one of these would shift its number and fail here.
    /// </summary>
    [Fact]
    public void Enumerations_keep_their_numbers()
    {
        Assert.Equal(6, (int)GamePhase.CardsDealing);
        Assert.Equal(10, (int)GameAction.RedrawConfirm);
        Assert.Equal(3, (int)WinType.Undercut);
        Assert.Equal(2, (int)SortingMethod.Colors);
        Assert.Equal(1, (int)SequnceVerticalPosition.Down);
        Assert.Equal(3, (int)CardColor.spades);
        Assert.Equal(13, (int)CardValue.King);
    }
}
