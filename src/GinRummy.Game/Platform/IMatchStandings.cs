namespace GinRummy.Game.Platform;

/// <summary>
/// A competition platform that keeps how the current match stands, so that a match left before its end (the window
/// closed, the program stopped) is scored as it stood instead of vanishing. Called on the main thread; never throws.
/// </summary>
public interface IMatchStandings
{
    /// <summary>
    /// Keeps the score the current match gets if it ends now: the points and rounds of the rounds played to their
    /// end, no time bonus. Replaces the previous standing; nothing happens without a match in progress.
    /// </summary>
    void RecordStanding(int score, int roundsPlayed);
}
