using GinRummy.Engine;
using GinRummy.Platform.Competition;
using Microsoft.Data.Sqlite;

namespace GinRummy.Platform.Tests.Competition;

/// <summary>Rows of the ledger that cannot be read, and a ledger that cannot be asked: nothing hidden, nothing opened twice.</summary>
public class LedgerRobustnessTests
{
    /// <summary>The lines logged while it lives (kept apart from the shared log, which other tests clear).</summary>
    private sealed class LogCapture : IDisposable
    {
        private readonly List<LogLine> lines = new();
        private readonly Action<LogLine> sink;
        public LogCapture() { sink = l => { lock (lines) lines.Add(l); }; Log.AddSink(sink); }
        public bool Has(LogLevel level, params string[] parts) { lock (lines) return lines.Any(l => l.Level == level && parts.All(p => l.Text.Contains(p))); }
        public void Dispose() => Log.RemoveSink(sink);
    }

    private static void Sql(string folder, string sql)
    {
        using var raw = new SqliteConnection($"Data Source={Path.Combine(folder, "platform.db")};Pooling=False");
        raw.Open();
        using var cmd = raw.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [InlineData("parameters = '{not json'")]
    [InlineData("started_utc = -5")]
    [InlineData("parameters = '[1, 2]'")]
    public void A_bad_row_is_skipped_with_a_warning_and_hides_nothing_else(string damage)
    {
        using var dir = new TempFolder();
        string bad, good;
        using (var f = new PlatformFixture(dir.Path))
        {
            f.Platform.StartMatch("daily-challenge");
            Assert.Null(f.Submit("900"));
            bad = f.Platform.CurrentMatchRecord!.Id;
            f.Now = f.Now.AddMinutes(5);
            f.Platform.StartMatch("practice-easy");
            Assert.Null(f.Submit("700"));
            good = f.Platform.CurrentMatchRecord!.Id;
        }
        Sql(dir.Path, $"UPDATE matches SET {damage} WHERE id = '{bad}';");

        using var log = new LogCapture();
        using var again = new PlatformFixture(dir.Path);
        var ledger = again.Platform.Ledger();
        Assert.Equal(good, Assert.Single(ledger).Id);
        Assert.True(log.Has(LogLevel.Warning, bad, "cannot be read", "it is skipped"));
        Assert.Single(again.Platform.RecentResults(10));
        // The totals do not need the broken fields: both scores count.
        Assert.Equal(2, again.Platform.LobbyStats.GamesPlayed);
        Assert.Equal(900, again.Platform.LobbyStats.BestScore);
        // Today's deal was entered, whatever its row's other fields say: no second entry.
        Assert.True(again.Platform.PlayedToday("daily-challenge", again.Now));
        Assert.Null(again.Platform.StartMatch("daily-challenge"));
    }

    [Fact]
    public void The_once_a_day_check_counts_as_played_when_the_ledger_cannot_be_asked()
    {
        using var dir = new TempFolder();
        using var f = new PlatformFixture(dir.Path);
        using var log = new LogCapture();
        Sql(dir.Path, "ALTER TABLE matches RENAME TO gone;");

        Assert.True(f.Platform.PlayedToday("daily-challenge", f.Now));
        Assert.Null(f.Platform.StartMatch("daily-challenge"));
        Assert.True(log.Has(LogLevel.Error, "daily-challenge", "it counts as played"));
    }
}
