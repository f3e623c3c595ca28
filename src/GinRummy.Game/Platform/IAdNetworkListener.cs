/*
 * Carries the outcomes of IAdNetwork's Initialize, Load and Show, which return before any of these
 * methods is called.
 */
namespace GinRummy.Game.Platform;

/// <summary>What an advertisement network reports back, on the main thread.</summary>
public interface IAdNetworkListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdInitializationError error, string message);
    void OnAdLoaded(string placementId);
    void OnAdLoadFailed(string placementId, AdLoadError error, string message);
    void OnAdShowFailed(string placementId, AdShowError error, string message);
    void OnAdShowStarted(string placementId);
    void OnAdClicked(string placementId);
    /// <summary>
    /// Also arrives for a video closed early, so check that state is Completed before treating it
    /// as watched.
    /// </summary>
    void OnAdShowCompleted(string placementId, AdShowCompletion state);
}
