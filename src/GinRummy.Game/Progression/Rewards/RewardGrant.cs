namespace GinRummy.Game.Progression.Rewards;

/// <summary>
/// One designer-set action of a reward: coins to add, a feature switch to turn on (by its saved flag, e.g.
/// "spinsenabled"), or a card cover or table background to own.
/// </summary>
public sealed record RewardGrant(int Coins = 0, string? UnlockFlag = null, int? CoverId = null, int? BackgroundId = null);
