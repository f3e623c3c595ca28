/*
 * Turns grants into a list of key and value writes, then applies them to the store in order and
 * saves once at the end. The ownership checks read the same keys that a payment sets to 1. Nothing
 * is written until the whole list is built.
 */
using System.Globalization;
using GinRummy.Engine;

namespace GinRummy.Game.Progression.Rewards;

/// <summary>
/// A reward ledger straight on the saved-data store: "TotalCoins" (added without overflow), the feature flags,
/// "CardBought_" + id and "BGBought_" + id, then the caller's writes, and one line per balance change
/// "Coins +N (reason): balance B".
/// </summary>
public sealed class StoreRewardLedger(IKeyValueStore store) : IRewardLedger
{
    public const string CoinsKey = "TotalCoins";

    /// <summary>
    /// Id 0 counts as owned without reading the store.
    /// </summary>
    public bool OwnsCover(int id) => id == 0 || store.GetInt("CardBought_" + id.ToString(CultureInfo.InvariantCulture), 0) == 1;

    public bool OwnsBackground(int id) => id == 0 || store.GetInt("BGBought_" + id.ToString(CultureInfo.InvariantCulture), 0) == 1;

    public bool Pay(IReadOnlyList<RewardGrant> grants, IReadOnlyList<KeyValuePair<string, object>> ownWrites, string reason)
    {
        var writes = new List<KeyValuePair<string, object>>();
        long coins = 0;
        foreach (var g in grants)
        {
            coins += g.Coins;
            if (g.UnlockFlag != null) writes.Add(new(g.UnlockFlag, 1));
            if (g.CoverId is { } c) writes.Add(new("CardBought_" + c.ToString(CultureInfo.InvariantCulture), 1));
            if (g.BackgroundId is { } b) writes.Add(new("BGBought_" + b.ToString(CultureInfo.InvariantCulture), 1));
        }
        var balance = store.GetInt(CoinsKey, 0);
        // The sum is done in long and then clamped: a balance of 2147483600 plus 100 coins gives
        // 2147483647 instead of wrapping negative.
        var after = (int)Math.Clamp(balance + coins, int.MinValue, int.MaxValue);
        if (coins != 0) writes.Add(new(CoinsKey, after));
        // The caller's writes come last, so on a shared key their value replaces the one set
        // above.
        writes.AddRange(ownWrites);
        foreach (var (key, value) in writes)
        {
            // Values must be boxed as int, float or string; another type, such as long or bool,
            // matches no case and is not written.
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                case string s: store.SetString(key, s); break;
            }
        }
        store.Save();
        if (coins != 0) Log.Info($"Coins +{coins.ToString(CultureInfo.InvariantCulture)} ({reason}): balance {after.ToString(CultureInfo.InvariantCulture)}");
        return true;
    }
}
