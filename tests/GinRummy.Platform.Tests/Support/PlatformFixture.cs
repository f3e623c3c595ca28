using GinRummy.Engine;
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests;

/// <summary>A local platform in a temp data folder with a hand-driven clock and main-thread queue.</summary>
public sealed class PlatformFixture : IDisposable
{
    public const string EventsJson = """
        { "events": [
          { "id": "practice-easy", "title": "Practice: Easy", "kind": "practice", "gameParameters": { "difficulty": 0 } },
          { "id": "daily-challenge", "title": "Daily Challenge", "kind": "daily", "cash": true, "gameParameters": { "difficulty": "1" } }
        ] }
        """;

    private readonly TempFolder? ownFolder;

    public PlatformFixture(string? dataFolder = null, Func<string, string?>? environment = null, ISimulatedEntrant? entrant = null)
    {
        Entrant = entrant;
        if (dataFolder == null) ownFolder = new TempFolder();
        DataFolder = dataFolder ?? ownFolder!.Path;
        Platform = Open(environment);
    }

    public string DataFolder { get; }
    public MainThreadQueue Queue { get; } = new();
    public DateTime Now { get; set; } = new(2026, 5, 17, 9, 30, 0, DateTimeKind.Utc);
    public LocalCompetitionPlatform Platform { get; private set; }

    /// <summary>The background entrant the platform is opened with (set it before <see cref="Reopen"/> to change it).</summary>
    public ISimulatedEntrant? Entrant { get; set; }

    public static PlatformEventCatalog Catalog() => PlatformEventCatalog.Parse(EventsJson, "test-events.json");

    /// <summary>Closes the platform and opens it again on the same folder (a restart of the game).</summary>
    public LocalCompetitionPlatform Reopen(Func<string, string?>? environment = null)
    {
        Platform.Dispose();
        Platform = Open(environment);
        return Platform;
    }

    /// <summary>Submits and runs the queue; returns null on success or the failure reason.</summary>
    public string? Submit(string score, string? matchId = null)
    {
        var outcomes = new List<string?>();
        if (matchId == null) Platform.SubmitScore(score, () => outcomes.Add(null), r => outcomes.Add(r));
        else Platform.SubmitScore(matchId, score, () => outcomes.Add(null), r => outcomes.Add(r));
        Assert.Empty(outcomes); // never on the calling stack
        Queue.RunPending();
        return Assert.Single(outcomes);
    }

    public void Dispose()
    {
        Platform.Dispose();
        ownFolder?.Dispose();
    }

    private LocalCompetitionPlatform Open(Func<string, string?>? environment) =>
        new(DataFolder, Catalog(), Queue, () => Now, environment: environment ?? (_ => null), entrant: Entrant);
}
