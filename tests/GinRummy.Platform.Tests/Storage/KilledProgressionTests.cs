using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests.Storage;

/// <summary>
/// A process paying rewards, daily claims, mission coins and cover purchases on saves.db, killed with SIGKILL at
/// moments nobody chose, again and again on the same file: after every kill the balance is exactly what the saved
/// causes account for, so no coin was paid twice, lost, or spent without its cover.
/// </summary>
public class KilledProgressionTests
{
    [Fact]
    public void Killed_at_random_moments_the_saved_coins_always_match_what_caused_them()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        var random = new Random(18);
        var lastChurn = 0;
        for (var kill = 0; kill < 6; kill++)
        {
            var (exitCode, errors) = ChildProcess.RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 400)), "progression-churn", path);
            Assert.True(exitCode == ChildProcess.KilledExitCode, $"child ended with {exitCode}: {errors}");

            using var store = SqliteKeyValueStore.Open(path);
            Assert.Equal(StoreOpenStatus.Opened, store.OpenResult.Status);
            var churn = store.GetInt("churn");
            Assert.True(churn > lastChurn, $"run {kill + 1} saved no step ({churn})");
            lastChurn = churn;
            var spent = ProgressionContent.BuiltIn.Covers.Where(c => c.Id != 0 && store.GetInt(ShopCollection.OwnedKey(ShopItemKind.CardCover, c.Id)) == 1).Sum(c => c.Price);
            var missions = store.GetInt("CurrentMissionIndex");
            var expected = (long)ProgressionChildModes.ChurnStepCoins * churn + (long)ProgressionChildModes.ChurnClaimCoins * store.GetInt("TotalDaysLogged")
                + (long)MissionBook.Reward * missions - spent;
            Assert.Equal(expected, store.GetInt(CoinWallet.BalanceKey));
            Assert.Equal(store.GetInt("TotalDaysLogged") > 0 ? 1 : 0, store.GetInt("spinsenabled"));
            // A completed mission has its flag exactly when the index has passed it.
            var chain = GoalsContent.BuiltIn.Missions();
            for (var m = 0; m < chain.Count; m++)
                Assert.Equal(m < missions ? 1 : 0, store.GetInt(MissionBook.FlagKey(chain[m])));
            if (kill == 5) Assert.True(spent > 0 && missions > 0, $"the runs bought {spent} and completed {missions} missions");
        }
    }
}
