/*
 * Checks that the text explaining a round's result agrees with its score. CalculatePoints makes
 * the score and Explain words it, so the sum shown must end in the same points, as in 25 + (9 − 7)
 * = 27.
 */
namespace GinRummy.Rules.Tests;

public class RoundExplanationTests
{
    [Theory]
    [InlineData(WinType.Knock, 9, 27, "Deadwood 27 \u2212 9 = 18")]
    [InlineData(WinType.Knock, 7, 7, "Undercut: 25 + (7 \u2212 7) = 25")]
    [InlineData(WinType.Knock, 9, 7, "Undercut: 25 + (9 \u2212 7) = 27")]
    [InlineData(WinType.Gin, 0, 12, "Gin: 25 + 12 = 37")]
    [InlineData(WinType.BigGin, 0, 12, "Big gin: 50 + 12 = 62")]
    public void The_round_end_line_adds_up_to_the_rounds_points(WinType declared, int declarer, int defender, string line)
    {
        var score = RoundScoring.CalculatePoints(declared, declarer, defender);
        Assert.Equal(line, RoundScoring.Explain(score));
        Assert.EndsWith("= " + score.Points, line);
    }
}
