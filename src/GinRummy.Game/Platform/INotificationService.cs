namespace GinRummy.Game.Platform;

/// <summary>
/// The desktop's notification service. A notification is sent on a registered channel for a UTC instant and is shown
/// when that instant has come while the game runs (focused or not). Scheduling is fire-and-forget; cancels are by
/// channel, or of everything. Every member runs on the main thread and none throws: a refused request is logged.
/// </summary>
public interface INotificationService
{
    /// <summary>Registers a channel; registering an existing id again is allowed and updates its name and description.</summary>
    void RegisterChannel(string id, string name, string description, NotificationImportance importance);

    /// <summary>
    /// Schedules a notification on a registered channel (a send on an unknown channel is refused with a log line) for
    /// the instant <paramref name="fireTimeUtc"/> (a local time is converted; an unspecified kind is taken as UTC).
    /// A null or zero <paramref name="repeatInterval"/> fires once; otherwise it repeats with that period.
    /// <paramref name="autoCancel"/> lets a click on the shown notification dismiss it. While
    /// <see cref="Enabled"/> is false nothing is scheduled.
    /// </summary>
    void SendNotification(string channelId, string title, string text, string smallIcon, string largeIcon,
        DateTime fireTimeUtc, TimeSpan? repeatInterval = null, bool autoCancel = false);

    /// <summary>
    /// Removes every pending notification of one channel; with <paramref name="alsoShown"/> the channel's
    /// notifications still on display are closed too. Other channels are untouched.
    /// </summary>
    void CancelChannel(string channelId, bool alsoShown = false);

    /// <summary>Removes every pending notification of the game and closes those on display.</summary>
    void CancelAllNotifications();

    /// <summary>
    /// The player's "Reminders" switch. Turning it off removes everything pending; while off, sends are dropped
    /// (with a log line).
    /// </summary>
    bool Enabled { get; set; }
}
