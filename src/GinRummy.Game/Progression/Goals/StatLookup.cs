namespace GinRummy.Game.Progression.Goals;

/// <summary>Reads a statistic by the name designers use ("GamesWon", "TimeSpent", …).</summary>
public static class StatLookup
{
    /// <summary>The statistic's value as an integer: "TimeSpent" truncated toward zero; "Won" and unknown names give 0.</summary>
    public static int Value(PlayerStats stats, string name) => name switch
    {
        "GamesWon" => stats.GamesWon,
        "TimeSpent" => (int)stats.TimeSpent,
        "Undercut" => stats.Undercut,
        "Biggin" => stats.Biggin,
        "TotalScore" => stats.TotalScore,
        "Gin" => stats.Gin,
        "LifetimeScore" => stats.LifetimeScore,
        _ => 0,
    };

    /// <summary>True for the names a mission can measure.</summary>
    public static bool IsMeasurable(string name) => name is "GamesWon" or "TimeSpent" or "Undercut" or "Biggin" or "TotalScore" or "Gin" or "LifetimeScore";

    /// <summary>
    /// Statistics that describe the last match only ("TotalScore", "TimeSpent"): a mission on them counts from 0, so a
    /// single match that reaches the target completes it.
    /// </summary>
    public static bool IsPerMatch(string name) => name is "TotalScore" or "TimeSpent";

    /// <summary>
    /// Keys the game stores under its own meaning; a designer title equal to one of them is never read as an old flag.
    /// </summary>
    public static bool IsReservedKey(string key) => key is "GamesWon" or "Undercut" or "Biggin" or "Gin" or "LifetimeScore"
        or "TotalCoins" or "CurrentMissionIndex" or "BestScoreAllTime" or "BestScoreToday" or "PlayerLevel" or "CashGamesPlayed";
}
