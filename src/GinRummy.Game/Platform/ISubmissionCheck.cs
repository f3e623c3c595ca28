namespace GinRummy.Game.Platform;

/// <summary>
/// A competition platform that can tell a refusal that may pass later (the connection, a busy service) from one
/// that never will (the match already holds another score, it is closed, the text is no score), so a refused
/// submission is retried only while a retry can succeed. Called on the main thread; never throws.
/// </summary>
public interface ISubmissionCheck
{
    /// <summary>False when submitting <paramref name="score"/> for the current match can never be accepted.</summary>
    bool CouldAcceptLater(string score);
}
