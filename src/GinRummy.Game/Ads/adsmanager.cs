using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Ads;

/// <summary>
/// The one link to the advertisement network for the whole run: it survives scene changes, initialises the network,
/// keeps a rewarded video and an every-second-call video loaded, shows them on request and pays a rewarded video's
/// reward in the scene shown at its end. A second manager removes itself as it is created; use
/// <see cref="Ensure"/>. Rules: a reward is paid only for a video watched to the end and only once; the
/// every-second-call video has its own placement and pays nothing; after every show the video is loaded again, and a
/// failed load is retried a few times; a request while a video shows is ignored; a request with no video loaded
/// tells the player "No video available right now". Network callbacks arrive on the main thread.
/// </summary>
public sealed partial class adsmanager : Component
{
    public const string ClickCountKey = "ClickCount";
    public const string NoVideoMessage = "No video available right now";
    public const int RewardCoins = 250;
    /// <summary>How many times a failed load is tried again (after 2, 4 and 6 s).</summary>
    public const int LoadRetries = 3;

    public string _androidGameId = "corvantis-local";
    public string GAME_ID = "";
    public bool testMode = true;
    public string Android_VIDEO_PLACEMENT = "Interstitial_Android";
    public string Android_REWARDED_VIDEO_PLACEMENT = "Rewarded_Android";
    public string VIDEO_PLACEMENT = "";
    public string REWARDED_VIDEO_PLACEMENT = "";
    /// <summary>Calls of <see cref="ShowNonRewardedAd"/> so far, kept in "ClickCount".</summary>
    public int clickCount;

    private IAdNetwork? network;
    private AdRewardTargets? targets;
    private AdReward? pendingReward;
    private bool showing, duplicate;
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> loadFailures = new(StringComparer.Ordinal);
    private readonly List<(float At, Action Run)> timers = new();

    /// <summary>True while a video is on screen.</summary>
    public bool IsShowing => showing;

    /// <summary>True when the placement has a video ready to show.</summary>
    public bool IsReady(string placement) => ready.Contains(placement);

    /// <summary>The reward the video on screen will pay if watched to the end.</summary>
    public AdReward? PendingReward => pendingReward;

    /// <summary>
    /// The run's manager: the one that exists, else a new one on the network <paramref name="network"/> makes
    /// (asked only then). A scene builder calls this and hands the result to the buttons it wires.
    /// </summary>
    public static adsmanager Ensure(GameEngine engine, Func<IAdNetwork> network)
    {
        var manager = new Node("AdsManager", null, engine).AddComponent<adsmanager>();
        if (!manager.duplicate)
        {
            manager.network = network();
            return manager;
        }
        return engine.AllComponents<adsmanager>().First(m => !m.duplicate);
    }

    protected override void Awake()
    {
        if (node.parent == null && Engine.AllComponents<adsmanager>().Any(m => m != this && !m.duplicate))
        {
            duplicate = true;
            Log.Info("Ads: a second ads manager removed itself; the first one stays.");
            node.Destroy();
            return;
        }
        if (node.parent == null) node.DontDestroyOnLoad();
        VIDEO_PLACEMENT = Android_VIDEO_PLACEMENT;
        REWARDED_VIDEO_PLACEMENT = Android_REWARDED_VIDEO_PLACEMENT;
        if (VIDEO_PLACEMENT == REWARDED_VIDEO_PLACEMENT) Log.Warning($"Ads: both placements are \"{VIDEO_PLACEMENT}\"; the every-second-call video could pay a reward.");
    }

    /// <summary>The network to use, when it was not given by <see cref="Ensure"/> (tests).</summary>
    public void Init(IAdNetwork adNetwork) => network ??= adNetwork;

    protected override void Start()
    {
        if (duplicate) return;
        Initialize();
        clickCount = Engine.Services.Store.GetInt(ClickCountKey, 0);
    }

    /// <summary>The scene now shown hands over where its rewards go (replacing the last scene's).</summary>
    public void UseRewardTargets(AdRewardTargets rewardTargets) => targets = rewardTargets;

    public void Initialize()
    {
        GAME_ID = _androidGameId;
        if (network == null) { Log.Warning("Ads: no advertisement network; no videos this run."); return; }
        if (!network.IsInitialized && network.IsSupported) Log.Info("Ads: the desktop platform is supported.");
        network.Initialize(GAME_ID, testMode, Listener);
    }

    public void LoadRewardedAd() => Load(REWARDED_VIDEO_PLACEMENT);

    public void LoadNonRewardedAd() => Load(VIDEO_PLACEMENT);

    /// <summary>Shows the rewarded video at once; it pays <paramref name="reward"/> if watched to the end.</summary>
    public void ShowRewardedAd(AdReward reward)
    {
        if (duplicate) return;
        if (showing) { Log.Info("Ads: a video is already showing; the request is ignored."); return; }
        if (network == null || !ready.Contains(REWARDED_VIDEO_PLACEMENT))
        {
            Log.Info($"Ads: no rewarded video is loaded ({reward} asked for).");
            TellPlayer(NoVideoMessage);
            if (network is { IsInitialized: true } && !loading.Contains(REWARDED_VIDEO_PLACEMENT))
            {
                loadFailures[REWARDED_VIDEO_PLACEMENT] = 0;
                LoadRewardedAd();
            }
            return;
        }
        pendingReward = reward;
        Show(REWARDED_VIDEO_PLACEMENT);
    }

    /// <summary>Counts the call (saved at once, across runs) and shows the every-second-call video on every second call.</summary>
    public void ShowNonRewardedAd()
    {
        if (duplicate) return;
        clickCount++;
        var store = Engine.Services.Store;
        store.SetInt(ClickCountKey, clickCount);
        store.Save();
        if (clickCount % 2 != 0) return;
        if (showing) { Log.Info("Ads: a video is already showing; the request is ignored."); return; }
        if (network == null || !ready.Contains(VIDEO_PLACEMENT)) { Log.Info($"Ads: no video is loaded for {VIDEO_PLACEMENT}."); return; }
        pendingReward = null;
        Show(VIDEO_PLACEMENT);
    }

    private void Show(string placement)
    {
        showing = true;
        ready.Remove(placement);
        network!.Show(placement, Listener);
    }

    private void Load(string placement)
    {
        if (network == null || duplicate || IsDestroyed) return;
        if (ready.Contains(placement) || !loading.Add(placement)) return;
        network.Load(placement, Listener);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> real seconds, for as long as the manager lives.</summary>
    private void After(float seconds, Action action) => timers.Add((Engine.Time.unscaledTime + seconds, action));

    protected override void Update()
    {
        if (timers.Count == 0) return;
        var now = Engine.Time.unscaledTime;
        for (var i = 0; i < timers.Count; i++)
        {
            if (timers[i].At > now) continue;
            var run = timers[i].Run;
            timers.RemoveAt(i--);
            run();
        }
    }

    private void TellPlayer(string message)
    {
        var popup = Engine.ActiveScene is { } scene ? SceneServices.For(scene).Popup : null;
        if (popup != null) popup.Show(message, "OK", null);
        else Log.Warning($"Ads: no pop-up in this scene to say \"{message}\".");
    }
}
