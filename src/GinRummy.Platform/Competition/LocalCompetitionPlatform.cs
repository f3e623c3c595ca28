using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Platform.Storage;
using GinRummy.Rules;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The local competition platform: the lobby's events, matches with per-match seeds, the score ledger, the
/// progression data computed from it, and the player's profile and volumes, kept in "platform.db" in the data
/// folder. Every callback and event is posted to the given <see cref="MainThreadQueue"/>: it runs in a later
/// engine step, never inside the call that caused it, and never twice. Nothing here throws; failures are logged
/// and reported through the failure actions. Meant to be called from the main thread.
/// </summary>
public sealed partial class LocalCompetitionPlatform : ICompetitionPlatform, IDisposable
{
    /// <summary>
    /// The setting under which older versions kept the injected failures in the platform database, where they
    /// outlived the process; it is removed when the platform opens.
    /// </summary>
    public const string FailSubmissionsSetting = "platform.failSubmissions";

    /// <summary>Environment variable that sets the injected failures (<see cref="SetFailSubmissions"/>) of this process.</summary>
    public const string FailSubmissionsVariable = "CORVANTIS_FAIL_SUBMISSIONS";

    private readonly PlatformDatabase db;
    private readonly PlatformEventCatalog catalog;
    private readonly MainThreadQueue mainThread;
    private readonly Func<DateTime> utcNow;
    private PlayerProfile profile;
    private Match? current;
    private SeededRandomSource? currentRandom;
    private bool warnedRandomOutsideMatch;
    private int failSubmissions; // injected failures still to come: this process only, never stored

