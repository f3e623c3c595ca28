namespace GinRummy.Game.Progression;

/// <summary>
/// One action of a reward event, as designers write it: coins N, unlock FEATURE, grant cover ID, grant background ID.
/// <see cref="Amount"/> is the coin count or the item id.
/// </summary>
public sealed record RewardAction(RewardActionKind Kind, int Amount = 0, Feature Feature = default)
{
    public static RewardAction CoinsOf(int amount) => new(RewardActionKind.Coins, amount);
    public static RewardAction UnlockOf(Feature feature) => new(RewardActionKind.Unlock, 0, feature);
    public static RewardAction Cover(int id) => new(RewardActionKind.GrantCover, id);
    public static RewardAction Background(int id) => new(RewardActionKind.GrantBackground, id);

    public override string ToString() => Kind switch
    {
        RewardActionKind.Coins => $"coins {Amount}",
        RewardActionKind.Unlock => $"unlock {FeatureSwitches.ContentName(Feature)}",
        RewardActionKind.GrantCover => $"cover {Amount}",
        _ => $"background {Amount}",
    };
}
