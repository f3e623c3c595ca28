using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Platform.Notifications;

/// <summary>Puts the desktop notification service into a game: one call at boot, before the first scene loads.</summary>
public static class NotificationsBoot
{
    /// <summary>The name the desktop shows as the sender of the game's notifications.</summary>
    public const string AppName = "Corvantis Gin Rummy";

    /// <summary>The icon's file name in the data folder.</summary>
    public const string IconFileName = "notification-icon.png";

    /// <summary>The command-line flag that makes every notification due at most S seconds after it is sent.</summary>
    public const string DueWithinFlag = "--notifications-due-within";

    /// <summary>
    /// Opens the schedule in the data folder, picks the delivery (the session bus, or the log when there is none),
    /// sets the service's switch from the saved "Reminders" value and makes it <see cref="GameServices.Notifications"/>.
    /// The host calls <see cref="DesktopNotificationService.Pump"/> every frame, brings its window to the front on
    /// <see cref="DesktopNotificationService.Clicked"/> and disposes the service at exit.
    /// </summary>
    public static DesktopNotificationService Install(GameEngine engine, string dataFolder, TimeSpan? dueWithin = null,
        INotificationDelivery? delivery = null)
    {
        var clock = engine.Services.Clock;
        var schedule = NotificationSchedule.OpenInFolder(dataFolder, () => clock.UtcNow);
        var iconPath = Path.Combine(dataFolder, IconFileName);
        DesktopNotificationService? service = null;
        delivery ??= FreedesktopNotificationDelivery.ForSessionBus(engine.Services.MainThread, AppName, iconPath,
            activated: id => service?.OnActivated(id));
        service = new DesktopNotificationService(schedule, delivery, () => clock.UtcNow, dueWithin)
        {
            Enabled = engine.Services.Store.GetInt(Game.Notify.ReminderSwitch.SavedKey, 1) != 0,
        };
        if (dueWithin is { } d) Log.Info($"Notifications: every notification is due at most {d.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s after it is sent.");
        GameServices.Notifications = service;
        return service;
    }
}
