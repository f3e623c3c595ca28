using System.Globalization;
using GinRummy.Engine;
using Microsoft.Data.Sqlite;

namespace GinRummy.Platform.Storage;

/// <summary>
/// Opens a SQLite database file for the local services with the durability settings they share, and recovers
/// from a file that cannot be read: such a file (with its journal files) is renamed with a timestamp and kept,
/// never deleted, and a fresh file is started in its place. When no file can be used, an in-memory database
/// stands in so the game keeps running.
/// </summary>
internal static class SqliteFile
{
    /// <summary>
    /// Opens <paramref name="path"/>, applies the settings, creates the schema and runs <paramref name="load"/>
    /// (which reads whatever the caller keeps in memory and throws when the contents are unusable).
    /// Never throws.
    /// </summary>
    public static SqliteConnection Open(string path, string schemaSql, Action<SqliteConnection> load, Func<DateTime> utcNow,
        out StoreOpenResult result)
    {
        path = Path.GetFullPath(path);
        string? failure;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e)
        {
            Log.Error($"Cannot create the folder of {path}: {e.Message}");
        }

        var connection = TryOpen(path, schemaSql, load, out failure);
        if (connection != null)
        {
            result = StoreOpenResult.Ok(path);
            return connection;
        }

        Log.Error($"The database {path} could not be read: {failure}");
        var movedTo = MoveAside(path, utcNow());
        if (movedTo != null)
        {
            connection = TryOpen(path, schemaSql, load, out failure);
            if (connection != null)
            {
                Log.Warning($"The unreadable database was kept as {movedTo}; a fresh one was started at {path}.");
                result = StoreOpenResult.Recovered(path, movedTo);
                return connection;
            }
            Log.Error($"A fresh database could not be started at {path}: {failure}");
        }

        result = StoreOpenResult.MemoryOnly(path, movedTo);
        var memory = new SqliteConnection("Data Source=:memory:");
        memory.Open();
        Execute(memory, schemaSql);
        load(memory);
        return memory;
    }

    private static SqliteConnection? TryOpen(string path, string schemaSql, Action<SqliteConnection> load, out string? failure)
    {
        failure = null;
        SqliteConnection? connection = null;
        try
        {
            var builder = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                Cache = SqliteCacheMode.Private,
            };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();
            // WAL: a commit is complete once its frames are written to the log file, so a process killed right
            // after a write returns loses nothing (the data is in the operating system's hands). NORMAL syncs the
            // log at checkpoints; Save() runs a full checkpoint, which syncs log and database to the disk.
            var mode = Scalar(connection, "PRAGMA journal_mode=WAL;") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"journal mode is {mode ?? "unknown"}, not WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=2000;");
            var check = Scalar(connection, "PRAGMA quick_check;") as string;
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
                throw new InvalidOperationException($"integrity check says: {check}");
            Execute(connection, schemaSql);
            load(connection);
            return connection;
        }
        catch (Exception e)
        {
            failure = e.Message;
            connection?.Dispose();
            return null;
        }
    }

    /// <summary>Renames the file and its journal files to "NAME.unreadable-STAMP.EXT"; the new path, or null.</summary>
    private static string? MoveAside(string path, DateTime utcNow)
    {
        var dir = Path.GetDirectoryName(path)!;
        var name = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(dir, $"{name}.unreadable-{stamp}{ext}");
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = Path.Combine(dir, $"{name}.unreadable-{stamp}-{n}{ext}");
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, target);
            else if (File.Exists(path)) File.Move(path, target);
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            }
            return target;
        }
        catch (Exception e)
        {
            Log.Error($"The unreadable database {path} could not be moved aside: {e.Message}");
            return null;
        }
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

    /// <summary>Full checkpoint: copies the log into the database and syncs both to the disk.</summary>
    public static void Checkpoint(SqliteConnection connection) => Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE);");
}
