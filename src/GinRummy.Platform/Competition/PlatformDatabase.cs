using System.Globalization;
using System.Text.Json;
using GinRummy.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The local platform's own SQLite file (next to the saved-data store): settings, the player's profile and the
/// match ledger. Each change is one committed transaction before the method returns. All SQL takes its values as
/// parameters. Not thread-safe; the platform calls it from the main thread.
/// </summary>
internal sealed class PlatformDatabase : IDisposable
{
    public const string FileName = "platform.db";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS profile (
            id INTEGER PRIMARY KEY CHECK (id = 1), display_name TEXT NOT NULL, avatar_address TEXT NOT NULL,
            music_volume REAL NOT NULL, sfx_volume REAL NOT NULL, created_utc INTEGER NOT NULL,
            avatar_index INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS matches (
            id TEXT PRIMARY KEY NOT NULL, event_id TEXT NOT NULL, seed INTEGER NOT NULL, started_utc INTEGER NOT NULL,
            status TEXT NOT NULL, cash INTEGER NOT NULL, parameters TEXT NOT NULL, score INTEGER, entrant_score INTEGER,
            won INTEGER, submitted_utc INTEGER, replay_ended INTEGER NOT NULL DEFAULT 0);
        """;

    private const string MatchColumns =
        "id, event_id, seed, started_utc, status, cash, parameters, score, entrant_score, won, submitted_utc, replay_ended";

    private readonly SqliteConnection db;
    private readonly HashSet<string> warnedRows = new(StringComparer.Ordinal); // unreadable rows already reported

    public PlatformDatabase(string path, Func<DateTime> utcNow)
    {
        db = SqliteFile.Open(path, Schema, c => EnsureProfile(c, utcNow()), utcNow, out var result, StoreOpenResult.MatchHistory);
        OpenResult = result;
    }

    public StoreOpenResult OpenResult { get; }

    // --- settings ---

    public string? GetSetting(string key)
    {
        using var c = Command("SELECT value FROM settings WHERE key = $k;", ("$k", key));
        return c.ExecuteScalar() as string;
    }

    public void SetSetting(string key, string value)
    {
        using var c = Command("INSERT INTO settings (key, value) VALUES ($k, $v) ON CONFLICT (key) DO UPDATE SET value = excluded.value;",
            ("$k", key), ("$v", value));
        c.ExecuteNonQuery();
    }

    /// <summary>Removes a setting (nothing is written when it is absent).</summary>
    public void RemoveSetting(string key)
    {
        if (GetSetting(key) == null) return;
        using var c = Command("DELETE FROM settings WHERE key = $k;", ("$k", key));
        c.ExecuteNonQuery();
    }

    // --- profile ---

    public PlayerProfile LoadProfile() => ReadProfile(db);

    public void UpdateProfile(PlayerProfile p)
    {
        using var c = Command(
            "UPDATE profile SET display_name = $n, avatar_address = $a, music_volume = $m, sfx_volume = $s, avatar_index = $i WHERE id = 1;",
            ("$n", p.DisplayName), ("$a", p.AvatarAddress), ("$m", (double)p.MusicVolume), ("$s", (double)p.SoundEffectsVolume),
            ("$i", (long)p.AvatarIndex));
        c.ExecuteNonQuery();
    }

    // --- matches ---

    public void InsertMatch(Match m)
    {
        using var c = Command(
            "INSERT INTO matches (id, event_id, seed, started_utc, status, cash, parameters) VALUES ($id, $e, $seed, $t, $st, $cash, $p);",
            ("$id", m.Id), ("$e", m.EventId), ("$seed", unchecked((long)m.Seed)), ("$t", m.StartedUtc.Ticks),
            ("$st", Name(m.Status)), ("$cash", m.Cash ? 1L : 0L), ("$p", JsonSerializer.Serialize(m.GameParameters)));
        c.ExecuteNonQuery();
    }

    public Match? GetMatch(string id)
    {
        using var c = Command($"SELECT {MatchColumns} FROM matches WHERE id = $id;", ("$id", id));
        using var r = c.ExecuteReader();
        return r.Read() ? ReadMatch(r) : null;
    }

    /// <summary>
    /// Records the score of a match in progress, in one transaction; false when it was not in progress. A null
    /// <paramref name="won"/> leaves the match waiting for its entrant (see <see cref="SettleEntrant"/>).
    /// </summary>
    public bool RecordScore(string id, int score, int? entrantScore, bool? won, DateTime utcNow)
    {
        using var tx = db.BeginTransaction();
        var changed = MarkSubmitted(id, score, entrantScore, won, utcNow);
        tx.Commit();
        return changed;
    }

    /// <summary>
    /// <see cref="RecordScore"/> for a score the platform settles on its own, with the setting "uncounted." + id (the
    /// score as text) in the same transaction: the score stays listed by <see cref="UncountedScores"/> until the game
    /// acknowledges counting it (<see cref="RemoveUncounted"/>). False when the match was not in progress.
    /// </summary>
    public bool RecordSettledScore(string id, int score, int? entrantScore, bool? won, DateTime utcNow)
    {
        using var tx = db.BeginTransaction();
        if (!MarkSubmitted(id, score, entrantScore, won, utcNow)) return false; // rolled back by the dispose
        SetSetting(UncountedKey(id), score.ToString(CultureInfo.InvariantCulture));
        tx.Commit();
        return true;
    }

    /// <summary>Marks a match in progress submitted with its score, in the caller's transaction; false when it was not in progress.</summary>
    private bool MarkSubmitted(string id, int score, int? entrantScore, bool? won, DateTime utcNow)
    {
        using var c = Command(
            "UPDATE matches SET status = 'submitted', score = $s, entrant_score = $es, won = $w, submitted_utc = $t " +
            "WHERE id = $id AND status = 'in_progress';",
            ("$s", (long)score), ("$es", entrantScore.HasValue ? (long)entrantScore.Value : DBNull.Value), ("$w", won.HasValue ? (won.Value ? 1L : 0L) : DBNull.Value),
            ("$t", utcNow.Ticks), ("$id", id));
        return c.ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// The submitted matches with an "uncounted." setting, oldest first, with the score the ledger holds (a setting
    /// whose match is missing or not submitted is left out).
    /// </summary>
    public IReadOnlyList<(string Id, int Score)> UncountedScores()
    {
        using var c = Command(
            "SELECT m.id, m.score FROM settings s JOIN matches m ON m.id = substr(s.key, length('" + UncountedPrefix + "') + 1) " +
            "WHERE s.key LIKE '" + UncountedPrefix + "%' AND m.status = 'submitted' AND typeof(m.score) = 'integer' " +
            "ORDER BY m.started_utc, m.rowid;");
        using var r = c.ExecuteReader();
        var list = new List<(string, int)>();
        while (r.Read()) list.Add((r.GetString(0), (int)Math.Clamp(r.GetInt64(1), int.MinValue, int.MaxValue)));
        return list;
    }

    /// <summary>Removes the match's "uncounted." setting.</summary>
    public void RemoveUncounted(string id) => RemoveSetting(UncountedKey(id));

    private const string UncountedPrefix = "uncounted.";

    private static string UncountedKey(string id) => UncountedPrefix + id;

    /// <summary>
    /// Gives a submitted match that waits for its entrant the entrant's score (null: none) and the outcome, in one
    /// statement; false when the match does not wait (already settled, or not submitted), so it is never settled twice.
    /// </summary>
    public bool SettleEntrant(string id, int? entrantScore, bool won)
    {
        using var c = Command(
            "UPDATE matches SET entrant_score = $es, won = $w WHERE id = $id AND status = 'submitted' AND won IS NULL;",
            ("$es", entrantScore.HasValue ? (long)entrantScore.Value : DBNull.Value), ("$w", won ? 1L : 0L), ("$id", id));
        return c.ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// Keeps the score a match in progress would get if it were left now (replacing the previous one), as the
    /// setting "standing." + id with the text "SCORE ROUNDS".
    /// </summary>
    public void SetStanding(string id, int score, int rounds) =>
        SetSetting(StandingKey(id), string.Create(CultureInfo.InvariantCulture, $"{score} {rounds}"));

    /// <summary>The standing kept for a match (its score and the rounds it counts), or null when none (or no readable one) was kept.</summary>
    public (int Score, int Rounds)? GetStanding(string id)
    {
        var parts = (GetSetting(StandingKey(id)) ?? "").Split(' ');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rounds)
            ? (score, rounds) : null;
    }

    private static string StandingKey(string id) => "standing." + id;

    public void MarkAbandoned(string id)
    {
        using var c = Command("UPDATE matches SET status = 'abandoned' WHERE id = $id AND status = 'in_progress';", ("$id", id));
        c.ExecuteNonQuery();
    }

    public void MarkReplayEnded(string id)
    {
        using var c = Command("UPDATE matches SET replay_ended = 1 WHERE id = $id;", ("$id", id));
        c.ExecuteNonQuery();
    }

    /// <summary>Every readable match of the ledger, oldest first (a row that cannot be read is skipped with a warning).</summary>
    public IReadOnlyList<Match> AllMatches()
    {
        using var c = Command($"SELECT {MatchColumns} FROM matches ORDER BY started_utc, rowid;");
        return ReadMatches(c);
    }

    /// <summary>
    /// True when the ledger has a match of the event on the seed, whatever state it is in; read from the rows' raw
    /// columns, so a row whose other fields are broken still counts.
    /// </summary>
    public bool HasMatchOnSeed(string eventId, ulong seed)
    {
        using var c = Command("SELECT EXISTS (SELECT 1 FROM matches WHERE event_id = $e AND seed = $s);",
            ("$e", eventId), ("$s", unchecked((long)seed)));
        return c.ExecuteScalar() is long n && n != 0;
    }

    /// <summary>The newest matches that are no longer in progress, newest first.</summary>
    public IReadOnlyList<Match> RecentFinished(int count)
    {
        using var c = Command(
            $"SELECT {MatchColumns} FROM matches WHERE status <> 'in_progress' ORDER BY started_utc DESC, rowid DESC LIMIT $n;",
            ("$n", (long)Math.Max(0, count)));
        return ReadMatches(c);
    }

    private List<Match> ReadMatches(SqliteCommand c)
    {
        using var r = c.ExecuteReader();
        var list = new List<Match>();
        while (r.Read())
        {
            try
            {
                list.Add(ReadMatch(r));
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or JsonException or InvalidOperationException)
            {
                var id = r.IsDBNull(0) ? "(no id)" : Convert.ToString(r.GetValue(0), CultureInfo.InvariantCulture) ?? "";
                if (warnedRows.Add(id))
                    GinRummy.Engine.Log.Warning($"Competition platform: the ledger row of match \"{id}\" cannot be read ({e.Message}); it is skipped.");
            }
        }
        return list;
    }

    /// <summary>Counts and scores of the submitted matches (rows whose score is not a whole number are left out).</summary>
    public LedgerTotals Totals()
    {
        using var c = Command(
            "SELECT COUNT(*), COALESCE(SUM(cash = 1), 0), COALESCE(SUM(won = 1), 0), COALESCE(SUM(won = 1 AND cash = 1), 0), MAX(score), AVG(score) " +
            "FROM matches WHERE status = 'submitted' AND typeof(score) = 'integer';");
        using var r = c.ExecuteReader();
        r.Read();
        static int Count(long n) => (int)Math.Clamp(n, 0, int.MaxValue);
        return new LedgerTotals(Count(r.GetInt64(0)), Count(r.GetInt64(1)), Count(r.GetInt64(2)), Count(r.GetInt64(3)),
            r.IsDBNull(4) ? null : (int)Math.Clamp(r.GetInt64(4), int.MinValue, int.MaxValue), r.IsDBNull(5) ? null : r.GetDouble(5));
    }

    public void Dispose() => db.Dispose();

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var c = db.CreateCommand();
        c.CommandText = sql;
        foreach (var (name, value) in parameters) c.Parameters.AddWithValue(name, value);
        return c;
    }

    private static void EnsureProfile(SqliteConnection c, DateTime utcNow)
    {
        AddMissingColumns(c);
        // Written only when missing, so a file that another program holds a write lock on still opens for reading.
        if (SqliteFile.Scalar(c, "SELECT COUNT(*) FROM profile WHERE id = 1;") is not 1L)
        {
            using var insert = c.CreateCommand();
            insert.CommandText =
                "INSERT OR IGNORE INTO profile (id, display_name, avatar_address, music_volume, sfx_volume, created_utc, avatar_index) VALUES (1, '', '', 1.0, 1.0, $t, $ai);";
            insert.Parameters.AddWithValue("$t", utcNow.Ticks);
            insert.Parameters.AddWithValue("$ai", (long)NewProfileAvatar);
            insert.ExecuteNonQuery();
        }
        ReadProfile(c);
        using var check = c.CreateCommand();
        check.CommandText = $"SELECT {MatchColumns} FROM matches LIMIT 1;"; // the ledger has the expected columns
        check.ExecuteNonQuery();
    }

    /// <summary>
    /// The picture a new profile starts with: the first one no computer seat uses (they take 0, 1 and 2), so a new
    /// player and the opponent never share a face.
    /// </summary>
    public const int NewProfileAvatar = 3;

    /// <summary>Files made before the avatar choice existed get its column (with the first picture).</summary>
    private static void AddMissingColumns(SqliteConnection c)
    {
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var info = c.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('profile');";
            using var r = info.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (!columns.Contains("avatar_index"))
            SqliteFile.Execute(c, "ALTER TABLE profile ADD COLUMN avatar_index INTEGER NOT NULL DEFAULT 0;");
    }

    private static PlayerProfile ReadProfile(SqliteConnection c)
    {
        using var command = c.CreateCommand();
        command.CommandText =
            "SELECT display_name, avatar_address, music_volume, sfx_volume, created_utc, avatar_index FROM profile WHERE id = 1;";
        using var r = command.ExecuteReader();
        if (!r.Read()) throw new InvalidOperationException("the profile row is missing");
        return new PlayerProfile(r.GetString(0), r.GetString(1), (float)r.GetDouble(2), (float)r.GetDouble(3),
            new DateTime(r.GetInt64(4), DateTimeKind.Utc), (int)Math.Clamp(r.GetInt64(5), 0, int.MaxValue));
    }

    private static Match ReadMatch(SqliteDataReader r)
    {
        var parameters = JsonSerializer.Deserialize<Dictionary<string, string>>(r.GetString(6)) ?? new Dictionary<string, string>();
        return new Match(
            r.GetString(0), r.GetString(1), unchecked((ulong)r.GetInt64(2)), new DateTime(r.GetInt64(3), DateTimeKind.Utc),
            ParseStatus(r.GetString(4)), r.GetInt64(5) != 0, parameters,
            r.IsDBNull(7) ? null : r.GetInt32(7), r.IsDBNull(8) ? null : r.GetInt32(8), r.IsDBNull(9) ? null : r.GetInt64(9) != 0,
            r.IsDBNull(10) ? null : new DateTime(r.GetInt64(10), DateTimeKind.Utc), r.GetInt64(11) != 0);
    }

    private static string Name(MatchStatus s) => s switch
    {
        MatchStatus.InProgress => "in_progress",
        MatchStatus.Submitted => "submitted",
        _ => "abandoned",
    };

    private static MatchStatus ParseStatus(string s) => s switch
    {
        "in_progress" => MatchStatus.InProgress,
        "submitted" => MatchStatus.Submitted,
        _ => MatchStatus.Abandoned,
    };
}

