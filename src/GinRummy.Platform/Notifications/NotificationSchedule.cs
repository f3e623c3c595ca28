/*
 * Opening goes through SqliteFile.Open, which creates the tables and calls Load to copy both into
 * memory. From then on a change runs its SQL first and touches the in-memory copy only after the
 * statement succeeds, so a statement that throws leaves the memory as it was. Changes that can
 * affect the order end in Sort, which keeps the next notification due at the front.
 */
using System.Globalization;
using GinRummy.Game.Platform;
using GinRummy.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace GinRummy.Platform.Notifications;

/// <summary>
/// The pending notifications and the registered channels, kept in one SQLite file of the data folder (fire times as
/// UTC instants in round-trip text). Every change is committed at once; the whole schedule is also kept in memory,
/// so reads never touch the file. A file that cannot be read is moved aside and a fresh one started. Not thread-safe:
/// the main thread owns it.
/// </summary>
public sealed class NotificationSchedule : IDisposable
{
    public const string FileName = "notifications.db";

    /// <summary>
    /// This runs at each opening, hence IF NOT EXISTS, and it does not alter a table that is
    /// already there. If a column is added here and to Load's SELECT, an older file fails in Load,
    /// counts as damaged and is moved aside. AUTOINCREMENT keeps the id of a deleted row from being
    /// given to a later one.
    /// </summary>
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS channels (id TEXT PRIMARY KEY NOT NULL, name TEXT NOT NULL, description TEXT NOT NULL, " +
        "importance INTEGER NOT NULL) WITHOUT ROWID;" +
        "CREATE TABLE IF NOT EXISTS scheduled (id INTEGER PRIMARY KEY AUTOINCREMENT, channel TEXT NOT NULL, title TEXT NOT NULL, " +
        "body TEXT NOT NULL, small_icon TEXT NOT NULL, large_icon TEXT NOT NULL, fire_utc TEXT NOT NULL, " +
        "repeat_seconds INTEGER NOT NULL DEFAULT 0, auto_cancel INTEGER NOT NULL DEFAULT 0);";

    private readonly SqliteConnection connection;
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    /// <summary>
    /// Entries hands out this very list, not a copy, so changing the schedule inside a foreach over
    /// it makes the loop throw.
    /// </summary>
    private readonly List<ScheduledNotification> entries = new();

    private NotificationSchedule(string path, Func<DateTime> utcNow)
    {
        // Load runs inside this call, before the connection field is set, so it must use the
        // connection passed to it.
        connection = SqliteFile.Open(path, Schema, Load, utcNow, out var result);
        OpenResult = result;
    }

    /// <summary>Opens (or creates) the schedule in the data folder. Never throws.</summary>
    public static NotificationSchedule OpenInFolder(string dataFolder, Func<DateTime>? utcNow = null) =>
        new(Path.Combine(dataFolder, FileName), utcNow ?? (() => DateTime.UtcNow));

    /// <summary>
    /// When this reports a memory-only opening, the schedule works as usual but its changes are
    /// gone once the object is disposed.
    /// </summary>
    public StoreOpenResult OpenResult { get; }

    /// <summary>The pending notifications, earliest first.</summary>
    public IReadOnlyList<ScheduledNotification> Entries => entries;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;

    private void Load(SqliteConnection db)
    {
        // SqliteFile.Open can call Load again, on a retry, a fresh file or the in-memory database,
        // so rows left by a failed attempt must go first.
        channels.Clear();
        entries.Clear();
        using (var command = db.CreateCommand())
        {
            command.CommandText = "SELECT id, name, description, importance FROM channels;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var importance = (NotificationImportance)reader.GetInt32(3);
                channels[reader.GetString(0)] = new NotificationChannel(reader.GetString(0), reader.GetString(1), reader.GetString(2), importance);
            }
        }
        using (var command = db.CreateCommand())
        {
            command.CommandText = "SELECT id, channel, title, body, small_icon, large_icon, fire_utc, repeat_seconds, auto_cancel FROM scheduled;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // Text that does not parse throws FormatException, which SqliteFile treats as a
                // damaged file.
                var fire = DateTime.Parse(reader.GetString(6), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
                var repeat = reader.GetInt64(7);
                entries.Add(new ScheduledNotification(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3),
                    reader.GetString(4), reader.GetString(5), DateTime.SpecifyKind(fire, DateTimeKind.Utc),
                    repeat > 0 ? TimeSpan.FromSeconds(repeat) : null, reader.GetInt64(8) != 0));
            }
        }
        // The SELECT has no ORDER BY; the order comes from here.
        Sort();
    }

    public void SaveChannel(NotificationChannel channel)
    {
        // Saving an id that exists overwrites its row. Scheduled entries of that channel are not
        // touched.
        Run("INSERT INTO channels (id, name, description, importance) VALUES ($id, $name, $description, $importance) " +
            "ON CONFLICT (id) DO UPDATE SET name = excluded.name, description = excluded.description, importance = excluded.importance;",
            ("$id", channel.Id), ("$name", channel.Name), ("$description", channel.Description), ("$importance", (int)channel.Importance));
        channels[channel.Id] = channel;
    }

    /// <summary>Stores a new entry; returns it with its id.</summary>
    public ScheduledNotification Add(ScheduledNotification entry)
    {
        using var command = Command(
            "INSERT INTO scheduled (channel, title, body, small_icon, large_icon, fire_utc, repeat_seconds, auto_cancel) " +
            "VALUES ($channel, $title, $body, $small, $large, $fire, $repeat, $auto); SELECT last_insert_rowid();",
            ("$channel", entry.Channel), ("$title", entry.Title), ("$body", entry.Body), ("$small", entry.SmallIcon),
            ("$large", entry.LargeIcon), ("$fire", FireText(entry.FireUtc)), ("$repeat", RepeatSeconds(entry)), ("$auto", entry.AutoCancel ? 1 : 0));
        // The INSERT yields no rows, so the scalar is the new row id from the SELECT behind it.
        // The Id of the entry passed in is ignored.
        var id = (long)command.ExecuteScalar()!;
        var stored = entry with { Id = id };
        entries.Add(stored);
        Sort();
        return stored;
    }

    /// <summary>Moves an entry to a new fire time.</summary>
    public void Reschedule(ScheduledNotification entry, DateTime fireUtc)
    {
        // Only the id of the passed entry is used, so an outdated copy works too. An id no longer
        // stored changes nothing in the table or the list.
        Run("UPDATE scheduled SET fire_utc = $fire WHERE id = $id;", ("$fire", FireText(fireUtc)), ("$id", entry.Id));
        var i = entries.FindIndex(e => e.Id == entry.Id);
        if (i >= 0) entries[i] = entries[i] with { FireUtc = fireUtc };
        Sort();
    }

    public void Remove(ScheduledNotification entry)
    {
        Run("DELETE FROM scheduled WHERE id = $id;", ("$id", entry.Id));
        entries.RemoveAll(e => e.Id == entry.Id);
    }

    /// <summary>Removes every entry of one channel; returns how many there were.</summary>
    public int RemoveChannel(string channel)
    {
        // The channel itself stays registered; only its pending entries go.
        Run("DELETE FROM scheduled WHERE channel = $channel;", ("$channel", channel));
        return entries.RemoveAll(e => e.Channel == channel);
    }

    /// <summary>Removes every entry; returns how many there were.</summary>
    public int RemoveAll()
    {
        Run("DELETE FROM scheduled;");
        // Counted before Clear, which would leave 0 to return.
        var n = entries.Count;
        entries.Clear();
        return n;
    }

    /// <summary>
    /// SpecifyKind relabels the value without shifting the clock, so callers must pass UTC. The "O"
    /// format keeps full tick precision, so Load gets the same instant back.
    /// </summary>
    private static string FireText(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>
    /// Stored in whole seconds, midpoints going to the even number: 90.4 s becomes 90 and 2.5 s
    /// becomes 2. 0 marks a one-time entry, which Load turns back into a null Repeat.
    /// </summary>
    private static long RepeatSeconds(ScheduledNotification e) => e.Repeats ? (long)Math.Round(e.Repeat!.Value.TotalSeconds) : 0;

    /// <summary>
    /// List.Sort is not stable, so the id decides between equal fire times and the order is the
    /// same after each sort.
    /// </summary>
    private void Sort() => entries.Sort((a, b) => a.FireUtc != b.FireUtc ? a.FireUtc.CompareTo(b.FireUtc) : a.Id.CompareTo(b.Id));

    private void Run(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Values are bound as parameters, so quotes in a title or body cannot break the SQL. The
    /// caller disposes the command.
    /// </summary>
    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    public void Dispose() => connection.Dispose();
}
