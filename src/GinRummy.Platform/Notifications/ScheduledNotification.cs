namespace GinRummy.Platform.Notifications;

/// <summary>One pending notification of the schedule: what to show, on which channel, at which UTC instant.</summary>
/// <param name="Id">Row id in the schedule; 0 before it is stored.</param>
/// <param name="FireUtc">When it is due, always of kind UTC.</param>
/// <param name="Repeat">Period of repetition; null fires once.</param>
public sealed record ScheduledNotification(long Id, string Channel, string Title, string Body, string SmallIcon,
    string LargeIcon, DateTime FireUtc, TimeSpan? Repeat, bool AutoCancel)
{
    public bool Repeats => Repeat is { } r && r > TimeSpan.Zero;

    /// <summary>
    /// The first occurrence after <paramref name="utcNow"/> of a repeating entry (the fire time moved on by whole
    /// periods); the entry itself when it is not due or does not repeat.
    /// </summary>
    public ScheduledNotification RolledPast(DateTime utcNow)
    {
        if (!Repeats || FireUtc > utcNow) return this;
        var period = Repeat!.Value.Ticks;
        var behind = (utcNow - FireUtc).Ticks;
        var steps = behind / period + 1;
        return this with { FireUtc = FireUtc.AddTicks(steps * period) };
    }
}
