namespace GinRummy.Game.Platform;

/// <summary>
/// A competition platform that scores matches on its own (a match an earlier run left in progress is settled from
/// its kept standing) and keeps each such score listed until the game acknowledges that its statistics count it, so
/// a stop between the platform's record and the game's statistics never loses the score or counts it twice.
/// Called on the main thread; never throws.
/// </summary>
public interface ISettledMatches
{
    /// <summary>The matches the platform scored on its own that the game has not acknowledged yet, oldest first.</summary>
    IReadOnlyList<SettledMatch> UnacknowledgedSettledMatches();

    /// <summary>
    /// Notes that the game's statistics count the match's score: it is listed no more. False (logged) when the note
    /// could not be saved; the match is then listed again at the next start.
    /// </summary>
    bool AcknowledgeCounted(string matchId);
}
