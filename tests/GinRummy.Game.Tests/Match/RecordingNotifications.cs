/*
 * Stands in for the notification service in tests and holds its requests in memory. A request
 * enters Sent and Requests together, and cancelling removes it from both, so the two lists stay in
 * step and in order of sending.
 */
using GinRummy.Game.Platform;

namespace GinRummy.Game.Tests.Match;

/// <summary>A notification service that records what the game asks of it (pending requests, by channel).</summary>
public sealed class RecordingNotifications : INotificationService
{
    public readonly List<string> Channels = new();
    public readonly List<(string Channel, string Title, DateTime FireTime, bool AutoCancel)> Sent = new();
    public readonly List<(string Channel, string Title, string Text, DateTime FireTime, TimeSpan? Repeat, string SmallIcon, string LargeIcon)> Requests = new();
    public readonly List<string> CancelledChannels = new();
    public int Cancels;

    public bool Enabled { get; set; } = true;

    public void RegisterChannel(string id, string name, string description, NotificationImportance importance) => Channels.Add(id);

    public void SendNotification(string channelId, string title, string text, string smallIcon, string largeIcon,
        DateTime fireTimeUtc, TimeSpan? repeatInterval = null, bool autoCancel = false)
    {
        // A request is dropped silently while the service is off or before its channel is
        // registered, so callers must register first.
        if (!Enabled || !Channels.Contains(channelId)) return;
        Sent.Add((channelId, title, fireTimeUtc, autoCancel));
        Requests.Add((channelId, title, text, fireTimeUtc, repeatInterval, smallIcon, largeIcon));
    }

    public void CancelChannel(string channelId, bool alsoShown = false)
    {
        // Noted even when the channel has nothing pending; alsoShown has no effect here.
        CancelledChannels.Add(channelId);
        Sent.RemoveAll(s => s.Channel == channelId);
        Requests.RemoveAll(s => s.Channel == channelId);
    }

    /// <summary>
    /// Leaves registered channels and CancelledChannels as they are.
    /// </summary>
    public void CancelAllNotifications() { Cancels++; Sent.Clear(); Requests.Clear(); }
}
