using GinRummy.Engine;

namespace GinRummy.Platform.Notifications;

/// <summary>The stand-in where no desktop notification service can be reached: each notification becomes a log line.</summary>
public sealed class LogNotificationDelivery : INotificationDelivery
{
    public void Deliver(ScheduledNotification notification, Action<uint>? shown = null) =>
        Log.Info($"Notification (written here, no desktop to show it): [{notification.Channel}] \"{notification.Title}\": {notification.Body}");

    public void Close(uint id) { }

    public void Dispose() { }
}
