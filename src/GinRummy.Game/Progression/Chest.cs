namespace GinRummy.Game.Progression;

/// <summary>A chest: its name and the rewards it holds, in the order they are dealt.</summary>
public sealed record Chest(string chestName, IReadOnlyList<RewardItem> rewardItems)
{
    /// <summary>Every action of every reward, in order: what opening the chest pays.</summary>
    public IEnumerable<RewardAction> Actions => rewardItems.SelectMany(r => r.onRewarded);
}
