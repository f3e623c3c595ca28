namespace GinRummy.Game.Progression;

/// <summary>
/// The player statistics that the match flow updates and that missions and achievements test. The running game has
/// one for the whole process (<see cref="Shell.GameServices.Stats"/>, loaded at boot); a headless match counts into
/// its own, so it never changes the player's. Plain values with read and write accessors: no validation, no
/// persistence (the stored counters are loaded and written by their callers). Everything starts at zero/false.
/// All access happens on the thread of the engine that uses it.
/// </summary>
public sealed class PlayerStats
{
    /// <summary>Matches won; mirrors the saved key "GamesWon".</summary>
    public int GamesWon { get; set; }

    /// <summary>Seconds left on the match clock when the last match ended; not stored.</summary>
    public float TimeSpent { get; set; }

    /// <summary>Rounds the player won by undercut; mirrors the saved key "Undercut".</summary>
    public int Undercut { get; set; }

    /// <summary>Big gins the player declared; mirrors the saved key "Biggin".</summary>
    public int Biggin { get; set; }

    /// <summary>Final score of the last match; not stored.</summary>
    public int TotalScore { get; set; }

    /// <summary>Whether the last match was won; not stored.</summary>
    public bool Won { get; set; }

    /// <summary>Gins the player declared; mirrors the saved key "Gin".</summary>
    public int Gin { get; set; }

    /// <summary>Sum of all final scores (negative scores lower it); mirrors the saved key "LifetimeScore".</summary>
    public int LifetimeScore { get; set; }

    /// <summary>
    /// A counter or sum moved by <paramref name="change"/>, held at the ends of the 32-bit range instead of wrapping
    /// round to the other end (a saved value near the limit plus one more match would otherwise turn its sign).
    /// </summary>
    public static int Plus(int value, int change) => (int)Math.Clamp((long)value + change, int.MinValue, int.MaxValue);
}
