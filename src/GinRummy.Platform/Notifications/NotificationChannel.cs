using GinRummy.Game.Platform;

namespace GinRummy.Platform.Notifications;

/// <summary>A registered channel: the id that notifications are sent on, with its name, description and importance.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
