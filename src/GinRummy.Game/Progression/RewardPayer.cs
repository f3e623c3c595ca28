using GinRummy.Engine;

namespace GinRummy.Game.Progression;

/// <summary>
/// Pays reward lists: every coin, switch and granted item of the list is saved in one store transaction together with
/// what caused the payment (the claim, the chest index: <c>with</c>), and only then announced through the wallet's,
/// the switches' and the collection's events. Paying a list twice pays its coins twice; callers make the cause's
/// write (the index, the claim) part of the same batch so that a payment can never happen twice.
/// </summary>
public sealed class RewardPayer
{
    private readonly CoinWallet wallet;
    private readonly FeatureSwitches features;
    private readonly ShopCollection shop;

    public RewardPayer(CoinWallet wallet, FeatureSwitches features, ShopCollection shop)
    {
        this.wallet = wallet;
        this.features = features;
        this.shop = shop;
    }

    /// <summary>
    /// Pays <paramref name="actions"/> with the extra writes of <paramref name="with"/>, all in one transaction.
    /// Returns what was paid (features already unlocked and items already owned are left out of it), or null when the
    /// store refused the writes, in which case nothing at all was paid or written.
    /// </summary>
    public Payout? Pay(IEnumerable<RewardAction> actions, string reason, StoreBatch? with = null)
    {
        long coins = 0;
        var unlocked = new List<Feature>();
        var covers = new List<int>();
        var backgrounds = new List<int>();
        var batch = new StoreBatch();
        foreach (var action in actions)
        {
            switch (action.Kind)
            {
                case RewardActionKind.Coins when action.Amount > 0:
                    coins += action.Amount;
                    break;
                case RewardActionKind.Coins:
                    Log.Warning($"Rewards: \"{action}\" ({reason}) pays no coins and was skipped.");
                    break;
                case RewardActionKind.Unlock:
                    if (features.IsUnlocked(action.Feature) || unlocked.Contains(action.Feature)) break;
                    FeatureSwitches.AddUnlock(batch, action.Feature);
                    unlocked.Add(action.Feature);
                    break;
                case RewardActionKind.GrantCover:
                    Grant(ShopItemKind.CardCover, action.Amount, covers, batch, reason);
                    break;
                case RewardActionKind.GrantBackground:
                    Grant(ShopItemKind.Background, action.Amount, backgrounds, batch, reason);
                    break;
            }
        }
        batch.AddAll(with);
        if (!wallet.Commit(coins, reason, batch)) return null;
        foreach (var f in unlocked) features.RaiseUnlocked(f);
        foreach (var id in covers) shop.RaiseOwned(ShopItemKind.CardCover, id);
        foreach (var id in backgrounds) shop.RaiseOwned(ShopItemKind.Background, id);
        return new Payout(Coins.Clamp(coins), wallet.Balance, unlocked, covers, backgrounds);
    }

    private void Grant(ShopItemKind kind, int id, List<int> granted, StoreBatch batch, string reason)
    {
        if (!shop.IsKnown(kind, id))
        {
            Log.Warning($"Rewards: {ShopCollection.Describe(kind)} {id} ({reason}) is not in the shop and was skipped.");
            return;
        }
        if (shop.IsOwned(kind, id) || granted.Contains(id)) return;
        batch.SetInt(ShopCollection.OwnedKey(kind, id), 1);
        granted.Add(id);
    }
}
