using System.Globalization;
using GinRummy.Engine;
using Microsoft.Data.Sqlite;

namespace GinRummy.Platform.Storage;

/// <summary>
/// Opens a SQLite database file for the local services with the durability settings they share, and recovers
/// from a damaged file: a file that SQLite reports as not a database or as corrupt (including a failed
/// <c>integrity_check</c>) is renamed with a timestamp and kept, never deleted, and a fresh file is started in its
/// place. A file that is busy (another program holds a lock on it) is waited for and retried, never moved; a file
/// that cannot be opened at all (no such folder, no access) is left as it is. When no file can be used, an
/// in-memory database stands in so the game keeps running, and the result says so honestly.
/// </summary>
internal static class SqliteFile
{
    /// <summary>How long SQLite itself waits for a lock held by another connection, per statement, in milliseconds.</summary>
    public const int BusyTimeoutMilliseconds = 1000;

    /// <summary>How long a statement keeps retrying a busy database in all, in seconds (the connection's command timeout).</summary>
    public const int CommandTimeoutSeconds = 2;

    /// <summary>Opening attempts on a busy file before it is reported as in use.</summary>
    public const int OpenAttempts = 4;

    /// <summary>
    /// Opens <paramref name="path"/>, applies the settings, creates the schema and runs <paramref name="load"/>
    /// (which reads whatever the caller keeps in memory and throws when the contents are unusable; it should write
    /// only what is missing, so a file locked by another program still opens for reading). <paramref name="what"/>
    /// names the contents for the player ("saved data", "match history"). Never throws.
    /// </summary>
    public static SqliteConnection Open(string path, string schemaSql, Action<SqliteConnection> load, Func<DateTime> utcNow,
        out StoreOpenResult result, string what = StoreOpenResult.SavedData, Action<int>? waitBetweenAttempts = null)
    {
        path = Path.GetFullPath(path);
        waitBetweenAttempts ??= Thread.Sleep;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e)
        {
            Log.Error($"Cannot create the folder of {path}: {e.Message}");
        }

        var failure = TryOpenWaiting(path, schemaSql, load, waitBetweenAttempts, out var connection);
        if (connection != null)
        {
            result = StoreOpenResult.Ok(path);
            return connection;
        }

        string? movedTo = null;
        if (failure.Kind == FailureKind.Damaged)
        {
            Log.Error($"The database {path} is damaged: {failure.Message}");
            movedTo = MoveAside(path, utcNow());
            if (movedTo != null)
            {
                var second = TryOpenWaiting(path, schemaSql, load, waitBetweenAttempts, out connection);
                if (connection != null)
                {
                    Log.Warning($"The unreadable database was kept as {movedTo}; a fresh one was started at {path}.");
                    result = StoreOpenResult.Recovered(path, movedTo, what);
                    return connection;
                }
                Log.Error($"A fresh database could not be started at {path}: {second.Message}");
                failure = second;
            }
        }
        else if (failure.Kind == FailureKind.Busy)
        {
            Log.Error($"The database {path} stayed locked by another program ({failure.Message}); it was left untouched.");
        }
        else
        {
            Log.Error($"The database {path} could not be opened: {failure.Message.TrimEnd('.')}; nothing was moved or changed.");
        }