    /// <param name="dataFolder">The data folder; the platform keeps "platform.db" there.</param>
    /// <param name="catalog">The lobby's events.</param>
    /// <param name="mainThread">Where every callback and event is delivered.</param>
    /// <param name="utcNow">The clock (UTC) for start times and daily seeds; the system clock when null.</param>
    /// <param name="simulatedEntrantScore">The head-to-head opponent's final score for a match, or null for none.</param>
    /// <param name="environment">Reads environment variables; the process environment when null.</param>
    /// <param name="entrant">The background head-to-head entrant (used when <paramref name="simulatedEntrantScore"/> is null).</param>
    /// <param name="beforeSettling">
    /// Runs once the ledger is open and before the platform settles anything on its own (the matches left in
    /// progress): the place to record scores the game's statistics already count, so they take precedence.
    /// </param>
    public LocalCompetitionPlatform(string dataFolder, PlatformEventCatalog catalog, MainThreadQueue mainThread,
        Func<DateTime>? utcNow = null, Func<Match, int?>? simulatedEntrantScore = null, Func<string, string?>? environment = null,
        ISimulatedEntrant? entrant = null, Action<LocalCompetitionPlatform>? beforeSettling = null)
    {
        this.catalog = catalog;
        this.mainThread = mainThread;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        SimulatedEntrantScore = simulatedEntrantScore;
        db = new PlatformDatabase(Path.Combine(dataFolder, PlatformDatabase.FileName), this.utcNow);
        profile = Guard(db.LoadProfile, new PlayerProfile("", "", 1f, 1f, this.utcNow()));
        Guard(() => { db.RemoveSetting(FailSubmissionsSetting); return 0; }, 0);
        var injected = (environment ?? Environment.GetEnvironmentVariable)(FailSubmissionsVariable);
        if (!string.IsNullOrWhiteSpace(injected))
        {
            if (int.TryParse(injected.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) SetFailSubmissions(n);
            else Log.Warning($"{FailSubmissionsVariable}=\"{injected}\" is not a whole number and was ignored.");
        }
        Entrant = entrant;
        if (beforeSettling != null)
        {
            try { beforeSettling(this); }
            catch (Exception e) { Log.Error($"Competition platform: the start-up work before settling failed: {e.Message}"); }
        }
        SettleLeftMatches();
        ResumeAwaitingEntrants();
    }

    /// <summary>How the platform database was opened; its <c>Message</c> is for the player when it had to be replaced.</summary>
    public StoreOpenResult OpenResult => db.OpenResult;

    /// <summary>
    /// The head-to-head hook, asked synchronously at submission: the entrant's final score for the match, or null for
    /// no entrant. When set it takes the place of <see cref="Entrant"/>.
    /// </summary>
    public Func<Match, int?>? SimulatedEntrantScore { get; set; }

    /// <summary>Raised (on the main thread) when the lobby is to be shown: after <see cref="OpenLobby"/> and <see cref="ReturnToPlatform"/>.</summary>
    public event Action? LobbyRequested;

    /// <summary>Raised (on the main thread) when a match has started: the game scene is to be loaded.</summary>
    public event Action<Match>? MatchStarted;

    /// <summary>Raised (on the main thread) when the tournament results are to be shown, with the match (if any) and the score.</summary>
    public event Action<Match?, int>? ResultsRequested;

    /// <summary>Raised (on the main thread) after a submission succeeded, with the accepted score.</summary>
    public event Action<int>? ScoreAccepted;

    /// <summary>Raised (on the main thread) when the game has ended a match's replay.</summary>
    public event Action<Match>? ReplayEnded;

    /// <summary>The lobby's events.</summary>
    public IReadOnlyList<PlatformEvent> Events => catalog.Events;

    /// <summary>The player's profile as stored.</summary>
    public PlayerProfile Profile => profile;

    /// <summary>The platform's record of the match in progress, or null.</summary>
    public Match? CurrentMatchRecord => current;

    public bool HasCurrentMatch => current != null;

    public ICompetitionMatch? CurrentMatch => current;

    public IRandomSource? MatchRandom => currentRandom;

    public ICompetitionPlayer? CurrentPlayer => profile.DisplayName.Length == 0 ? null : profile;

    public void OpenLobby()
    {
        Log.Info("Competition platform: lobby opened.");
        mainThread.Post(() => LobbyRequested?.Invoke());
    }

    /// <summary>
    /// Starts a match of the event: a new ledger entry with its seed (the day's shared seed for a daily event,
    /// a fresh one otherwise) and a fresh seeded source. A match still in progress is abandoned first.
    /// Returns null (and logs) for an unknown event or a database failure. <paramref name="seed"/> replaces the
    /// fresh seed of a non-daily event (a match started directly from the command line with a chosen deal).
    /// </summary>
    public Match? StartMatch(string eventId, ulong? seed = null)
    {
        var ev = catalog.Find(eventId ?? "");
        if (ev == null)
        {
            Log.Error($"Competition platform: there is no event \"{eventId}\".");
            return null;
        }
        return StartMatchOf(ev, seed);
    }

    /// <summary><see cref="StartMatch(string, ulong?)"/> for an event given whole (one the catalog may not list).</summary>
    internal Match? StartMatchOf(PlatformEvent ev, ulong? seed = null)
    {
        var now = utcNow();
        if (ev.Kind == PlatformEventKind.Daily && PlayedToday(ev.Id, now))
        {
            // One entry a day: a second one would be played on a deal already seen.
            Log.Info($"Competition platform: today's \"{ev.Id}\" was already played; its next deal comes at midnight UTC.");
            return null;
        }
        AbandonCurrent();
        var matchSeed = ev.Kind == PlatformEventKind.Daily ? MatchSeeds.Daily(ev.Id, now) : seed ?? MatchSeeds.Fresh();
        var match = new Match(Guid.NewGuid().ToString("N"), ev.Id, matchSeed, now, MatchStatus.InProgress, ev.Cash,
            new Dictionary<string, string>(ev.GameParameters, StringComparer.Ordinal));
        try
        {
            db.InsertMatch(match);
        }
        catch (Exception e)
        {
            Log.Error($"Competition platform: the match could not be started: {e.Message}");
            return null;
        }
        current = match;
        currentRandom = new SeededRandomSource(matchSeed);
        Log.Info($"Competition platform: match {match.Id} of \"{ev.Id}\" started (seed {matchSeed.ToString(CultureInfo.InvariantCulture)}).");
        BeginEntrant(match);
        mainThread.Post(() => MatchStarted?.Invoke(match));
        return match;
    }

    /// <summary>
    /// True when the daily event already has a match on today's deal (finished, left or in progress): each day's
    /// deal is entered once, so nobody plays it again knowing the cards.
    /// </summary>
    public bool PlayedToday(string eventId, DateTime utc)
    {
        var seed = MatchSeeds.Daily(eventId, utc);
        try
        {
            return db.HasMatchOnSeed(eventId, seed);
        }
        catch (Exception e)
        {
            // Unknown counts as played: a second entry on a deal already seen is worse than a day's wait.
            Log.Error($"Competition platform: whether today's \"{eventId}\" was played could not be read ({e.Message}); it counts as played.");
            return true;
        }
    }

    public double RandomValue()
    {
        if (currentRandom != null) return currentRandom.NextValue();
        if (!warnedRandomOutsideMatch)
        {
            warnedRandomOutsideMatch = true;
            Log.Warning("Competition platform: a random value was asked for outside a match; it is not seeded.");
        }
        return Random.Shared.NextDouble();
    }

    public void ReturnToPlatform()
    {
        AbandonCurrent();
        Log.Info("Competition platform: returned to the platform.");
        mainThread.Post(() => LobbyRequested?.Invoke());
    }

    /// <summary>Sets the display name after checking it; returns the error text, or null when it was stored.</summary>
    public string? SetDisplayName(string name)
    {
        var error = ProfileRules.CheckDisplayName(name, out var clean);
        return error ?? StoreProfile(profile with { DisplayName = clean });
    }

    /// <summary>Sets the avatar address (empty for none) after checking it; returns the error text, or null when stored.</summary>
    public string? SetAvatarAddress(string address)
    {
        var error = ProfileRules.CheckAvatarAddress(address, out var clean);
        return error ?? StoreProfile(profile with { AvatarAddress = clean });
    }

    public float MusicVolume
    {
        get => profile.MusicVolume;
        set { if (CheckVolume(value, "music")) StoreProfile(profile with { MusicVolume = Math.Clamp(value, 0f, 1f) }); }
    }

    public float SoundEffectsVolume
    {
        get => profile.SoundEffectsVolume;
        set { if (CheckVolume(value, "sound-effect")) StoreProfile(profile with { SoundEffectsVolume = Math.Clamp(value, 0f, 1f) }); }
    }

    /// <summary>Submissions still set to fail.</summary>
    public int FailSubmissionsRemaining => failSubmissions;

    /// <summary>
    /// Makes the next <paramref name="count"/> submissions of this process fail (0 stops it). Kept in memory only: a
    /// later start, after a crash or not, submits normally unless it is given the failures again.
    /// </summary>
    public void SetFailSubmissions(int count) => failSubmissions = Math.Max(count, 0);

    /// <summary>A match of the ledger by id, or null.</summary>
    public Match? GetMatch(string id) => Guard(() => db.GetMatch(id), null);

    /// <summary>Every match of the ledger, oldest first.</summary>
    public IReadOnlyList<Match> Ledger() => Guard(db.AllMatches, Array.Empty<Match>());

    public void Dispose() => db.Dispose();

    private void AbandonCurrent()
    {
        if (current == null) return;
        if (current.Status == MatchStatus.InProgress && GetMatch(current.Id)?.Status == MatchStatus.InProgress)
        {
            Guard(() => { db.MarkAbandoned(current.Id); return 0; }, 0);
            Log.Info($"Competition platform: match {current.Id} was left without a score.");
        }
        current = null;
        currentRandom = null;
    }

    private string? StoreProfile(PlayerProfile updated)
    {
        try
        {
            db.UpdateProfile(updated);
            profile = updated;
            return null;
        }
        catch (Exception e)
        {
            Log.Error($"Competition platform: the profile could not be saved: {e.Message}");
            return "The profile could not be saved.";
        }
    }

    private static bool CheckVolume(float value, string which)
    {
        if (!float.IsNaN(value)) return true;
        Log.Warning($"Competition platform: a {which} volume that is not a number was ignored.");
        return false;
    }

    private static T Guard<T>(Func<T> action, T fallback)
    {
        try { return action(); }
        catch (Exception e)
        {
            Log.Error($"Competition platform: {e.Message}");
            return fallback;
        }
    }
}
