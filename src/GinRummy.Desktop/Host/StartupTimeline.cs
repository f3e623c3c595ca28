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
    private readonly List<(string step, long at, int thread, double jitMs)> marks = new();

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
        var jitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        lock (marks) marks.Add((step, at, Environment.CurrentManagedThreadId, jitMs));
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
        List<(string step, long at, int thread, double jitMs)> copy;
        lock (marks) copy = marks.OrderBy(m => m.at).ToList();
        var windowThread = copy.Count > 0 ? copy[0].thread : 0;
        var line = new StringBuilder("Start-up timeline (ms after process start; +ms since the thread's previous step, of them ms compiling methods):");
        var previous = new Dictionary<int, (long at, double jitMs)>();
        foreach (var (step, at, thread, jitMs) in copy)
        {
            var (since, compiling) = previous.TryGetValue(thread, out var p)
                ? (Stopwatch.GetElapsedTime(p.at, at).TotalMilliseconds, jitMs - p.jitMs)
                : (MsAt(at), jitMs);
            previous[thread] = (at, jitMs);
            line.Append(CultureInfo.InvariantCulture, $" | {MsAt(at):F0} {step} (+{since:F0}, {compiling:F0} compiling{(thread == windowThread ? "" : ", worker")})");
        }
        line.Append(CultureInfo.InvariantCulture, $" | compiled {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount(true)} on this thread in {System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds:F0} ms; garbage collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (generations 0/1/2), paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms");
        Log.Info(line.ToString());
    }
}
