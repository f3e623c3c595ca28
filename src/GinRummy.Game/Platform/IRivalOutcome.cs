namespace GinRummy.Game.Platform;

/// <summary>How the current match stands against the rival who played the same cards.</summary>
/// <param name="Waiting">True until the platform knows the rival's score (and so the result).</param>
/// <param name="RivalScore">The rival's final score, once known; null when the match has no rival.</param>
/// <param name="Won">Whether the player's score beat the rival's, once known.</param>
public sealed record RivalOutcome(bool Waiting, int? RivalScore, bool? Won);

/// <summary>
/// A competition platform that judges each match against a rival and can say how the current one stands. Read on
/// the main thread, cheaply (no storage access), so a screen may ask every frame; never throws.
/// </summary>
public interface IRivalOutcome
{
    /// <summary>The current match's outcome against its rival: waiting before the score is in and until the rival's arrives.</summary>
    RivalOutcome? CurrentRivalOutcome { get; }
}
