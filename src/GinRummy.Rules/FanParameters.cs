namespace GinRummy.Rules;

/// <summary>The fan of a hand: distance between slots, degrees per slot and the first card's angle.</summary>
public readonly record struct FanParameters(float spacePerCard, float twistPerCard, float startTwist);
