namespace GinRummy.Engine;

/// <summary>The one way the game reads the wall clock, so dates can be set in tests.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    /// <summary>Local time of the device.</summary>
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that shows a set time until told otherwise.</summary>
public sealed class ManualClock(DateTime utcNow, TimeSpan? localOffset = null) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = localOffset ?? TimeSpan.Zero;
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
    public void Advance(TimeSpan by) => UtcNow += by;
}
