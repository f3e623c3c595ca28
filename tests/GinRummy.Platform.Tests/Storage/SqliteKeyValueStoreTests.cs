/*
 * Exercises the SQLite key-value store against real files in temporary folders. Tests typically
 * write through one instance, dispose it and open another on the same path, so the second can know
 * just what reached the disk. Others prepare the file by hand, with damaged bytes or rows of the
 * wrong kind, and check what Open makes of it. OpenResult tells whether the file was opened as it
 * stood or was moved aside and replaced by a fresh one.
 */
using GinRummy.Engine;
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests.Storage;

public class SqliteKeyValueStoreTests
{
    [Fact]
    public void Fresh_store_gives_defaults_and_reports_nothing()
    {
        using var dir = new TempFolder();
        using var store = SqliteKeyValueStore.Open(dir.File("saves.db"));

        Assert.Equal(StoreOpenStatus.Opened, store.OpenResult.Status);
        Assert.Null(store.OpenResult.Message);
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(1, store.GetInt("CurrentDay", 1));
        Assert.Equal(1f, store.GetFloat("music_volume", 1f));
        Assert.Equal("", store.GetString("LastSpinTime"));
        Assert.False(store.HasKey("FirstLaunch"));
    }

    [Fact]
    public void Values_of_each_type_are_visible_at_once_and_survive_reopening()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        using (var store = SqliteKeyValueStore.Open(path))
        {
            store.SetInt("TotalCoins", -2_000_000_000);
            store.SetFloat("ChestFillAmount", 0.1f);
            // SQLite turns a NaN bound as a REAL into NULL, so this value tests that the store
            // still brings it back as NaN.
            store.SetFloat("odd", float.NaN);
            store.SetFloat("big", float.PositiveInfinity);
            store.SetString("LastClaimTime", "638400000000000000");
            // Quotes and SQL inside a key must be treated as data; a key pasted into the statement
            // text would break the command.
            store.SetString("Mission 'x'; DROP TABLE kv; --", "émoji 🃏");
            store.SetInt("CardBought_12", 1);
            // Writing 0 is not a removal: the key still exists afterwards, which HasKey tells
            // apart from a key that was never set.
            store.SetInt("CardBought_12", 0);
            Assert.Equal(-2_000_000_000, store.GetInt("TotalCoins"));
            Assert.Equal(0, store.GetInt("CardBought_12"));
            Assert.True(store.HasKey("CardBought_12"));
        }
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal(-2_000_000_000, reopened.GetInt("TotalCoins"));
        Assert.Equal(0.1f, reopened.GetFloat("ChestFillAmount"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("big"));
        Assert.Equal("638400000000000000", reopened.GetString("LastClaimTime"));
        Assert.Equal("émoji 🃏", reopened.GetString("Mission 'x'; DROP TABLE kv; --"));
        Assert.Equal(0, reopened.GetInt("CardBought_12"));
        // Keys match exactly, so neither an added zero nor a change of case finds CardBought_12.
        Assert.False(reopened.HasKey("CardBought_012"));
        Assert.False(reopened.HasKey("cardbought_12"));
    }

