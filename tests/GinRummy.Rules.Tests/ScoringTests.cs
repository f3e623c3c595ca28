/*
 * Pins the arithmetic of a single round and of the final match result. Round points come from the
 * declaration and both deadwoods, while the final score adds a base, a rounds bonus and a time
 * score.
 */
namespace GinRummy.Rules.Tests;

public class ScoringTests
{
    /// <summary>
    /// Equal deadwood already counts as an undercut, as 8 against 8 shows. After a gin the
    /// declarer's own deadwood is ignored: 5 still gives 25 + 23 = 48.
    /// </summary>
    [Theory]
    [InlineData(WinType.Knock, 7, 19, 12, WinType.Knock, true, null)]
    [InlineData(WinType.Knock, 8, 8, 25, WinType.Undercut, false, "UNDERCUT +25")]
    [InlineData(WinType.Knock, 9, 4, 30, WinType.Undercut, false, "UNDERCUT +25")]
    [InlineData(WinType.Gin, 0, 23, 48, WinType.Gin, true, "GIN +25")]
    [InlineData(WinType.BigGin, 0, 23, 73, WinType.BigGin, true, "BIG GIN +50")]
    [InlineData(WinType.Gin, 5, 23, 48, WinType.Gin, true, "GIN +25")]
    public void Round_points(WinType declared, int declarer, int defender, int points, WinType result, bool declarerWins, string? banner)
    {
        var score = RoundScoring.CalculatePoints(declared, declarer, defender);
        Assert.Equal((points, result, declarerWins, banner), (score.Points, score.Result, score.DeclarerWins, score.BonusText));
    }

    /// <summary>
    /// A lead is multiplied by 100 but a deficit is not: 37 gives 3700, 20 - 55 gives -35. Time
    /// counts tenfold with halves going to the even number, so 122.5 becomes 122 and 127.5 becomes
    /// 128; negative time gives 0.
    /// </summary>
    [Theory]
    [InlineData(37, 0, 3, 83.4, 3700, 10000, 834, 14534, true)]
    [InlineData(20, 55, 1, 0.0, -35, 3000, 0, 2965, false)]
    [InlineData(30, 30, 1, 0.0, 0, 3000, 0, 3000, true)]
    [InlineData(12, 0, 1, 0.0, 1200, 3000, 0, 4200, true)]
    [InlineData(0, 60, 0, 0.0, -60, 0, 0, -60, false)]
    [InlineData(0, 0, 2, 12.25, 0, 6000, 122, 6122, true)]
    [InlineData(0, 0, 0, 12.75, 0, 0, 128, 128, true)]
    [InlineData(0, 0, 0, -3.0, 0, 0, 0, 0, true)]
    public void Final_score(int player, int ai, int roundsWon, double seconds, int baseScore, int rounds, int time, int final, bool won) =>
        Assert.Equal(new MatchResult(baseScore, rounds, time, final, won), FinalScoreFormula.Compute(player, ai, roundsWon, seconds));

    [Fact]
    public void A_float_clock_reading_rounds_as_expected() =>
        Assert.Equal(834, FinalScoreFormula.TimesScore(83.4f));
}
