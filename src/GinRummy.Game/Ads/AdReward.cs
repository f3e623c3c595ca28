namespace GinRummy.Game.Ads;

/// <summary>What a rewarded video pays when it is watched to the end.</summary>
public enum AdReward
{
    /// <summary>250 coins.</summary>
    Coins,
    /// <summary>One spin of the prize wheel.</summary>
    Spin,
}
