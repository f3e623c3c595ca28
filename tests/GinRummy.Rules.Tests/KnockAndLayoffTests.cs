/*
 * Covers the end of a round from the declaring hand to the cards the defender lays off.
 * MeldSearch.Arrange decides whether a hand may knock and at what value, Layoffs.CalculateLayoff
 * matches the defender's loose cards to the knocker's melds, and RoundScoring.ScoreRound applies
 * those layoffs before it counts points.
 */
using static GinRummy.Rules.Tests.Cards;

namespace GinRummy.Rules.Tests;

public class KnockAndLayoffTests
{
    /// <summary>
    /// In the first row K, 4, 3 and 2 are loose, 19 points; leaving out the King gives 9, within
    /// the limit of 10. The second row leaves 21 - 10 = 11, one too many. The ten-card rows rate as
    /// gin but still may not knock.
    /// </summary>
    [Theory]
    [InlineData("5H 6H 7H 8H JS JC JD KC 4D 3S 2C", 19, WinType.Knock, 9, true)]
    [InlineData("5H 6H 7H 8H JS JC JD JH KC QD AS", 21, WinType.Knock, 11, false)]
    [InlineData("2C 3C 4C 5H 6H 7H 9S 9C 9D TD JH", 20, WinType.Knock, 10, true)]
    [InlineData("2C 3C 4C 5H 6H 7H 9S 9C 9D 9H KD", 10, WinType.Gin, 0, true)]
    [InlineData("2C 3C 4C 5H 6H 7H 8H 9S 9C 9D 9H", 0, WinType.BigGin, 0, true)]
    [InlineData("2C 3C 4C 5H 6H 7H 9S 9C 9D KD", 10, WinType.Gin, 0, false)]
    [InlineData("2C 3C 4C 5H 6H 7H 9S 9C 9D 2D", 2, WinType.Gin, 0, false)]
    public void The_knock_check_leaves_out_the_biggest_loose_card_and_needs_eleven_cards(string hand, int deadwood, WinType winType, int knockValue, bool canKnock)
    {
        var arrangement = MeldSearch.Arrange(Parse(hand));
        Assert.Equal((deadwood, winType, knockValue, canKnock), (arrangement.Deadwood, arrangement.WinType, arrangement.KnockValue, arrangement.CanKnock));
        Assert.Equal($"Deadwood {deadwood}/10", KnockRules.DeadwoodLabel(arrangement.Deadwood));
    }

    [Fact]
    public void Declaration_labels()
    {
        Assert.Equal("Knock for 9", KnockRules.DeclarationLabel(WinType.Knock, 9));
        Assert.Equal("Gin", KnockRules.DeclarationLabel(WinType.Gin, 0));
        Assert.Equal("Big Gin", KnockRules.DeclarationLabel(WinType.BigGin, 0));
    }

    /// <summary>
    /// The run is open at 4H and 8H, and the set lacks only 9C.
    /// </summary>
    private static MeldGroup[] KnockerMelds() =>
    [
        new(Parse("5H 6H 7H"), TypeOfSequence.Run, 0),
        new(Parse("9S 9H 9D"), TypeOfSequence.Set, 1),
    ];

    [Fact]
    public void Layoffs_go_to_both_ends_of_a_run_and_to_a_set()
    {
        var (pairs, remaining) = Layoffs.CalculateLayoff(KnockerMelds(), Parse("4H 8H 9C KS"));
        // The order of the pairs is checked too: 8H precedes 4H although the hand lists 4H first.
        Assert.Equal(
            [new LayoffPair(C("8H"), C("7H"), 0), new LayoffPair(C("4H"), C("5H"), 0), new LayoffPair(C("9C"), C("9S"), 1)],
            pairs);
        Assert.Equal("KS", Show(remaining));
        Assert.True(pairs[0].GoesAfterFittedCard);
        Assert.False(pairs[1].GoesAfterFittedCard);
        // Laying off 4, 8 and 9 leaves only the King, 10 points.
        var (score, _) = RoundScoring.ScoreRound(WinType.Knock, KnockerMelds(), Parse("2C"), Parse("4H 8H 9C KS"));
        Assert.Equal(10, score.LoserDeadwood);
    }

    [Fact]
    public void A_card_that_only_fits_next_to_a_laid_off_card_stays_deadwood()
    {
        // The slice drops the set, which already contains the 9H held here.
        var (pairs, remaining) = Layoffs.CalculateLayoff(KnockerMelds()[..1], Parse("8H 9H"));
        Assert.Equal(C("8H"), Assert.Single(pairs).Card);
        Assert.Equal("9H", Show(remaining));
    }

    [Fact]
    public void Nothing_is_laid_off_after_a_gin()
    {
        var (score, pairs) = RoundScoring.ScoreRound(WinType.Gin, KnockerMelds(), [], Parse("4H 8H 9C KS"));
        Assert.Empty(pairs);
        // The full hand counts, 4 + 8 + 9 + 10 = 31, plus the 25 bonus.
        Assert.Equal(31 + 25, score.Points);
    }
}
