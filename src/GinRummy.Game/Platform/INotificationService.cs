namespace GinRummy.Game.Platform;

/// <summary>
/// The device's local notification service. Notifications are shown at their fire time, also while the game is
/// closed. Scheduling is fire-and-forget; the only cancel is global. No member throws.
/// </summary>
public interface INotificationService
{
    /// <summary>Registers a channel; registering an existing id again is allowed and updates it.</summary>
    void RegisterChannel(string id, string name, string description, NotificationImportance importance);

    /// <summary>
    /// Schedules a notification on a registered channel at a local date and time. A null or zero
    /// <paramref name="repeatInterval"/> fires once; otherwise it repeats with that period.
    /// <paramref name="autoCancel"/> dismisses it when tapped.
    /// </summary>
    void SendNotification(string channelId, string title, string text, string smallIcon, string largeIcon,
        DateTime fireTime, TimeSpan? repeatInterval = null, bool autoCancel = false);

    /// <summary>Cancels every scheduled and shown notification of the game.</summary>
    void CancelAllNotifications();
}
