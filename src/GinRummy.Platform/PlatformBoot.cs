using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Platform.Competition;

namespace GinRummy.Platform;

/// <summary>
/// Puts the local competition platform into a game: one call at boot, before the first scene loads.
/// </summary>
public static class PlatformBoot
{
    /// <summary>The command-line flag that makes the next N score submissions fail.</summary>
    public const string FailSubmissionsFlag = "--platform-fail-submissions";

    /// <summary>Where the events file lies beside the program.</summary>
    public static string DefaultEventsPath => Path.Combine(AppContext.BaseDirectory, "content", "platform-events.json");

    /// <summary>
    /// Creates the <see cref="LocalCompetitionPlatform"/> on the data folder (its clock is the engine's clock
    /// service, its callbacks go through the engine's main-thread queue), makes it
    /// <see cref="GameServices.Platform"/>, adds the lobby scene to <see cref="GameBoot.ExtraScenes"/> and routes
    /// the platform's requests to scene loads (lobby, game, menu). Call it before <see cref="GameBoot.Start"/>;
    /// dispose the returned platform at shutdown. Never throws: a broken events file is logged and the lobby
    /// shows no events.
    /// </summary>
    public static LocalCompetitionPlatform Install(GameEngine engine, string dataFolder, PlatformBootOptions? options = null)
    {
        options ??= new PlatformBootOptions();
        var catalog = PlatformEventCatalog.Load(options.EventsPath ?? DefaultEventsPath).OrBuiltIn();
        var platform = OpenWithStatistics(dataFolder, catalog, engine.Services.MainThread, () => engine.Services.Clock.UtcNow,
            engine.Services.Store, GameServices.Stats, options);
        if (options.FailSubmissions is { } n)
        {
            platform.SetFailSubmissions(n);
            Log.Info($"Competition platform: the next {Math.Max(n, 0)} score submissions will fail.");
        }
        if (platform.OpenResult.HasMessage) Log.Warning($"Competition platform: {platform.OpenResult.Message}");
        GameServices.Platform = platform;
        LobbySceneBuilder.Register();
        _ = new PlatformSceneRouter(engine, platform);
        Log.Info($"Competition platform: {catalog.Events.Count} events on offer.");
        return platform;
    }

    /// <summary>
    /// Opens the platform and brings the ledger and the saved statistics together, in this order: a score the
    /// statistics counted but the ledger never got (the unconfirmed-score note) is recorded first, before the
    /// platform settles the matches an earlier run left in progress; then each match the platform settled on its own
    /// is counted in the statistics once. A stop at any point of this leaves nothing counted twice or lost for the
    /// next start.
    /// </summary>
    public static LocalCompetitionPlatform OpenWithStatistics(string dataFolder, PlatformEventCatalog catalog, MainThreadQueue mainThread,
        Func<DateTime> utcNow, IKeyValueStore store, PlayerStats? stats, PlatformBootOptions options)
    {
        var platform = new LocalCompetitionPlatform(dataFolder, catalog, mainThread, utcNow, options.SimulatedEntrantScore,
            options.Environment, options.SimulatedEntrant, beforeSettling: p => SettlePendingScore(p, store));
        LeftMatchStatistics.CountSettled(platform, store, stats);
        return platform;
    }

    /// <summary>
    /// A final score (or a left match's score) the saved statistics counted but the platform never confirmed (the game
    /// stopped in between) is recorded now, before anything else can touch its match, and the note is cleared; so the
    /// statistics and the ledger always tell the same story.
    /// </summary>
    public static void SettlePendingScore(LocalCompetitionPlatform platform, IKeyValueStore store)
    {
        var note = store.GetString(ScoreScreen.PendingScoreKey, "");
        if (note.Length == 0) return;
        if (platform.SettlePendingScore(note)) store.SetString(ScoreScreen.PendingScoreKey, "");
    }

    /// <summary>
    /// Starts a practice match at the given difficulty (0 easy, 1 medium, 2 hard; others medium) with a chosen seed,
    /// for a game started directly in the game scene. When the events file has no practice event of that difficulty,
    /// the built-in one is used, so the match is still in the ledger and its score is recorded like any other.
    /// Returns false when the ledger could not start it.
    /// </summary>
    public static bool StartDirectMatch(LocalCompetitionPlatform platform, int difficulty, ulong seed)
    {
        var wanted = (difficulty is >= 0 and <= 2 ? difficulty : 1).ToString(CultureInfo.InvariantCulture);
        bool Fits(PlatformEvent e) => e.Kind == PlatformEventKind.Practice
            && e.GameParameters.TryGetValue("difficulty", out var d) && d == wanted;
        var ev = platform.Events.FirstOrDefault(Fits);
        if (ev == null)
        {
            ev = PlatformEventCatalog.Parse(PlatformEventCatalog.BuiltInJson, "built-in events").Events.First(Fits);
            Log.Warning($"Competition platform: the events file has no practice event of difficulty {wanted}; the built-in \"{ev.Id}\" is played.");
        }
        return platform.StartMatchOf(ev, seed) != null;
    }

    /// <summary>
    /// The N of "--platform-fail-submissions N" or "--platform-fail-submissions=N" in the arguments: null when the
    /// flag is absent, and null with <paramref name="error"/> set when its value is not a whole number of 0 or more.
    /// </summary>
    public static int? FailSubmissionsFromArguments(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            string? text = null;
            if (args[i] == FailSubmissionsFlag) text = i + 1 < args.Count ? args[i + 1] : "";
            else if (args[i].StartsWith(FailSubmissionsFlag + "=", StringComparison.Ordinal)) text = args[i][(FailSubmissionsFlag.Length + 1)..];
            if (text == null) continue;
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n;
            error = $"{FailSubmissionsFlag} needs a whole number of 0 or more, got '{text}'";
            return null;
        }
        return null;
    }
}
