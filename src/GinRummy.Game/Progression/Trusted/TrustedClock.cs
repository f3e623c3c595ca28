using System.Globalization;
using GinRummy.Engine;

namespace GinRummy.Game.Progression.Trusted;

/// <summary>
/// The trusted clock, one per process: the UTC time last given by the time service plus the monotonic stopwatch's
/// reading since that answer arrived, so neither the device clock, nor the game's time scale, nor dropped frames move
/// it. The daily rewards and the prize wheel share it.
/// <list type="bullet">
/// <item>An answer earlier than the latest trusted time already seen (kept under <see cref="LatestKey"/>, which the
/// claims and spins also raise) is refused, so replaying an old answer re-arms nothing.</item>
/// <item>A failed or refused first answer leaves it <see cref="TrustedClockStatus.Offline"/> with one warning line
/// (an offline run is not a failed run) until <see cref="Fetch"/> is asked again (the screens' Retry). A failed
/// refresh of a known time keeps the known time.</item>
/// </list>
/// Main thread only; answers arrive through the engine's main-thread queue. Never throws.
/// </summary>
public sealed class TrustedClock
{
    /// <summary>Saved key (tick-count form) of the latest trusted time seen: an answer, a claim or a spin.</summary>
    public const string LatestKey = "LatestTrustedTime";

    private readonly ITimeService service;
    private readonly IMonotonicClock stopwatch;
    private readonly IKeyValueStore store;
    private readonly IClock? device;
    private DateTime anchorUtc, anchorDevice;
    private TimeSpan anchorElapsed;
    private bool fetching;

    /// <param name="device">The device clock, only to notice that the machine slept (the stopwatch stops then), which
    /// asks the service again; the trusted time itself never comes from it.</param>
    public TrustedClock(ITimeService service, IMonotonicClock stopwatch, IKeyValueStore store, IClock? device = null)
    {
        this.service = service;
        this.stopwatch = stopwatch;
        this.store = store;
        this.device = device;
    }

    /// <summary>How far the device clock and the stopwatch may part since the last answer before it is asked again.</summary>
    public static readonly TimeSpan SleepTolerance = TimeSpan.FromMinutes(2);

    public TrustedClockStatus Status { get; private set; } = TrustedClockStatus.Waiting;

    /// <summary>Why the clock is offline, in words for the log; empty otherwise.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>Goes up by one at every change of <see cref="Status"/> or of the known time's anchor.</summary>
    public int Version { get; private set; }

    /// <summary>True while an answer is awaited.</summary>
    public bool IsFetching => fetching;

    /// <summary>The trusted UTC time now; false while it is not known.</summary>
    public bool TryGetUtcNow(out DateTime utcNow)
    {
        if (Status != TrustedClockStatus.Known) { utcNow = default; return false; }
        utcNow = anchorUtc + (stopwatch.Elapsed - anchorElapsed);
        return true;
    }

    /// <summary>How long ago (stopwatch) the known time was last confirmed by the service; null while unknown.</summary>
    public TimeSpan? Age => Status == TrustedClockStatus.Known ? stopwatch.Elapsed - anchorElapsed : null;

    /// <summary>The latest trusted time seen, from the store; null when none was ever seen.</summary>
    public DateTime? LatestSeen =>
        SavedDates.TryParseTickText(store.GetString(LatestKey, ""), out var t) ? DateTime.SpecifyKind(t, DateTimeKind.Utc) : null;

    /// <summary>Asks the service for the time unless an answer is already awaited. While offline it shows as waiting.</summary>
    public void Fetch()
    {
        if (fetching) return;
        fetching = true;
        if (Status == TrustedClockStatus.Offline) SetStatus(TrustedClockStatus.Waiting, "");
        service.Fetch(OnAnswer);
    }

    /// <summary>
    /// Fetches when the time is not known, was last confirmed longer than <paramref name="maxAge"/> ago, or the
    /// machine seems to have slept since (the device clock moved on more than the stopwatch did).
    /// </summary>
    public void EnsureFresh(TimeSpan maxAge)
    {
        if (Status != TrustedClockStatus.Known || Age > maxAge || Slept) Fetch();
    }

    /// <summary>Re-confirms a known time that is older than <paramref name="maxAge"/> or spans a sleep; does nothing
    /// while the time is unknown (an offline clock waits for Retry).</summary>
    public void RefreshIfStale(TimeSpan maxAge)
    {
        if (Status == TrustedClockStatus.Known && (Age > maxAge || Slept)) Fetch();
    }

    private bool Slept => device != null
        && ((device.UtcNow - anchorDevice) - (stopwatch.Elapsed - anchorElapsed)).Duration() > SleepTolerance;

    /// <summary>Adds to the caller's transaction (a claim, a spin) the write that raises the latest trusted time seen
    /// to <paramref name="trustedUtc"/>, unless a later time was already seen.</summary>
    public StoreBatch AddLatest(StoreBatch batch, DateTime trustedUtc)
    {
        if (LatestSeen is not { } latest || latest < trustedUtc) batch.SetString(LatestKey, SavedDates.ToTickText(trustedUtc));
        return batch;
    }

    private void OnAnswer(WebResponse response)
    {
        fetching = false;
        if (!TrustedTimeReply.TryRead(response, out var utc, out var problem))
        {
            Refuse(problem);
            return;
        }
        if (LatestSeen is { } latest && utc < latest)
        {
            Refuse($"the service gave {Format(utc)}, earlier than the latest trusted time seen ({Format(latest)})");
            return;
        }
        anchorUtc = utc;
        anchorElapsed = stopwatch.Elapsed;
        if (device != null) anchorDevice = device.UtcNow;
        store.SetString(LatestKey, SavedDates.ToTickText(utc));
        Log.Info($"Real Date and Time: {Format(utc)}");
        SetStatus(TrustedClockStatus.Known, "");
    }

    private void Refuse(string problem)
    {
        Log.Warning($"Error fetching date and time: {problem} ({service.Address})");
        if (Status == TrustedClockStatus.Known)
        {
            Log.Info("Trusted time: the last known time is kept.");
            return;
        }
        SetStatus(TrustedClockStatus.Offline, problem);
    }

    private void SetStatus(TrustedClockStatus status, string problem)
    {
        Status = status;
        Problem = problem;
        Version++;
    }

    /// <summary>A UTC time as the log writes it.</summary>
    public static string Format(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC";
}
