using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Platform.Notifications;

/// <summary>
/// The game's notification service on the desktop. Requests are kept in the <see cref="NotificationSchedule"/>
/// (so they survive a restart) and shown by <see cref="Pump"/>, which the host calls on the main thread every frame,
/// focused or not: each due entry is first taken off the schedule (or, when it repeats, moved on by its period) and
/// then handed to the delivery, so it is shown once. Nothing is shown while the game is closed: at the next start,
/// entries that fell due meanwhile are dropped with a log line, and repeating ones roll forward to their next time.
/// Sends on channels that were never registered are refused with a log line. No member throws.
/// </summary>
public sealed class DesktopNotificationService : INotificationService, IDisposable
{
    private readonly NotificationSchedule schedule;
    private readonly INotificationDelivery delivery;
    private readonly Func<DateTime> utcNow;
    private readonly TimeSpan? dueWithin;
    private readonly Dictionary<uint, ScheduledNotification> shownOnDesktop = new();
    private bool enabled = true;

    /// <param name="dueWithin">When set, every request is due at most this long after it is sent (to try delivery
    /// without waiting hours); the normal fire time otherwise.</param>
    public DesktopNotificationService(NotificationSchedule schedule, INotificationDelivery delivery, Func<DateTime> utcNow,
        TimeSpan? dueWithin = null)
    {
        this.schedule = schedule;
        this.delivery = delivery;
        this.utcNow = utcNow;
        this.dueWithin = dueWithin;
        Guard("catch up on the schedule", CatchUp);
    }

    public NotificationSchedule Schedule => schedule;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (value) { Log.Info("Notifications: reminders on."); return; }
            var removed = 0;
            Guard("turn reminders off", () => removed = schedule.RemoveAll());
            Log.Info($"Notifications: reminders off; {removed} pending removed.");
        }
    }

    public void RegisterChannel(string id, string name, string description, NotificationImportance importance)
    {
        if (string.IsNullOrWhiteSpace(id)) { Log.Warning("Notifications: a channel without an id was not registered."); return; }
        var channel = new NotificationChannel(id, name ?? "", description ?? "", importance);
        if (schedule.Channels.TryGetValue(id, out var known) && known == channel) return;
        Guard($"register the channel \"{id}\"", () => schedule.SaveChannel(channel));
    }

    public void SendNotification(string channelId, string title, string text, string smallIcon, string largeIcon,
        DateTime fireTimeUtc, TimeSpan? repeatInterval = null, bool autoCancel = false)
    {
        title ??= "";
        if (!enabled) { Log.Info($"Notifications: reminders are off; \"{title}\" was not scheduled."); return; }
        if (channelId == null || !schedule.Channels.ContainsKey(channelId))
        {
            Log.Warning($"Notifications: \"{title}\" was not scheduled: the channel \"{channelId}\" is not registered.");
            return;
        }
        var fire = ToUtc(fireTimeUtc);
        if (dueWithin is { } soon && fire > utcNow() + soon) fire = utcNow() + soon;
        var repeat = repeatInterval is { } r && r > TimeSpan.Zero ? r : (TimeSpan?)null;
        var entry = new ScheduledNotification(0, channelId, title, text ?? "", smallIcon ?? "", largeIcon ?? "", fire, repeat, autoCancel);
        Guard($"schedule \"{title}\"", () =>
        {
            schedule.Add(entry);
            Log.Info($"Notifications: scheduled \"{title}\" on {channelId} for {Stamp(fire)}" +
                (repeat is { } p ? $", then every {p.TotalDays.ToString("0.##", CultureInfo.InvariantCulture)} days." : "."));
        });
    }

    public void CancelChannel(string channelId, bool alsoShown = false)
    {
        var removed = 0;
        Guard($"cancel the channel \"{channelId}\"", () => removed = schedule.RemoveChannel(channelId));
        if (removed > 0) Log.Info($"Notifications: {removed} pending on {channelId} cancelled.");
        if (!alsoShown) return;
        foreach (var (id, shown) in shownOnDesktop.ToList())
        {
            if (shown.Channel != channelId) continue;
            shownOnDesktop.Remove(id);
            delivery.Close(id);
        }
    }

    public void CancelAllNotifications()
    {
        var removed = 0;
        Guard("cancel every notification", () => removed = schedule.RemoveAll());
        if (removed > 0) Log.Info($"Notifications: all {removed} pending cancelled.");
        foreach (var id in shownOnDesktop.Keys.ToList()) delivery.Close(id);
        shownOnDesktop.Clear();
    }

    /// <summary>
    /// Shows every entry that is due now, earliest first (main thread, once a frame). A due entry leaves the
    /// schedule (a repeating one moves to its next time) before it is handed over, so it is shown once.
    /// </summary>
    public void Pump()
    {
        var entries = schedule.Entries;
        if (entries.Count == 0) return;
        var now = utcNow();
        if (entries[0].FireUtc > now) return;
        foreach (var due in entries.TakeWhile(e => e.FireUtc <= now).ToList())
        {
            var handed = false;
            Guard($"take \"{due.Title}\" off the schedule", () =>
            {
                if (due.Repeats) schedule.Reschedule(due, due.RolledPast(now).FireUtc);
                else schedule.Remove(due);
                handed = true;
            });
            if (!handed) continue;
            Log.Info($"Notifications: \"{due.Title}\" is due ({due.Channel}).");
            delivery.Deliver(due, id => shownOnDesktop[id] = due);
        }
    }

    /// <summary>Raised on the main thread when the player clicks one of the game's notifications on the desktop.</summary>
    public event Action<ScheduledNotification>? Clicked;

    /// <summary>The desktop reports a click on the notification it shows under <paramref name="id"/>.</summary>
    public void OnActivated(uint id)
    {
        if (!shownOnDesktop.TryGetValue(id, out var shown)) return;
        if (shown.AutoCancel) shownOnDesktop.Remove(id);
        Log.Info($"Notifications: \"{shown.Title}\" was clicked.");
        Clicked?.Invoke(shown);
    }

    /// <summary>At start: entries that fell due while the game was closed are dropped, repeating ones roll forward.</summary>
    private void CatchUp()
    {
        var now = utcNow();
        foreach (var entry in schedule.Entries.TakeWhile(e => e.FireUtc <= now).ToList())
        {
            if (entry.Repeats)
            {
                var next = entry.RolledPast(now).FireUtc;
                schedule.Reschedule(entry, next);
                Log.Info($"Notifications: \"{entry.Title}\" fell due at {Stamp(entry.FireUtc)} while the game was closed; moved on to {Stamp(next)}.");
            }
            else
            {
                schedule.Remove(entry);
                Log.Info($"Notifications: \"{entry.Title}\" fell due at {Stamp(entry.FireUtc)} while the game was closed; dropped.");
            }
        }
    }

    private static DateTime ToUtc(DateTime t) => t.Kind switch
    {
        DateTimeKind.Local => t.ToUniversalTime(),
        DateTimeKind.Utc => t,
        _ => DateTime.SpecifyKind(t, DateTimeKind.Utc),
    };

    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    private static void Guard(string what, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"Notifications: could not {what}: {e.Message}"); }
    }

    public void Dispose()
    {
        delivery.Dispose();
        schedule.Dispose();
    }
}
