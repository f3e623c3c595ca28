namespace GinRummy.Platform.Competition;

/// <summary>The life of a match in the ledger.</summary>
public enum MatchStatus
{
    /// <summary>Started; no score yet.</summary>
    InProgress,
    /// <summary>Its score is recorded; it never changes again.</summary>
    Submitted,
    /// <summary>Left without a score; it takes no score any more.</summary>
    Abandoned,
}
