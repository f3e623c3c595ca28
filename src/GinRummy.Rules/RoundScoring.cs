namespace GinRummy.Rules;

/// <summary>
/// The round's points. With d = defender's deadwood − declarer's deadwood (the declarer's counted as 0 after
/// a gin or big gin): big gin d + 50; gin d + 25; knock d when d &gt; 0; otherwise (a tie included) an
/// undercut worth 25 − d to the defender. A knock lets the defender lay off first.
/// </summary>
public static class RoundScoring
{
    /// <summary>The points from the declaration and the two deadwood counts (after layoffs).</summary>
    public static RoundScore CalculatePoints(WinType declared, int declarerDeadwood, int defenderDeadwood)
    {
        if (declared is WinType.Gin or WinType.BigGin) declarerDeadwood = 0;
        int d = defenderDeadwood - declarerDeadwood;
        return declared switch
        {
            WinType.BigGin => new RoundScore(d + Constants.BIG_GIN_SCORE, WinType.BigGin, true, "BIG GIN +" + Constants.BIG_GIN_SCORE, declarerDeadwood, defenderDeadwood),
            WinType.Gin => new RoundScore(d + Constants.GIN_SCORE, WinType.Gin, true, "GIN +" + Constants.GIN_SCORE, declarerDeadwood, defenderDeadwood),
            _ when CheckIfIsItUndercut(d) => new RoundScore(Constants.UNDERCUT_SCORE - d, WinType.Undercut, false, "UNDERCUT +" + Constants.UNDERCUT_SCORE, defenderDeadwood, declarerDeadwood),
            _ => new RoundScore(d, WinType.Knock, true, null, declarerDeadwood, defenderDeadwood),
        };
    }

    /// <summary>
    /// How the points were made, in one line: "Deadwood 27 − 9 = 18" for a knock, "Undercut: 25 + (9 − 7) = 27",
    /// "Gin: 25 + 12 = 37", "Big gin: 50 + 12 = 62".
    /// </summary>
    public static string Explain(RoundScore score) => score.Result switch
    {
        WinType.BigGin => $"Big gin: {Constants.BIG_GIN_SCORE} + {score.LoserDeadwood} = {score.Points}",
        WinType.Gin => $"Gin: {Constants.GIN_SCORE} + {score.LoserDeadwood} = {score.Points}",
        WinType.Undercut => $"Undercut: {Constants.UNDERCUT_SCORE} + ({score.LoserDeadwood} \u2212 {score.WinnerDeadwood}) = {score.Points}",
        _ => $"Deadwood {score.LoserDeadwood} \u2212 {score.WinnerDeadwood} = {score.Points}",
    };

    /// <summary>A knock whose deadwood difference is 0 or less is an undercut.</summary>
    public static bool CheckIfIsItUndercut(int totalPoints) => totalPoints <= 0;

    /// <summary>
    /// Scores a whole round end: after a knock the defender's deadwood is laid off on the declarer's melds
    /// first; after a gin or big gin nothing is laid off. The declarer's deadwood is the cards left after
    /// its discard.
    /// </summary>
    public static (RoundScore Score, LayoffPair[] Layoffs) ScoreRound(WinType declared, IReadOnlyList<MeldGroup> declarerMelds,
        ReadOnlySpan<PlayingCard> declarerDeadwood, ReadOnlySpan<PlayingCard> defenderDeadwood)
    {
        var pairs = Array.Empty<LayoffPair>();
        var remaining = defenderDeadwood.ToArray();
        if (declared == WinType.Knock) (pairs, remaining) = Layoffs.CalculateLayoff(declarerMelds, defenderDeadwood);
        int declarer = 0;
        foreach (var card in declarerDeadwood) declarer += card.GetCardPointsValue();
        int defender = 0;
        foreach (var card in remaining) defender += card.GetCardPointsValue();
        return (CalculatePoints(declared, declarer, defender), pairs);
    }
}