        result = StoreOpenResult.MemoryOnly(path, movedTo, what, failure.Kind == FailureKind.Busy, failure.Message);
        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        Execute(memory, schemaSql);
        load(memory);
        return memory;
    }

    /// <summary>Tries to open; a busy file is tried again (up to <see cref="OpenAttempts"/> times) before giving up.</summary>
    private static Failure TryOpenWaiting(string path, string schemaSql, Action<SqliteConnection> load, Action<int> wait,
        out SqliteConnection? connection)
    {
        Failure failure = default;
        for (var attempt = 1; attempt <= OpenAttempts; attempt++)
        {
            connection = TryOpen(path, schemaSql, load, out failure);
            if (connection != null || failure.Kind != FailureKind.Busy) return failure;
            if (attempt < OpenAttempts)
            {
                Log.Warning($"The database {path} is in use by another program ({failure.Message}); trying again (attempt {attempt + 1} of {OpenAttempts}).");
                wait(1000);
            }
        }
        connection = null;
        return failure;
    }

    private static SqliteConnection? TryOpen(string path, string schemaSql, Action<SqliteConnection> load, out Failure failure)
    {
        failure = default;
        if (Directory.Exists(path))
        {
            failure = new Failure(FailureKind.CannotOpen, "it is a folder, not a file");
            return null;
        }
        SqliteConnection? connection = null;
        try
        {
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                Cache = SqliteCacheMode.Private,
                DefaultTimeout = CommandTimeoutSeconds,
            };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout={BusyTimeoutMilliseconds};");
            // WAL: a commit is complete once its frames are written to the log file, so a process killed right
            // after a write returns loses nothing (the data is in the operating system's hands). NORMAL syncs the
            // log at checkpoints; Save() runs a full checkpoint, which syncs log and database to the disk.
            var mode = Scalar(connection, "PRAGMA journal_mode=WAL;") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new CannotUseException($"its journal cannot be kept beside it (journal mode {mode ?? "unknown"})");
            Execute(connection, "PRAGMA synchronous=NORMAL;");
            CheckIntegrity(connection);
            Execute(connection, schemaSql);
            load(connection);
            return connection;
        }
        catch (Exception e)
        {
            failure = Classify(e);
            connection?.Dispose();
            return null;
        }
    }

    /// <summary>The full check (every page, every index): the files are small, and a quick check misses broken indexes.</summary>
    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check(20);";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read()) problems.Add(reader.GetString(0));
        if (problems.Count == 1 && problems[0] == "ok") return;
        throw new DamagedException($"the integrity check says: {string.Join("; ", problems)}");
    }

    private static Failure Classify(Exception e)
    {
        switch (e)
        {
            case DamagedException: return new Failure(FailureKind.Damaged, e.Message);
            case CannotUseException: return new Failure(FailureKind.CannotOpen, e.Message);
            case SqliteException s:
                // Primary result codes: the extended code's low byte.
                return (s.SqliteErrorCode & 0xff) switch
                {
                    5 or 6 => new Failure(FailureKind.Busy, s.Message),           // SQLITE_BUSY, SQLITE_LOCKED
                    11 or 26 => new Failure(FailureKind.Damaged, s.Message),      // SQLITE_CORRUPT, SQLITE_NOTADB
                    // A readable database whose tables are not the ones expected (SQLITE_ERROR from the schema
                    // or the load): its contents cannot be used as they are.
                    1 => new Failure(FailureKind.Damaged, s.Message),
                    _ => new Failure(FailureKind.CannotOpen, s.Message),          // no access, read-only, I/O, full, ...
                };
            case InvalidOperationException or FormatException or InvalidCastException or OverflowException:
                return new Failure(FailureKind.Damaged, e.Message); // the load found contents it cannot use
            default:
                return new Failure(FailureKind.CannotOpen, e.Message);
        }
    }

    /// <summary>Renames the file and its journal files to "NAME.unreadable-STAMP.EXT"; the new path, or null when nothing was moved.</summary>
    private static string? MoveAside(string path, DateTime utcNow)
    {
        if (!File.Exists(path))
        {
            Log.Error($"The damaged database {path} is not a file that can be moved aside; it was left as it is.");
            return null;
        }
        var dir = Path.GetDirectoryName(path)!;
        var name = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(dir, $"{name}.unreadable-{stamp}{ext}");
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = Path.Combine(dir, $"{name}.unreadable-{stamp}-{n}{ext}");
        try
        {
            File.Move(path, target);
        }
        catch (Exception e)
        {
            Log.Error($"The unreadable database {path} could not be moved aside: {e.Message}");
            return null;
        }
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            try
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            }
            catch (Exception e)
            {
                Log.Warning($"The journal file {path + suffix} could not be moved aside: {e.Message}");
            }
        }
        return target;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>True for the failures that mean another program holds a lock on the file (worth trying again later).</summary>
    public static bool IsBusy(Exception e) => e is SqliteException s && (s.SqliteErrorCode & 0xff) is 5 or 6;

    /// <summary>Full checkpoint: copies the log into the database and syncs both to the disk.</summary>
    public static void Checkpoint(SqliteConnection connection) => Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");

    private enum FailureKind { None, Busy, Damaged, CannotOpen }

    private readonly record struct Failure(FailureKind Kind, string Message);

    /// <summary>The file is a database but its contents are damaged.</summary>
    private sealed class DamagedException(string message) : Exception(message);

    /// <summary>The file cannot be used here, though nothing says it is damaged.</summary>
    private sealed class CannotUseException(string message) : Exception(message);
}
