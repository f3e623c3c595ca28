namespace GinRummy.Rules;

/// <summary>
/// The final score of a match: base (the points difference × 100 when not behind, the bare negative
/// difference when behind) + rounds (3000 a round won, 10000 for all three) + time (remaining seconds × 10,
/// rounded half to even).
/// </summary>
public static class FinalScoreFormula
{
    /// <summary>Computes the parts and the sum. Remaining time below zero counts as none.</summary>
    public static MatchResult Compute(int playerScore, int aiScore, int roundsWon, double remainingSeconds)
    {
        int d = playerScore - aiScore;
        bool won = d >= 0;
        int baseScore = won ? d * 100 : d;
        int roundsScore = RoundsScore(roundsWon);
        int timesScore = TimesScore(remainingSeconds);
        return new MatchResult(baseScore, roundsScore, timesScore, baseScore + roundsScore + timesScore, won);
    }

    /// <summary>10000 for three rounds won, otherwise 3000 a round.</summary>
    public static int RoundsScore(int roundsWon) => roundsWon == 3 ? 10000 : roundsWon * 3000;

    /// <summary>Remaining seconds × 10 rounded to the nearest integer, a half to the even neighbour.</summary>
    public static int TimesScore(double remainingSeconds) =>
        remainingSeconds <= 0 ? 0 : (int)Math.Round(remainingSeconds * 10, MidpointRounding.ToEven);
}
