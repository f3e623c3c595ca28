using System.Globalization;

namespace GinRummy.Engine.Tests.Core;

public class LogTests
{
    private sealed class Counted
    {
        public int Formatted;
        public override string ToString() { Formatted++; return "counted"; }
    }

    [Fact]
    public void A_thread_that_discards_its_lines_neither_keeps_nor_formats_them_and_the_others_log_as_before()
    {
        Log.Clear();
        var value = new Counted();
        var seen = new List<string>();
        Action<LogLine> sink = l => { if (l.Text.Contains("counted", StringComparison.Ordinal)) lock (seen) seen.Add(l.Text); };
        Log.AddSink(sink);
        try
        {
            using (Log.DiscardThread())
            {
                Assert.False(Log.IsWritten);
                Log.Info($"dropped {value}");
                Log.Error($"dropped {value} too");
                Log.Warning("dropped as well");
                // Another thread meanwhile logs as usual.
                var other = new Thread(() => Log.Info($"kept {value}"));
                other.Start();
                other.Join();
            }
            Assert.True(Log.IsWritten);
            Log.Info($"kept again {value} {1.5:F2}");
        }
        finally { Log.RemoveSink(sink); }

        Assert.Equal(2, value.Formatted);
        Assert.Equal(new[] { "kept counted", "kept again counted " + 1.5.ToString("F2", CultureInfo.CurrentCulture) }, seen);
        Assert.False(Log.Contains("dropped"));
    }
}
