namespace GinRummy.Game.Progression.Trusted;

/// <summary>What the trusted clock knows.</summary>
public enum TrustedClockStatus
{
    /// <summary>The first answer of the time service is awaited.</summary>
    Waiting,
    /// <summary>A trusted time is known and advancing.</summary>
    Known,
    /// <summary>The service could not be reached or answered badly; a retry may be asked.</summary>
    Offline,
}
