using GinRummy.Game.Platform;

namespace GinRummy.Platform.Competition;

/// <summary>
/// A match of the ledger: a snapshot, not updated in place (the platform hands out a new one after each change).
/// <see cref="Score"/>, <see cref="EntrantScore"/> and <see cref="Won"/> are set once the score is submitted;
/// a missing entrant score counts as 0 when deciding <see cref="Won"/> (the player must score above it). A submitted
/// match whose <see cref="Won"/> is still null waits for its entrant's score (<see cref="AwaitingEntrant"/>).
/// </summary>
public sealed record Match(
    string Id,
    string EventId,
    ulong Seed,
    DateTime StartedUtc,
    MatchStatus Status,
    bool Cash,
    IReadOnlyDictionary<string, string> GameParameters,
    int? Score = null,
    int? EntrantScore = null,
    bool? Won = null,
    DateTime? SubmittedUtc = null,
    bool ReplayEnded = false) : ICompetitionMatch
{
    /// <summary>True for a submitted match whose entrant's score has not arrived yet: neither won nor lost so far.</summary>
    public bool AwaitingEntrant => Status == MatchStatus.Submitted && Won == null;
}
