namespace GinRummy.Game.Progression;

/// <summary>
/// One reward of a chest or a daily reward: the card's title and icon, the amount shown on it (0 shows "New") and the
/// actions it pays (<see cref="onRewarded"/>, may be empty).
/// </summary>
public sealed record RewardItem(string title, string icon, int amount, IReadOnlyList<RewardAction> onRewarded)
{
    /// <summary>The text of the reward card's counter when it has finished: the amount, or "New" for 0.</summary>
    public string AmountText => amount == 0 ? "New" : Coins.Format(amount);
}
