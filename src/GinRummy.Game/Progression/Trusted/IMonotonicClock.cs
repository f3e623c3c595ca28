using System.Diagnostics;

namespace GinRummy.Game.Progression.Trusted;

/// <summary>
/// A stopwatch that only moves forward, at the rate of real time, whatever the device clock, the game's time scale
/// or the frame rate do. The trusted clock adds its reading to the last time the service gave.
/// </summary>
public interface IMonotonicClock
{
    /// <summary>Time passed since an arbitrary fixed start; never decreases.</summary>
    TimeSpan Elapsed { get; }
}

/// <summary>The process's high-resolution monotonic timer.</summary>
public sealed class SystemMonotonicClock : IMonotonicClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(start);
}

/// <summary>A stopwatch moved by hand (tests and headless tools).</summary>
public sealed class ManualMonotonicClock : IMonotonicClock
{
    public TimeSpan Elapsed { get; private set; }

    /// <summary>Moves the stopwatch on; a negative span is ignored (it never runs back).</summary>
    public void Advance(TimeSpan by)
    {
        if (by > TimeSpan.Zero) Elapsed += by;
    }
}
