using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests;

/// <summary>Child-process modes of the progression durability tests; each returns true when it ran (and then gets killed).</summary>
public static class ProgressionChildModes
{
    public static bool TryRun(string[] args)
    {
        if (args.Length == 3 && args[0] == "batch-writer")
        {
            // Seven coins and the counter in one batch, again and again.
            var store = SqliteKeyValueStore.Open(args[1]);
            var n = int.Parse(args[2]);
            for (var i = 1; i <= n; i++)
                store.Write(new StoreBatch().SetInt("TotalCoins", 7 * i).SetInt("counter", i));
            return true;
        }
        if (args.Length == 3 && args[0] == "buy-cover")
        {
            // A fresh store with 1,000 coins, then a purchase of the cover; killed the moment it returns.
            var store = SqliteKeyValueStore.Open(args[1]);
            store.SetInt(CoinWallet.BalanceKey, 1000);
            var progression = ProgressionServices.Create(store, ProgressionContent.BuiltIn);
            var result = progression.Shop.Buy(ShopItemKind.CardCover, int.Parse(args[2]), progression.Wallet);
            Console.Out.WriteLine(result);
            Console.Out.Flush();
            return true;
        }
        return false;
    }
}
