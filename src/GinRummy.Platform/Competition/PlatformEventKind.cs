namespace GinRummy.Platform.Competition;

/// <summary>The kinds of event the local platform offers.</summary>
public enum PlatformEventKind
{
    /// <summary>Every entry gets its own unpredictable seed.</summary>
    Practice,
    /// <summary>Every entry on the same UTC day gets the same seed, so all players are dealt the same cards.</summary>
    Daily,
}
