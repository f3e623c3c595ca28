using GinRummy.Game.Platform;

namespace GinRummy.Game.Tests.Match;

/// <summary>A notification service that records what the game asks of it.</summary>
public sealed class RecordingNotifications : INotificationService
{
    public readonly List<string> Channels = new();
    public readonly List<(string Channel, string Title, DateTime FireTime, bool AutoCancel)> Sent = new();
    public int Cancels;

    public void RegisterChannel(string id, string name, string description, NotificationImportance importance) => Channels.Add(id);

    public void SendNotification(string channelId, string title, string text, string smallIcon, string largeIcon,
        DateTime fireTime, TimeSpan? repeatInterval = null, bool autoCancel = false) => Sent.Add((channelId, title, fireTime, autoCancel));

    public void CancelAllNotifications() { Cancels++; Sent.Clear(); }
}
