/*
 * Each test prepares a file or folder in its own TempFolder, opens a SqliteKeyValueStore or a
 * PlatformFixture over it, and checks the OpenResult against what is on disk. Raw gives a second
 * connection that plays the other program or inspects the file without the store's help. Stores
 * and fixtures are disposed before their file is reopened or cut, so a later open shows what
 * really reached the disk. The outcomes told apart are Opened, MemoryOnly (nothing moved) and
 * Recovered (the file is moved aside and an empty ledger begins).
 */
using GinRummy.Engine;
using GinRummy.Platform.Competition;
using GinRummy.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace GinRummy.Platform.Tests.Storage;

/// <summary>Files that are busy, damaged or not files at all: what is moved aside, what is kept, what the player is told.</summary>
public class StoreFaultTests
{
    private static SqliteConnection Raw(string path)
    {
        // Without pooling, closing the connection closes the file handle too, so no lock outlives
        // the test's use of it.
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void A_write_lock_held_by_another_program_is_waited_out_and_nothing_is_moved()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        using (var first = SqliteKeyValueStore.Open(path)) first.SetInt("TotalCoins", 700);

        using var other = Raw(path);
        // BEGIN IMMEDIATE takes the write lock but still lets others read, which is why the store
        // can open and return 700 below. The inserted row stays uncommitted.
        Exec(other, "BEGIN IMMEDIATE; INSERT INTO kv VALUES ('other', 'int', 1);");
        using (var store = SqliteKeyValueStore.Open(path))
        {
            Assert.Equal(StoreOpenStatus.Opened, store.OpenResult.Status);
            Assert.Null(store.OpenResult.Message);
            Assert.Equal(700, store.GetInt("TotalCoins"));

            store.SetInt("TotalCoins", 800); // the file is locked: kept in memory, written later
            Assert.Equal(800, store.GetInt("TotalCoins"));
            // Releases the lock and drops the 'other' row. It must come before the next SetInt,
            // which is the write that also carries the held 800 to the file.
            Exec(other, "ROLLBACK;");
            store.SetInt("Gin", 3); // writes both
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*unreadable*"));
        using var reopened = SqliteKeyValueStore.Open(path);
        Assert.Equal(800, reopened.GetInt("TotalCoins"));
        Assert.Equal(3, reopened.GetInt("Gin"));
    }

    [Fact]
    public void A_file_no_one_else_may_read_is_reported_in_use_and_left_untouched()
    {
        using var dir = new TempFolder();
        var path = dir.File("platform.db");
        // Leaves one match in the ledger; the last assertion looks for it after the lock is gone.
        using (var f = new PlatformFixture(dir.Path)) Assert.NotNull(f.Platform.StartMatch("practice-easy"));
        using var other = Raw(path);
        // Here reading is blocked as well. In SQLite's WAL mode BEGIN EXCLUSIVE alone still admits
        // readers, so the exclusive locking mode is set first.
        Exec(other, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; CREATE TABLE IF NOT EXISTS z (x);");

        using (var f = new PlatformFixture(dir.Path))
        {
            var result = f.Platform.OpenResult;
            Assert.Equal(StoreOpenStatus.MemoryOnly, result.Status);
            Assert.Null(result.MovedAsidePath);
            Assert.Equal($"Your match history at {path} is in use by another program; it was left untouched, and progress made now will not be kept.", result.Message);
        }
        Exec(other, "ROLLBACK;");
        // In exclusive locking mode SQLite keeps its file locks after the transaction ends, so the
        // rollback is not enough and the connection has to be closed before the platform can open
        // the file.
        other.Close();
        Assert.Empty(Directory.GetFiles(dir.Path, "*unreadable*"));
        using var again = new PlatformFixture(dir.Path);
        Assert.Equal(StoreOpenStatus.Opened, again.Platform.OpenResult.Status);
        Assert.Single(again.Platform.Ledger());
    }

    [Theory]
    [InlineData("dev-null")]
    [InlineData("regular-file")]
    [InlineData("folder-named-like-the-file")]
    public void A_path_that_cannot_hold_a_file_moves_nothing_and_says_so(string kind)
    {
        using var dir = new TempFolder();
        string folder;
        // Three ways to fail: a device used as a folder, a plain file used as a folder, and a
        // usable folder where a directory already occupies the name saves.db.
        switch (kind)
        {
            case "dev-null": folder = "/dev/null"; break;
            case "regular-file": folder = dir.File("a-file"); File.WriteAllText(folder, "mine"); break;
            default: folder = dir.Path; Directory.CreateDirectory(dir.File("saves.db")); break;
        }

        using var store = SqliteKeyValueStore.OpenInFolder(folder);

        var result = store.OpenResult;
        Assert.Equal(StoreOpenStatus.MemoryOnly, result.Status);
        Assert.Null(result.MovedAsidePath);
        // "kept as" belongs to the message for a file that was moved aside, so it must be absent
        // here.
        Assert.DoesNotContain("kept as", result.Message);
        Assert.Contains("nothing was moved or changed", result.Message);
        store.SetInt("TotalCoins", 5); // runs from memory
        Assert.Equal(5, store.GetInt("TotalCoins"));
        if (kind == "regular-file") Assert.Equal("mine", File.ReadAllText(folder));
        if (kind == "folder-named-like-the-file") Assert.True(Directory.Exists(dir.File("saves.db")));
        // Lists folders as well as files, so renaming the saves.db directory would also be
        // noticed.
        Assert.Empty(Directory.Exists(dir.Path) ? Directory.GetFileSystemEntries(dir.Path, "*unreadable*") : []);
    }

    [Fact]
    public void A_cut_ledger_that_passes_the_quick_check_is_found_by_the_integrity_check()
    {
        using var dir = new TempFolder();
        var path = dir.File("platform.db");
        using (var f = new PlatformFixture(dir.Path))
        {
            for (var i = 0; i < 5; i++)
            {
                // Moves the hand-driven clock on, so the five matches start at different times.
                f.Now = f.Now.AddMinutes(1);
                Assert.NotNull(f.Platform.StartMatch("practice-easy"));
                Assert.Null(f.Submit((1000 + i).ToString()));
            }
        }
        var bytes = File.ReadAllBytes(path);
        // Five pages of 4096 bytes. If a schema change alters this size, the cut below may no
        // longer hit the index, so the test stops here first.
        Assert.Equal(20480, bytes.Length); // five pages; the last holds the index of match ids
        // Drops only the final byte, leaving the last page incomplete.
        File.WriteAllBytes(path, bytes[..20479]);
        using (var raw = Raw(path))
        {
            // The damage this guards against: the quick check is content with it.
            using var cmd = raw.CreateCommand();
            // SQLite's quick_check does not compare index entries with their table rows, whereas
            // integrity_check does.
            cmd.CommandText = "PRAGMA quick_check;";
            Assert.Equal("ok", cmd.ExecuteScalar());
        }

        using var reopened = new PlatformFixture(dir.Path);
        Assert.Equal(StoreOpenStatus.Recovered, reopened.Platform.OpenResult.Status);
        // The moved file must hold the damaged bytes exactly, with no repair attempted on it.
        Assert.Equal(bytes[..20479], File.ReadAllBytes(reopened.Platform.OpenResult.MovedAsidePath!));
        Assert.StartsWith("Your match history could not be read; it was kept as ", reopened.Platform.OpenResult.Message);
        Assert.Empty(reopened.Platform.Ledger());
    }

    [Fact]
    public void A_healthy_file_opens_as_it_is_with_no_message()
    {
        using var dir = new TempFolder();
        using (var f = new PlatformFixture(dir.Path)) f.Platform.StartMatch("practice-easy");
        using var again = new PlatformFixture(dir.Path);
        Assert.Equal(StoreOpenStatus.Opened, again.Platform.OpenResult.Status);
        Assert.Null(again.Platform.OpenResult.Message);
    }
}
