/*
 * Receives the network's answers and turns them into the manager's state: which placements are
 * loading or ready, whether a video shows, and which reward is pending. Loads and shows started
 * elsewhere in the class end in one of these callbacks, which either schedule the next load
 * through the manager's timers or settle the reward. A rewarded video that runs to its end leads
 * to the payout, which goes through the targets of the scene shown at that moment.
 */
using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Ads;

public sealed partial class adsmanager : IAdNetworkListener
{
    private IAdNetworkListener Listener => this;

    public void OnInitializationComplete()
    {
        Log.Info("Init Success");
        // If a player's request has already started or finished this load, the timed call does
        // nothing, because Load skips placements that are loading or ready.
        After(4f, LoadRewardedAd);
        After(2f, LoadNonRewardedAd);
    }

    public void OnInitializationFailed(AdInitializationError error, string message) =>
        Log.Warning(string.Format("Init Failed: [{0}]: {1}", error, message));

    public void OnAdLoaded(string placementId)
    {
        Log.Info("Load Success: " + placementId);
        loading.Remove(placementId);
        loadFailures[placementId] = 0;
        ready.Add(placementId);
    }

    public void OnAdLoadFailed(string placementId, AdLoadError error, string message)
    {
        Log.Warning(string.Format("Load Failed: [{0}:{1}] {2}", error, placementId, message));
        // Must be cleared before the retry, since Load refuses a placement still marked as
        // loading.
        loading.Remove(placementId);
        var failures = loadFailures.GetValueOrDefault(placementId) + 1;
        loadFailures[placementId] = failures;
        // Failures 1, 2 and 3 wait 2, 4 and 6 s; the fourth exceeds LoadRetries and schedules
        // nothing.
        if (failures > LoadRetries)
        {
            Log.Warning($"Ads: {placementId} could not be loaded after {failures} tries; it is tried again at the next request.");
            return;
        }
        var wait = 2f * failures;
        Log.Info($"Ads: loading {placementId} again in {wait:0} s (retry {failures} of {LoadRetries}).");
        After(wait, () => Load(placementId));
    }

    public void OnAdShowFailed(string placementId, AdShowError error, string message)
    {
        Log.Warning($"Show Failed: [{error}] {message} ({placementId})");
        showing = false;
        // Read before the pending reward is cleared, so only a player who asked for a reward sees
        // the pop-up.
        var wasRewarded = placementId == REWARDED_VIDEO_PLACEMENT && pendingReward != null;
        pendingReward = null;
        if (wasRewarded) TellPlayer(NoVideoMessage);
        After(2f, () => Load(placementId));
    }

    public void OnAdShowStarted(string placementId) => Log.Info("Show Start: " + placementId);

    public void OnAdClicked(string placementId) => Log.Info("Show Click: " + placementId);

    public void OnAdShowCompleted(string placementId, AdShowCompletion state)
    {
        Log.Info($"Show Complete: {state} ({placementId})");
        showing = false;
        // Skipped videos reload too, because Show took the placement out of the ready set.
        After(2f, () => Load(placementId));
        // Whatever happens next, this video's reward is settled now: it is never paid again.
        var reward = pendingReward;
        pendingReward = null;
        if (placementId != REWARDED_VIDEO_PLACEMENT || reward == null) return;
        if (state != AdShowCompletion.Completed)
        {
            Log.Info("Ads: the video was closed before its end; no reward.");
            return;
        }
        Pay(reward.Value);
    }

    private void Pay(AdReward reward)
    {
        // Targets of a scene no longer active are ignored, so the reward is then only logged as a
        // warning.
        var here = targets != null && Engine.ActiveScene == targets.Scene ? targets : null;
        if (reward == AdReward.Spin)
        {
            if (here?.RewardedSpin is { } spin) spin();
            else Log.Warning("SpinnerButton not found in the scene!");
            return;
        }
        if (here?.PayCoins is { } pay)
        {
            if (!pay(RewardCoins, "rewarded video")) Log.Warning("Ads: the video's 250 coins could not be saved; nothing was paid.");
        }
        else Log.Warning("CoinManager not found in the scene!");
    }
}
