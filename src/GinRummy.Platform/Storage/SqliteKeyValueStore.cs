using System.Globalization;
using GinRummy.Engine;
using Microsoft.Data.Sqlite;

namespace GinRummy.Platform.Storage;

/// <summary>
/// The saved-data store in one SQLite file: one table of key, type ("int", "float", "string") and value.
/// <list type="bullet">
/// <item>Reads come from memory and never fail: an absent key gives the default; a key holding another type gives
/// the default and logs one warning (once per key and asked type, until the key is written again).</item>
/// <item>Every write is committed at once, so a process killed right after a write returns loses nothing;
/// <see cref="Save"/> also checkpoints the log into the database file and syncs it.</item>
/// <item>A write that finds the file locked by another program (after SQLite's busy wait) stays in memory and is
/// written again with the next write or <see cref="Save"/>, and at <see cref="Dispose"/>.</item>
/// <item>A damaged file is moved aside and kept; see <see cref="OpenResult"/> for the player's message.</item>
/// </list>
/// Keys and values always travel as SQL parameters. Safe to call from any thread, meant for the main thread.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string FileName = "saves.db";

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value) WITHOUT ROWID;";

    private readonly object gate = new();
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<(string, StoredKind)> warned = new();
    // Keys whose latest value is not in the file yet (their write failed); written again before the next write.
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private bool disposed;

    private SqliteKeyValueStore(string path, Func<DateTime> utcNow)
    {
        connection = SqliteFile.Open(path, Schema, LoadAll, utcNow, out var result, StoreOpenResult.SavedData);
        OpenResult = result;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO kv (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value;";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$type", SqliteType.Text);
        upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" }); // typed by each value
    }

    /// <summary>Opens (or creates) the store file at <paramref name="path"/>. Never throws.</summary>
    /// <param name="utcNow">The clock for the timestamp of a file moved aside; the system clock when null.</param>
    public static SqliteKeyValueStore Open(string path, Func<DateTime>? utcNow = null) =>
        new(path, utcNow ?? (() => DateTime.UtcNow));

    /// <summary>Opens the store in the data folder (<see cref="FileName"/>).</summary>
    public static SqliteKeyValueStore OpenInFolder(string dataFolder) => Open(Path.Combine(dataFolder, FileName));

    /// <summary>How the file was opened, with the message for the player when it had to be replaced.</summary>
    public StoreOpenResult OpenResult { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.String, out var v) ? v.Text! : defaultValue;

    public bool HasKey(string key)
    {
        if (key == null) return false;
        lock (gate) return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, new StoredValue(StoredKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(StoredKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        if (value == null)
        {
            Log.Warning($"Saved data: a null text for \"{key}\" was not written.");
            return;
        }
        Set(key, new StoredValue(StoredKind.String, 0, 0f, value));
    }

    /// <summary>Every write is already committed; this also moves the log into the database file and syncs it.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (disposed) return;
            if (!WriteUnsaved()) return;
            try { SqliteFile.Checkpoint(connection); }
            catch (Exception e) { Log.Error($"Saved data could not be flushed: {e.Message}"); }
        }
    }

    /// <summary>
    /// Writes every value of the batch in one SQLite transaction, then shows them to reads. On any failure the
    /// transaction is rolled back, one error is logged, reads keep the old values and false is returned.
    /// </summary>
    public bool Write(StoreBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.Count == 0) return true;
        var decoded = new List<(string Key, StoredValue Value)>(batch.Count);
        foreach (var w in batch.Writes)
        {
            StoredValue? v = w.Value switch
            {
                int i => new StoredValue(StoredKind.Int, i, 0f, null),
                float f => new StoredValue(StoredKind.Float, 0, f, null),
                string t => new StoredValue(StoredKind.String, 0, 0f, t),
                _ => null,
            };
            if (v == null)
            {
                Log.Error($"Saved data: \"{w.Key}\" holds no int, float or text; none of the {batch.Count} writes was made.");
                return false;
            }
            decoded.Add((w.Key, v.Value));
        }
        lock (gate)
        {
            if (disposed)
            {
                Log.Error($"Saved data: {batch.Count} writes came after the store closed and were not made.");
                return false;
            }
            SqliteTransaction? transaction = null;
            try
            {
                transaction = connection.BeginTransaction();
                upsert.Transaction = transaction;
                foreach (var (key, value) in decoded)
                {
                    upsert.Parameters["$key"].Value = key;
                    upsert.Parameters["$type"].Value = Name(value.Kind);
                    upsert.Parameters["$value"].Value = BatchValue(value);
                    upsert.ExecuteNonQuery();
                }
                // Values whose own write failed earlier go with the batch (they are older than its values).
                var batchKeys = decoded.Select(d => d.Key).ToHashSet(StringComparer.Ordinal);
                foreach (var key in unsaved)
                    if (!batchKeys.Contains(key)) Write(key, values[key]);
                transaction.Commit();
                unsaved.Clear();
            }
            catch (Exception e)
            {
                try { transaction?.Rollback(); } catch (Exception) { /* the connection already dropped it */ }
                Log.Error($"Saved data: {batch.Count} writes ({string.Join(", ", decoded.Select(d => d.Key))}) could not be committed: {e.Message}");
                return false;
            }
            finally
            {
                upsert.Transaction = null;
                transaction?.Dispose();
            }
            foreach (var (key, value) in decoded)
            {
                values[key] = value;
                warned.RemoveWhere(w => w.Item1 == key);
            }
            return true;
        }
    }

    // SQLite keeps NaN as NULL, so non-finite floats are kept as their text (as the single writes do).
    private static object BatchValue(StoredValue value) => value.Kind switch
    {
        StoredKind.Int => (long)value.Int,
        StoredKind.Float => float.IsFinite(value.Float) ? (double)value.Float : value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => value.Text!,
    };

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            if (!WriteUnsaved())
                Log.Error($"Saved data: {unsaved.Count} value(s) could not be written before the store closed: {string.Join(", ", unsaved.Take(10))}.");
            disposed = true;
            upsert.Dispose();
            connection.Dispose();
        }
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        value = default;
        if (key == null) return false;
        lock (gate)
        {
            if (!values.TryGetValue(key, out value)) return false;
            if (value.Kind == kind) return true;
            if (warned.Add((key, kind)))
                Log.Warning($"Saved data: \"{key}\" holds a {Name(value.Kind)}, not a {Name(kind)}; the default is used.");
            return false;
        }
    }

    private void Set(string key, StoredValue value)
    {
        if (key == null)
        {
            Log.Warning("Saved data: a write without a key was ignored.");
            return;
        }
        lock (gate)
        {
            if (disposed)
            {
                Log.Error($"Saved data: \"{key}\" was written after the store closed.");
                return;
            }
            values[key] = value;
            warned.RemoveWhere(w => w.Item1 == key);
            unsaved.Add(key);
            WriteUnsaved();
        }
    }

    /// <summary>Writes every key whose value is not in the file yet, in one transaction; false when they stay unsaved.</summary>
    private bool WriteUnsaved()
    {
        if (unsaved.Count == 0) return true;
        try
        {
            using var tx = connection.BeginTransaction();
            upsert.Transaction = tx;
            foreach (var key in unsaved) Write(key, values[key]);
            tx.Commit();
            if (unsaved.Count > 1) Log.Info($"Saved data: {unsaved.Count} values written together after an earlier failure.");
            unsaved.Clear();
            return true;
        }
        catch (Exception e)
        {
            var keys = string.Join(", ", unsaved.Take(5).Select(k => $"\"{k}\""));
            Log.Error(SqliteFile.IsBusy(e)
                ? $"Saved data: {keys} could not be written yet ({e.Message}); kept in memory and written with the next change."
                : $"Saved data: {keys} could not be written: {e.Message}; kept in memory and tried again with the next change.");
            return false;
        }
        finally
        {
            upsert.Transaction = null;
        }
    }

    private void Write(string key, StoredValue value)
    {
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$type"].Value = Name(value.Kind);
        upsert.Parameters["$value"].Value = value.Kind switch
        {
            StoredKind.Int => (object)(long)value.Int,
            // SQLite keeps NaN as NULL, so non-finite floats are kept as their text.
            StoredKind.Float => float.IsFinite(value.Float) ? (double)value.Float : value.Float.ToString("R", CultureInfo.InvariantCulture),
            _ => value.Text!,
        };
        upsert.ExecuteNonQuery();
    }

    private void LoadAll(SqliteConnection db)
    {
        values.Clear();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, type, value, typeof(value) FROM kv;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var type = reader.GetString(1);
            var storage = reader.GetString(3);
            if (TryDecode(type, storage, reader, out var value)) values[key] = value;
            else Log.Warning($"Saved data: \"{key}\" has an unreadable {type} value ({storage}) and is ignored.");
        }
    }

    private static bool TryDecode(string type, string storage, SqliteDataReader reader, out StoredValue value)
    {
        value = default;
        switch (type)
        {
            case "int" when storage == "integer":
                var n = reader.GetInt64(2);
                if (n < int.MinValue || n > int.MaxValue) return false;
                value = new StoredValue(StoredKind.Int, (int)n, 0f, null);
                return true;
            case "float" when storage is "real" or "integer":
                value = new StoredValue(StoredKind.Float, 0, (float)reader.GetDouble(2), null);
                return true;
            case "float" when storage == "text":
                if (!float.TryParse(reader.GetString(2), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return false;
                value = new StoredValue(StoredKind.Float, 0, f, null);
                return true;
            case "string" when storage == "text":
                value = new StoredValue(StoredKind.String, 0, 0f, reader.GetString(2));
                return true;
            default:
                return false;
        }
    }

    private static string Name(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    private enum StoredKind { Int, Float, String }

    private readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text);
}
