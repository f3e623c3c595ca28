using GinRummy.Engine;

namespace GinRummy.Game.Ads;

/// <summary>
/// Where a rewarded video pays in one scene: its scene builder hands these to the ads manager, and they count only
/// while that scene is the one shown. A missing target means the scene has no wallet or no wheel.
/// </summary>
public sealed class AdRewardTargets
{
    public AdRewardTargets(Scene scene) => Scene = scene;

    /// <summary>The scene these targets belong to.</summary>
    public Scene Scene { get; }

    /// <summary>Adds coins for a reason, saved before anything is shown; false when the store refused.</summary>
    public Func<int, string, bool>? PayCoins { get; init; }

    /// <summary>Starts the prize wheel's paid spin.</summary>
    public Action? RewardedSpin { get; init; }
}
