using GinRummy.Platform.Competition;

namespace GinRummy.Platform;

/// <summary>Choices for <see cref="PlatformBoot.Install"/>; every one has a working default.</summary>
public sealed class PlatformBootOptions
{
    /// <summary>The events file; "content/platform-events.json" beside the program when null.</summary>
    public string? EventsPath { get; init; }

    /// <summary>When set, the next N score submissions fail (the value of "--platform-fail-submissions N").</summary>
    public int? FailSubmissions { get; init; }

    /// <summary>The head-to-head entrant's final score for a match, asked synchronously at its submission.</summary>
    public Func<Match, int?>? SimulatedEntrantScore { get; init; }

    /// <summary>
    /// The head-to-head entrant worked out in the background from the start of each match (used when
    /// <see cref="SimulatedEntrantScore"/> is null); no entrant when both are null.
    /// </summary>
    public ISimulatedEntrant? SimulatedEntrant { get; init; }

    /// <summary>Reads environment variables; the process environment when null.</summary>
    public Func<string, string?>? Environment { get; init; }
}