    [Fact]
    public void Wrong_type_reads_as_default_with_one_warning_until_rewritten()
    {
        using var dir = new TempFolder();
        using var store = SqliteKeyValueStore.Open(dir.File("saves.db"));
        // The log is shared with other tests, so a unique key lets the counts below pick out the
        // lines of this test.
        var key = "typed_" + Guid.NewGuid().ToString("N");
        store.SetString(key, "12");

        Assert.Equal(7, store.GetInt(key, 7));
        Assert.Equal(7, store.GetInt(key, 7));
        Assert.Equal(2.5f, store.GetFloat(key, 2.5f));
        Assert.Equal("12", store.GetString(key));
        // Three mismatched reads give two warnings: the repeated int read adds none, while the
        // float read counts separately.
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(key)));

        store.SetInt(key, 12); // a new type replaces the old one
        Assert.Equal(12, store.GetInt(key));
        Assert.Equal("x", store.GetString(key, "x"));
        // The key now holds an int, so the string read is the mismatch and brings the third
        // warning.
        Assert.Equal(3, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(key)));
    }

    [Fact]
    public void Save_moves_the_log_into_the_database_file()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        using var store = SqliteKeyValueStore.Open(path);
        for (var i = 0; i < 50; i++) store.SetInt("k" + i, i);
        // While the store is open its writes sit in the write-ahead log next to the database, so a
        // copy of the database file alone could miss them.
        Assert.True(new FileInfo(path + "-wal").Length > 0);

        store.Save();

        Assert.Equal(0, new FileInfo(path + "-wal").Length);
        using var copy = new TempFolder();
        File.Copy(path, copy.File("copy.db")); // the database file alone holds everything
        using var fromCopy = SqliteKeyValueStore.Open(copy.File("copy.db"));
        Assert.Equal(49, fromCopy.GetInt("k49"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void Unreadable_file_is_kept_aside_and_a_fresh_store_works(string damage)
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        byte[] bad;
        if (damage == "garbage")
        {
            bad = new byte[8192];
            // The fixed seed gives the same bytes on each run. Random data has no valid SQLite
            // header, so this case fails at the very start of the file.
            new Random(5).NextBytes(bad);
        }
        else
        {
            using (var store = SqliteKeyValueStore.Open(path))
            {
                // 500 values of 200 characters make over 100,000 bytes, so the third kept below is
                // well beyond the 8,192 bytes that the wiping reaches.
                for (var i = 0; i < 500; i++) store.SetString("k" + i, new string('x', 200));
                store.Save();
            }
            var whole = File.ReadAllBytes(path);
            // The first 4,096 bytes stay intact, so unlike the random bytes this file still begins
            // like a real database and the damage lies further in.
            bad = whole[..(whole.Length / 3)];
            Array.Clear(bad, 4096, 4096); // wipe a b-tree page
        }
        File.WriteAllBytes(path, bad);
        // A fixed clock makes the name of the kept file predictable: 5:06:07 on 4 March 2026
        // becomes 20260304-050607.
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        using (var store = SqliteKeyValueStore.Open(path, () => now))
        {
            var result = store.OpenResult;
            Assert.Equal(StoreOpenStatus.Recovered, result.Status);
            Assert.Equal(dir.File("saves.unreadable-20260304-050607.db"), result.MovedAsidePath);
            Assert.Equal($"Your saved data could not be read; it was kept as {result.MovedAsidePath} and a fresh save was started.", result.Message);
            Assert.Equal(bad, File.ReadAllBytes(result.MovedAsidePath!));
            Assert.Equal(0, store.GetInt("k1"));
            store.SetInt("TotalCoins", 250);
        }
        // A second open finds a sound file: recovery isn't repeated, and what was saved after it
        // is kept.
        using var reopened = SqliteKeyValueStore.Open(path, () => now);
        Assert.Equal(StoreOpenStatus.Opened, reopened.OpenResult.Status);
        Assert.Equal(250, reopened.GetInt("TotalCoins"));
    }

    [Fact]
    public void Second_recovery_in_the_same_second_keeps_both_files()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.WriteAllText(path, "not a database, first");
        SqliteKeyValueStore.Open(path, () => now).Dispose();
        // Replaces the fresh database left by the first recovery. The clock hasn't moved, so the
        // plain name for the kept file is already taken and the second one gets the suffix -2.
        File.WriteAllText(path, "not a database, second");
        using var store = SqliteKeyValueStore.Open(path, () => now);

        Assert.Equal(dir.File("saves.unreadable-20260101-000000-2.db"), store.OpenResult.MovedAsidePath);
        Assert.Equal("not a database, first", File.ReadAllText(dir.File("saves.unreadable-20260101-000000.db")));
        Assert.Equal("not a database, second", File.ReadAllText(store.OpenResult.MovedAsidePath!));
    }

    [Fact]
    public void Rows_with_a_mismatched_value_are_ignored_not_fatal()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        // Opening and closing once creates the kv table that the raw insert needs.
        SqliteKeyValueStore.Open(path).Dispose();
        // Without pooling, disposing this connection really closes the file before the store opens
        // it.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            // One row is valid. The others hold text under an int type, a number above
            // int.MaxValue (2,147,483,647) and a type name the store doesn't accept; they must
            // read as absent without sending the file to recovery.
            cmd.CommandText = "INSERT INTO kv VALUES ('good', 'int', 3), ('bad', 'int', 'three'), ('huge', 'int', 9999999999), ('odd', 'bool', 1);";
            cmd.ExecuteNonQuery();
        }
        using var store = SqliteKeyValueStore.Open(path);
        Assert.Equal(StoreOpenStatus.Opened, store.OpenResult.Status);
        Assert.Equal(3, store.GetInt("good"));
        Assert.False(store.HasKey("bad"));
        Assert.False(store.HasKey("huge"));
        Assert.False(store.HasKey("odd"));
    }
}
