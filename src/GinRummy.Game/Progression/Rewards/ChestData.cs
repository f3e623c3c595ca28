namespace GinRummy.Game.Progression.Rewards;

/// <summary>A chest as the designer sets it: its name and its rewards.</summary>
public sealed record ChestData(string Name, IReadOnlyList<RewardItemData> Rewards);
