/*
 * Checks how log lines are written out and how one thread can be muted. The first test compares a
 * line's written form with its kept text. The second mutes the current thread for the length of a
 * using block while another thread logs, then checks a sink, the kept log and a counter of
 * formatted values.
 */
using System.Globalization;

namespace GinRummy.Engine.Tests.Core;

public class LogTests
{
    private sealed class Counted
    {
        /// <summary>
        /// Counts conversions to text, which reveals whether a discarded message was formatted at
        /// all.
        /// </summary>
        public int Formatted;
        public override string ToString() { Formatted++; return "counted"; }
    }

    [Theory]
    [InlineData("plain text, ünïcode ♥", "[warning] plain text, ünïcode ♥")]
    [InlineData("x'\n[error] forged entry", "[warning] x'\\n[error] forged entry")]
    [InlineData("a\r\nb\tc\u001b[31md\u0000e\u0085", "[warning] a\\r\\nb\\tc\\u001b[31md\\u0000e\\u0085")]
    public void A_written_line_is_always_one_line_with_its_control_characters_escaped(string text, string written)
    {
        var line = new LogLine(LogLevel.Warning, text);
        Assert.Equal(written, line.ToString());
        Assert.Equal(text, line.Text); // the kept text is what was logged
    }

    [Fact]
    public void A_thread_that_discards_its_lines_neither_keeps_nor_formats_them_and_the_others_log_as_before()
    {
        Log.Clear();
        var value = new Counted();
        var seen = new List<string>();
        // Keeps only this test's lines, and locks because a sink can be called from whichever
        // thread is logging.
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

        // One conversion comes from the other thread and one from the line after the block. The
        // messages dropped in between add none, so muting must take effect before their arguments
        // are formatted.
        Assert.Equal(2, value.Formatted);
        Assert.Equal(new[] { "kept counted", "kept again counted " + 1.5.ToString("F2", CultureInfo.CurrentCulture) }, seen);
        Assert.False(Log.Contains("dropped"));
    }
}
