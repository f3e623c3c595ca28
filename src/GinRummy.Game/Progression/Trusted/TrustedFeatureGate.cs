using GinRummy.Engine;

namespace GinRummy.Game.Progression.Trusted;

/// <summary>
/// What a once-a-day reward of the menu (the daily rewards, the prize wheel) needs of its feature switch and the
/// trusted clock: the switch is read at the start and then every frame until it unlocks (a reward may unlock it while
/// the menu is open); once unlocked, a trusted time at most <see cref="MaxAge"/> old is asked for at once and checked
/// again every <see cref="CheckSeconds"/> s of real time. It also reports each change of the clock's status once,
/// asks again for Retry and for a panel opened offline, and lets a saved time later than the trusted one be warned
/// about once. Owned by its component, created in its Init; main thread only.
/// </summary>
public sealed class TrustedFeatureGate
{
    /// <summary>The oldest trusted time the reward accepts before asking the time service again.</summary>
    public static readonly TimeSpan MaxAge = TimeSpan.FromMinutes(30);
    /// <summary>Seconds of real time between two checks of the trusted time's age.</summary>
    public const float CheckSeconds = 5f;

    private readonly TrustedClock clock;
    private readonly FeatureSwitches features;
    private readonly Feature feature;
    private readonly string name;
    private float nextFreshCheck = CheckSeconds;
    private TrustedClockStatus? shownStatus;
    private bool warnedCorrupt;

    /// <param name="name">How the reward's log lines begin ("Daily rewards", "Prize wheel").</param>
    public TrustedFeatureGate(TrustedClock clock, FeatureSwitches features, Feature feature, string name)
    {
        this.clock = clock;
        this.features = features;
        this.feature = feature;
        this.name = name;
    }

    /// <summary>The feature's switch as last read: true from the first read that found it on.</summary>
    public bool Unlocked { get; private set; }

    /// <summary>The component's start: reads the switch and, when it is on, makes sure the trusted time is fresh.</summary>
    public void Start()
    {
        Unlocked = features.IsUnlocked(feature);
        if (Unlocked) clock.EnsureFresh(MaxAge);
    }

    /// <summary>
    /// Once a frame, first thing: false while the feature is locked (the reward has nothing to do). An unlock found now
    /// asks for a fresh time at once; afterwards a time older than <see cref="MaxAge"/> is re-confirmed every
    /// <see cref="CheckSeconds"/> s of <paramref name="unscaledTime"/>.
    /// </summary>
    public bool Update(float unscaledTime)
    {
        if (!Unlocked)
        {
            if (!features.IsUnlocked(feature)) return false;
            Unlocked = true;
            clock.EnsureFresh(MaxAge);
        }
        if (unscaledTime >= nextFreshCheck)
        {
            nextFreshCheck = unscaledTime + CheckSeconds;
            clock.RefreshIfStale(MaxAge);
        }
        return true;
    }

    /// <summary>The clock's status when it is not the one this last reported (the first call reports it), else null.</summary>
    public TrustedClockStatus? StatusChange()
    {
        if (shownStatus == clock.Status) return null;
        shownStatus = clock.Status;
        return shownStatus;
    }

    /// <summary>The panel is opening: an offline clock asks the time service again.</summary>
    public void FetchIfOffline()
    {
        if (clock.Status == TrustedClockStatus.Offline) clock.Fetch();
    }

    /// <summary>The offline message's Retry: logs it and asks the time service again.</summary>
    public void Retry()
    {
        Log.Info($"{name}: retrying the time service");
        clock.Fetch();
    }

    /// <summary>True the first time only: a saved time later than the trusted time is warned about once.</summary>
    public bool FirstCorruptSighting()
    {
        if (warnedCorrupt) return false;
        warnedCorrupt = true;
        return true;
    }
}
