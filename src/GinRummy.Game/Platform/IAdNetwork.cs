namespace GinRummy.Game.Platform;

/// <summary>
/// A video advertisement network. Every operation returns at once; its outcome reaches the listener later, always on
/// the main thread (never inside the call itself). No member throws.
/// </summary>
public interface IAdNetwork
{
    /// <summary>True once initialisation has completed.</summary>
    bool IsInitialized { get; }

    /// <summary>True when this device can show the network's adverts.</summary>
    bool IsSupported { get; }

    /// <summary>Initialises the network; the listener hears initialisation complete or failed.</summary>
    void Initialize(string gameId, bool testMode, IAdNetworkListener listener);

    /// <summary>Loads a video for a placement; the listener hears loaded or load failed.</summary>
    void Load(string placementId, IAdNetworkListener listener);

    /// <summary>
    /// Shows the loaded video of a placement; the listener hears show started, clicks and show complete (with the
    /// completion state), or show failed (no video loaded, one already showing, not initialised, ...).
    /// </summary>
    void Show(string placementId, IAdNetworkListener listener);
}
