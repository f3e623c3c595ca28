using GinRummy.Platform.Notifications;

namespace GinRummy.Platform.Tests.Notifications;

/// <summary>A delivery that records what it is handed and answers with increasing ids at once.</summary>
public sealed class RecordingDelivery : INotificationDelivery
{
    public readonly List<ScheduledNotification> Delivered = new();
    public readonly List<uint> Closed = new();
    private uint nextId = 1;

    public void Deliver(ScheduledNotification notification, Action<uint>? shown = null)
    {
        Delivered.Add(notification);
        shown?.Invoke(nextId++);
    }

    public void Close(uint id) => Closed.Add(id);

    public void Dispose() { }
}
