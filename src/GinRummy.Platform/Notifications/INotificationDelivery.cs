namespace GinRummy.Platform.Notifications;

/// <summary>
/// Shows notifications on the desktop. Both members return at once; the work happens off the main thread, and what
/// comes back (the id the desktop gave a shown notification, a failure to log) is posted to the main thread.
/// </summary>
public interface INotificationDelivery : IDisposable
{
    /// <summary>Shows one notification; <paramref name="shown"/> gets the desktop's id for it, on the main thread.</summary>
    void Deliver(ScheduledNotification notification, Action<uint>? shown = null);

    /// <summary>Closes a notification on display by the id the desktop gave it.</summary>
    void Close(uint id);
}
