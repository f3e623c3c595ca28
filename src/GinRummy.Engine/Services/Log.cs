using System.Runtime.CompilerServices;

namespace GinRummy.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text)
{
    /// <summary>
    /// The line as written to the console and the log file: "[level] text", always one line. Control characters in the
    /// text (which may come from saved data, a content file or a web reply) are written as escapes ("\n", "\u001b"),
    /// so such text can never start a line of its own that reads as another entry of the log.
    /// </summary>
    public override string ToString() => $"[{Level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" }}] {Escaped(Text)}";

    private static string Escaped(string text)
    {
        var first = 0;
        while (first < text.Length && !char.IsControl(text[first])) first++;
        if (first == text.Length) return text;
        var b = new System.Text.StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (!char.IsControl(c)) { b.Append(c); continue; }
            b.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\u{(int)c:x4}" });
        }
        return b.ToString();
    }
}

/// <summary>
/// The process log with three levels. Lines are kept in memory (the newest <see cref="Capacity"/>) so tests can read them,
/// and handed to every sink (the host adds standard output and a file).
/// </summary>
public static class Log
{
    public const int Capacity = 20000;
    private static readonly List<LogLine> processLines = new();
    private static readonly List<Action<LogLine>> sinks = new();
    // Lines kept for one flow of work (a test) since it called Clear: it and the threads and tasks it starts keep
    // their lines apart from every other flow's, so tests may run side by side.
    private static readonly AsyncLocal<List<LogLine>?> flowLines = new();

    private static List<LogLine> lines => flowLines.Value ?? processLines;

    /// <summary>The kept lines, oldest first: those of the calling flow of work since its <see cref="Clear"/>, else the process's.</summary>
    public static IReadOnlyList<LogLine> Lines => lines;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>An interpolated line, formatted only when it will be written (see <see cref="IsWritten"/>).</summary>
    public static void Info(ref LogText text) { if (text.Enabled) Write(LogLevel.Info, text.ToStringAndClear()); }
    /// <summary>An interpolated line, formatted only when it will be written.</summary>
    public static void Warning(ref LogText text) { if (text.Enabled) Write(LogLevel.Warning, text.ToStringAndClear()); }
    /// <summary>An interpolated line, formatted only when it will be written.</summary>
    public static void Error(ref LogText text) { if (text.Enabled) Write(LogLevel.Error, text.ToStringAndClear()); }

    [ThreadStatic] private static Action<LogLine>? threadCapture;
    [ThreadStatic] private static bool threadDiscards;

    /// <summary>
    /// False while the calling thread's lines are being dropped (<see cref="DiscardThread"/>): a caller may skip
    /// building a line nobody will read.
    /// </summary>
    public static bool IsWritten => !threadDiscards;

    /// <summary>
    /// Until the returned handle is disposed, the lines written on the calling thread are dropped at once: not kept,
    /// not handed to the sinks or a capture, and (through <see cref="LogText"/>) not even formatted. Work whose log
    /// nobody reads (the matches of a simulation) runs this way.
    /// </summary>
    public static IDisposable DiscardThread()
    {
        var previous = threadDiscards;
        threadDiscards = true;
        return new DiscardScope(previous);
    }

    private sealed class DiscardScope(bool previous) : IDisposable
    {
        public void Dispose() => threadDiscards = previous;
    }

    /// <summary>
    /// Until the returned handle is disposed, the lines written on the calling thread go to <paramref name="into"/>
    /// only: they are neither kept nor handed to the sinks. A second engine's work on a thread of its own (a headless
    /// match beside the running game) logs this way, so its lines never read as the game's.
    /// </summary>
    public static IDisposable CaptureThread(Action<LogLine> into)
    {
        var previous = threadCapture;
        threadCapture = into;
        return new CaptureScope(previous);
    }

    private sealed class CaptureScope(Action<LogLine>? previous) : IDisposable
    {
        public void Dispose() => threadCapture = previous;
    }

    public static void Write(LogLevel level, string text)
    {
        if (threadDiscards) return;
        var line = new LogLine(level, text);
        if (threadCapture is { } capture)
        {
            try { capture(line); } catch { /* a failing capture must not break the caller */ }
            return;
        }
        var kept = lines;
        lock (kept)
        {
            if (kept.Count >= Capacity) kept.RemoveRange(0, Capacity / 10);
            kept.Add(line);
        }
        foreach (var sink in sinks.ToArray())
        {
            try { sink(line); } catch { /* a failing sink must not break the game */ }
        }
    }

    public static void AddSink(Action<LogLine> sink) => sinks.Add(sink);
    public static void RemoveSink(Action<LogLine> sink) => sinks.Remove(sink);

    /// <summary>
    /// Forgets the calling flow of work's kept lines and, from now on, keeps its lines (and those of the threads and
    /// tasks it starts) apart from every other's (tests call this at their start); the process's own kept lines are
    /// left alone. The sinks still get every line.
    /// </summary>
    public static void Clear() => flowLines.Value = new List<LogLine>();

    /// <summary>True when a kept line has the given level and contains the text.</summary>
    public static bool Contains(string text, LogLevel? level = null)
    {
        var kept = lines;
        lock (kept) return kept.Exists(l => (level == null || l.Level == level) && l.Text.Contains(text, StringComparison.Ordinal));
    }
}
