/*
 * Checks that a StoreBatch is written as one unit: its values all arrive or none do, both in
 * memory and on disk. One test forces a failure halfway through by means of a database trigger;
 * others let a child process write and be killed, then examine the file it left. The purchase test
 * applies the same rule to a real use, where the coins taken and the cover gained must be saved
 * together.
 */
using GinRummy.Engine;
using GinRummy.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace GinRummy.Platform.Tests.Storage;

public class StoreBatchTests
{
    [Fact]
    public void A_batch_is_visible_at_once_and_survives_reopening_with_its_types()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt("TotalCoins", 5);
            // TotalCoins appears twice in the batch and the later entry wins: 5 before the batch,
            // 7 after it, and never 1.
            var ok = store.Write(new StoreBatch().SetInt("TotalCoins", 1).SetInt("CardBought_3", 1)
                .SetFloat("ChestFillAmount", 0.35f).SetString("LastClaimTime", "638400000000000000").SetInt("TotalCoins", 7));
            Assert.True(ok);
            Assert.Equal(7, store.GetInt("TotalCoins"));
        }
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal((7, 1, 0.35f, "638400000000000000"),
            (reopened.GetInt("TotalCoins"), reopened.GetInt("CardBought_3"), reopened.GetFloat("ChestFillAmount"), reopened.GetString("LastClaimTime")));
    }

    [Fact]
    public void A_batch_that_fails_part_way_writes_nothing_on_disk_or_in_memory()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt("TotalCoins", 1000);
            using (var other = new SqliteConnection($"Data Source={path}"))
            {
                other.Open();
                using var trigger = other.CreateCommand();
                // The trigger refuses just the CardBought_5 row. TotalCoins comes first in the
                // batch, so its write has already been made inside the transaction when the insert
                // fails. RAISE(ABORT) undoes the failing statement alone, so the balance returns
                // to 1000 on disk only if the store rolls the whole transaction back.
                trigger.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON kv WHEN NEW.key = 'CardBought_5' BEGIN SELECT RAISE(ABORT, 'disk full'); END;";
                trigger.ExecuteNonQuery();
            }
            // Lines are caught by a sink of the test's own: the shared log is cleared by tests running alongside.
            var errors = new List<string>();
            // Tests running alongside may log from other threads while this sink is attached, so
            // the list is locked for each addition.
            void Catch(LogLine l) { if (l.Level == LogLevel.Error) lock (errors) errors.Add(l.Text); }
            Log.AddSink(Catch);
            var ok = store.Write(new StoreBatch().SetInt("TotalCoins", 0).SetInt("CardBought_5", 1));
            Log.RemoveSink(Catch);
            Assert.False(ok);
            Assert.Equal(1000, store.GetInt("TotalCoins"));
            Assert.False(store.HasKey("CardBought_5"));
            Assert.Contains(errors, e => e.Contains("could not be committed") && e.Contains("TotalCoins"));
            // The store still works after the rollback.
            store.SetInt("after", 1);
            // The trigger is still in place, but this batch doesn't touch the refused key, so it
            // must go through.
            Assert.True(store.Write(new StoreBatch().SetInt("TotalCoins", 900)));
        }
        using var reopened = SqliteKeyValueStore.Open(path);
        // Read from disk: the balance of the later batch, no trace of the refused flag, and the
        // single write made after the failure.
        Assert.Equal((900, false, 1), (reopened.GetInt("TotalCoins"), reopened.HasKey("CardBought_5"), reopened.GetInt("after")));
    }

    [Fact]
    public void A_process_killed_at_any_moment_leaves_each_batch_whole()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        // The child pays 7 coins and bumps a counter in one batch, over and over, and is killed after the 2,000th batch
        // returns; a kill between the two writes of a batch would leave the balance and the counter apart.
        var (exitCode, _, errors) = ChildProcess.Run("batch-writer", path, "2000");
        // Checked first, so that a child which failed or ended normally is reported with its own
        // error output instead of as wrong numbers.
        Assert.True(exitCode == ChildProcess.KilledExitCode, $"child ended with {exitCode}: {errors}");
        using var store = SqliteKeyValueStore.Open(path);
        Assert.Equal(2000, store.GetInt("counter"));
        // 2,000 batches of 7 coins make 14,000; a different sum beside a counter of 2,000 would
        // mean a batch was split.
        Assert.Equal(7 * 2000, store.GetInt("TotalCoins"));
    }
}

/// <summary>
/// Follows a cover purchase made in a child process, from the result it prints to the state found
/// in the file after its death.
/// </summary>
public class PurchaseDurabilityTests
{
    [Fact]
    public void A_process_killed_right_after_a_purchase_keeps_the_debit_and_the_owned_flag()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        var (exitCode, output, errors) = ChildProcess.Run("buy-cover", path, "3");
        Assert.True(exitCode == ChildProcess.KilledExitCode, $"child ended with {exitCode}: {errors}");
        // The child must report the purchase as made, otherwise the balance and flag below would
        // prove nothing about it.
        Assert.Equal("Bought", output.Trim());
        using var store = SqliteKeyValueStore.Open(path);
        Assert.Equal((200, 1), (store.GetInt("TotalCoins"), store.GetInt("CardBought_3")));
    }
}
