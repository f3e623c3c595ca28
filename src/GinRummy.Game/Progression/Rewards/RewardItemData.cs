namespace GinRummy.Game.Progression.Rewards;

/// <summary>One reward of a chest as the designer sets it: its title, picture, the amount shown (0 shows "New") and
/// what it pays.</summary>
public sealed record RewardItemData(string Title, string Icon, int Amount, IReadOnlyList<RewardGrant> Grants);
