using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Ads;

/// <summary>
/// The advertisement network of this build: it needs no network and pays nobody. Initialising and loading succeed
/// (unless <see cref="LocalAdOptions.Fail"/> says otherwise); showing opens a <see cref="SimulatedAdvert"/> in the
/// window. A loaded video is used up by its show. Every outcome is posted to the main thread and reaches the
/// listener in a later engine step.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private readonly GameEngine engine;
    private readonly LocalAdOptions options;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private SimulatedAdvert? showing;

    public LocalAdNetwork(GameEngine engine, LocalAdOptions? options = null)
    {
        this.engine = engine;
        this.options = options ?? new LocalAdOptions();
    }

    public bool IsInitialized { get; private set; }

    public bool IsSupported => true;

    /// <summary>The advert on screen, or null.</summary>
    public SimulatedAdvert? Showing => showing is { IsDestroyed: false } ? showing : null;

    public void Initialize(string gameId, bool testMode, IAdNetworkListener listener)
    {
        if (options.Fail == AdsFailure.Init)
        {
            Later(() => listener.OnInitializationFailed(AdInitializationError.InternalError, "initialisation made to fail (--ads-fail init)"));
            return;
        }
        Later(() =>
        {
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IAdNetworkListener listener)
    {
        if (!IsInitialized) { Later(() => listener.OnAdLoadFailed(placementId, AdLoadError.NotInitialized, "the network is not initialised")); return; }
        if (options.Fail == AdsFailure.Load) { Later(() => listener.OnAdLoadFailed(placementId, AdLoadError.NoFill, "loading made to fail (--ads-fail load)")); return; }
        Later(() =>
        {
            loaded.Add(placementId);
            listener.OnAdLoaded(placementId);
        });
    }

    public void Show(string placementId, IAdNetworkListener listener)
    {
        AdShowError? error = null;
        var message = "";
        if (!IsInitialized) (error, message) = (AdShowError.NotInitialized, "the network is not initialised");
        else if (Showing != null) (error, message) = (AdShowError.AlreadyShowing, "an advert is already showing");
        else if (!loaded.Contains(placementId)) (error, message) = (AdShowError.NotReady, "no video is loaded for this placement");
        else if (options.Fail == AdsFailure.Show) (error, message) = (AdShowError.InternalError, "showing made to fail (--ads-fail show)");
        if (error is { } e)
        {
            Later(() => listener.OnAdShowFailed(placementId, e, message));
            return;
        }
        loaded.Remove(placementId);
        showing = SimulatedAdvert.Open(engine, options.LengthSeconds,
            () => Later(() => listener.OnAdClicked(placementId)),
            state =>
            {
                showing = null;
                Later(() => listener.OnAdShowCompleted(placementId, state));
            });
        Later(() => listener.OnAdShowStarted(placementId));
    }

    private void Later(Action action) => engine.Services.MainThread.Post(action);
}
