namespace GinRummy.Game.Progression.Goals;

/// <summary>One level of the level track: the cash games to win within it and the reward its claim pays.</summary>
public sealed record CashJourneyLevel(int cashGamesPlayedGoal, RewardItem onClaimReward);
