namespace GinRummy.Game.Progression.Rewards;

/// <summary>The reward of one day of the seven-day cycle: the text and picture on its button and what it pays.</summary>
public sealed record DayReward(string Title, string Icon, IReadOnlyList<RewardGrant> Grants);
