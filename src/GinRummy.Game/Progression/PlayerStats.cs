namespace GinRummy.Game.Progression;

/// <summary>
/// The process-wide player statistics that the match flow updates and that missions and achievements test.
/// Plain values with read and write accessors: no validation, no persistence (the stored counters are loaded
/// and written by their callers). Everything starts at zero/false when the process starts.
/// All access happens on the main thread.
/// </summary>
public static class PlayerStats
{
    /// <summary>Matches won; mirrors the saved key "GamesWon".</summary>
    public static int GamesWon { get; set; }

    /// <summary>Seconds left on the match clock when the last match ended; not stored.</summary>
    public static float TimeSpent { get; set; }

    /// <summary>Rounds the player won by undercut; mirrors the saved key "Undercut".</summary>
    public static int Undercut { get; set; }

    /// <summary>Big gins the player declared; mirrors the saved key "Biggin".</summary>
    public static int Biggin { get; set; }

    /// <summary>Final score of the last match; not stored.</summary>
    public static int TotalScore { get; set; }

    /// <summary>Whether the last match was won; not stored.</summary>
    public static bool Won { get; set; }

    /// <summary>Gins the player declared; mirrors the saved key "Gin".</summary>
    public static int Gin { get; set; }

    /// <summary>Sum of all final scores (negative scores lower it); mirrors the saved key "LifetimeScore".</summary>
    public static int LifetimeScore { get; set; }
}
