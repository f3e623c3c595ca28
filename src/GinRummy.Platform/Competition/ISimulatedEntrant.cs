namespace GinRummy.Platform.Competition;

/// <summary>
/// Works out the head-to-head entrant's final score for a match in the background (the entrant plays the same deal
/// orders with a bot in the player's seat). The platform asks for it when the match starts, and again after a restart
/// for every submitted match still waiting for its entrant.
/// </summary>
public interface ISimulatedEntrant
{
    /// <summary>
    /// Starts the work and returns at once, without blocking the caller. <paramref name="completed"/> is called once,
    /// from any thread, with the entrant's final score, or with null when it could not be had.
    /// </summary>
    void Start(Match match, Action<int?> completed);
}
