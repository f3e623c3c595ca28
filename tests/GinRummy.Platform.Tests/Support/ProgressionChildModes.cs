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
        if (args.Length == 2 && args[0] == "progression-churn")
        {
            Churn(args[1]);
            return true;
        }
        return false;
    }

    /// <summary>Coins a churn step pays, a daily claim of the churn pays, and a mission pays.</summary>
    public const int ChurnStepCoins = 100, ChurnClaimCoins = 10;

    /// <summary>
    /// Pays, claims, buys and completes missions on the saved data over and over, as the game's screens do (each
    /// payment in one transaction with what caused it), continuing from what the file holds, until it is killed.
    /// Prints "ready" once the first step (one of each kind) is saved.
    /// </summary>
    private static void Churn(string path)
    {
        var store = SqliteKeyValueStore.Open(path);
        var progression = ProgressionServices.Create(store, ProgressionContent.BuiltIn);
        var stats = new PlayerStats { GamesWon = 1_000_000, Gin = 1_000_000, Undercut = 1_000_000, Biggin = 1_000_000, LifetimeScore = 1_000_000_000, TotalScore = 1_000_000, TimeSpent = 1_000_000 };
        var missions = new GinRummy.Game.Progression.Goals.MissionBook(store, stats, GoalsContent.BuiltIn.Missions());
        for (var step = 0; step < 1_000_000; step++)
        {
            var churn = store.GetInt("churn", 0) + 1;
            progression.Rewards.Pay(new[] { RewardAction.CoinsOf(ChurnStepCoins) }, "churn", new StoreBatch().SetInt("churn", churn));
            if (step % 3 == 0)
            {
                var days = store.GetInt("TotalDaysLogged", 0) + 1;
                progression.Rewards.Pay(new[] { RewardAction.CoinsOf(ChurnClaimCoins), RewardAction.UnlockOf(Feature.Spins) }, "claim",
                    new StoreBatch().SetInt("TotalDaysLogged", days).SetInt("CurrentDay", days % 7 + 1));
            }
            if (step % 4 == 0 && ProgressionContent.BuiltIn.Covers.FirstOrDefault(c => !progression.Shop.IsOwned(ShopItemKind.CardCover, c.Id)) is { } cover)
                progression.Shop.Buy(ShopItemKind.CardCover, cover.Id, progression.Wallet);
            if (step % 5 == 0) missions.TryComplete(progression.Rewards);
            if (step == 0)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }
}
