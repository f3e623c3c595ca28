using System.Diagnostics;
using System.Globalization;
using System.Text;
using GinRummy.Engine;

namespace GinRummy.Desktop.Host;

/// <summary>
/// The milliseconds since process start at each step of the start-up, for <c>--profile</c>: the steps are marked as
/// they end, on any thread, and <see cref="Report"/> logs them in one line after the first frame. A disabled timeline
/// records nothing and costs one branch per mark.
/// </summary>
public sealed class StartupTimeline
{
    private readonly bool enabled;
    private readonly List<(string step, long at, int thread)> marks = new();

    /// <summary>
    /// A timeline with its first step, "managed code running", ending now. The process's start time is only read
    /// when the timeline is reported, so marking costs nothing before the first frame.
    /// </summary>
    public StartupTimeline(bool enabled)
    {
        this.enabled = enabled;
        Mark("managed code running");
    }

    /// <summary>Notes that <paramref name="step"/> ends now. Thread-safe.</summary>
    public void Mark(string step)
    {
        if (!enabled) return;
        var at = Stopwatch.GetTimestamp();
        lock (marks) marks.Add((step, at, Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// Logs the steps in time order with their milliseconds since process start and how long each took since the
    /// step before it on the same thread (worker threads are flagged with their id).
    /// </summary>
    public void Report()
    {
        if (!enabled) return;
        var now = Stopwatch.GetTimestamp();
        var nowMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        double MsAt(long timestamp) => nowMs - Stopwatch.GetElapsedTime(timestamp, now).TotalMilliseconds;
        List<(string step, long at, int thread)> copy;
        lock (marks) copy = marks.OrderBy(m => m.at).ToList();
        var windowThread = copy.Count > 0 ? copy[0].thread : 0;
        var line = new StringBuilder("Start-up timeline (ms after process start, +ms since the thread's previous step):");
        var previous = new Dictionary<int, long>();
        foreach (var (step, at, thread) in copy)
        {
            var since = previous.TryGetValue(thread, out var p) ? Stopwatch.GetElapsedTime(p, at).TotalMilliseconds : MsAt(at);
            previous[thread] = at;
            line.Append(CultureInfo.InvariantCulture, $" | {MsAt(at):F0} {step} (+{since:F0}{(thread == windowThread ? "" : ", worker")})");
        }
        line.Append(CultureInfo.InvariantCulture, $" | compiled {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount(true)} on this thread in {System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds:F0} ms");
        Log.Info(line.ToString());
    }
}
