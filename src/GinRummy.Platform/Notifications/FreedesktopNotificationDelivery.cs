using GinRummy.Engine;
using Tmds.DBus.Protocol;

namespace GinRummy.Platform.Notifications;

/// <summary>
/// Shows notifications through the desktop's notification server on the session bus
/// (org.freedesktop.Notifications: Notify and CloseNotification). Calls run one after another on a worker, never on
/// the main thread; their results are posted back to the main thread. The body is escaped for the server's markup.
/// When the bus cannot be reached, one warning is logged and every notification from then on becomes a log line.
/// </summary>
public sealed class FreedesktopNotificationDelivery : INotificationDelivery
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string InterfaceName = "org.freedesktop.Notifications";

    private readonly string address;
    private readonly MainThreadQueue mainThread;
    private readonly string appName;
    private readonly string iconUri;
    private readonly Action<uint>? activated;
    private readonly LogNotificationDelivery fallback = new();
    private readonly object gate = new();
    private Task chain = Task.CompletedTask;
    private DBusConnection? connection;
    private IDisposable? clicks;
    private bool unreachable, disposed;

    private FreedesktopNotificationDelivery(string address, MainThreadQueue mainThread, string appName, string? iconPath, Action<uint>? activated)
    {
        this.address = address;
        this.activated = activated;
        this.mainThread = mainThread;
        this.appName = appName;
        iconUri = iconPath != null && File.Exists(iconPath) ? new Uri(Path.GetFullPath(iconPath)).AbsoluteUri : "";
    }

    /// <summary>
    /// The delivery for the session bus at <paramref name="address"/> (the session's own address when null). With no
    /// session bus at all it logs one warning and returns the log stand-in. <paramref name="activated"/> gets the id of
    /// a shown notification the player clicked, on the main thread.
    /// </summary>
    public static INotificationDelivery ForSessionBus(MainThreadQueue mainThread, string appName, string? iconPath, string? address = null,
        Action<uint>? activated = null)
    {
        address ??= SessionAddress();
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Warning("Notifications: there is no session bus, so none can be shown on the desktop; each one is written to the log instead.");
            return new LogNotificationDelivery();
        }
        return new FreedesktopNotificationDelivery(address, mainThread, appName, iconPath, activated);
    }

    private static string? SessionAddress()
    {
        try { return DBusAddress.Session; }
        catch (Exception) { return null; }
    }

    public void Deliver(ScheduledNotification notification, Action<uint>? shown = null) =>
        Enqueue(async () =>
        {
            var bus = await ConnectAsync();
            if (bus == null)
            {
                mainThread.Post(() => fallback.Deliver(notification));
                return;
            }
            try
            {
                var id = await bus.CallMethodAsync(NotifyMessage(bus, notification), static (Message m, object? _) => m.GetBodyReader().ReadUInt32());
                mainThread.Post(() =>
                {
                    Log.Info($"Notifications: shown \"{notification.Title}\" on the desktop (id {id}).");
                    shown?.Invoke(id);
                });
            }
            catch (Exception e)
            {
                var why = e is DBusErrorReplyException reply ? $"{reply.ErrorName}: {reply.ErrorMessage}" : e.Message;
                mainThread.Post(() => Log.Warning($"Notifications: \"{notification.Title}\" could not be shown ({why})."));
            }
        });

    public void Close(uint id) =>
        Enqueue(async () =>
        {
            var bus = await ConnectAsync();
            if (bus == null) return;
            try { await bus.CallMethodAsync(CloseMessage(bus, id)); }
            catch (Exception e) { mainThread.Post(() => Log.Warning($"Notifications: notification {id} could not be closed ({e.Message}).")); }
        });

    private void Enqueue(Func<Task> work)
    {
        lock (gate)
        {
            if (disposed) return;
            chain = chain.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>The connection, made on first use; null (after one warning) when the bus cannot be reached.</summary>
    private async Task<DBusConnection?> ConnectAsync()
    {
        if (connection != null) return connection;
        if (unreachable) return null;
        var attempt = new DBusConnection(address);
        try
        {
            await attempt.ConnectAsync();
            connection = attempt;
            await WatchClicksAsync(attempt);
            return connection;
        }
        catch (Exception e)
        {
            attempt.Dispose();
            unreachable = true;
            mainThread.Post(() => Log.Warning($"Notifications: the session bus could not be reached ({e.Message}); each notification is written to the log instead."));
            return null;
        }
    }

    /// <summary>A click on a notification's body comes back as its "default" action.</summary>
    private async Task WatchClicksAsync(DBusConnection bus)
    {
        if (activated == null) return;
        try
        {
            clicks = await bus.WatchSignalAsync(null!, ObjectPath, InterfaceName, "ActionInvoked",
                static (Message m, object? _) =>
                {
                    var reader = m.GetBodyReader();
                    return (Id: reader.ReadUInt32(), Action: reader.ReadString());
                },
                (Notification<(uint Id, string Action)> signal) =>
                {
                    if (!signal.HasValue) return;
                    var click = signal.Value;
                    if (click.Action == "default") mainThread.Post(() => activated(click.Id));
                },
                ObserverFlags.None, false, null);
        }
        catch (Exception e)
        {
            mainThread.Post(() => Log.Warning($"Notifications: clicks on notifications cannot be followed ({e.Message})."));
        }
    }

    private MessageBuffer NotifyMessage(DBusConnection bus, ScheduledNotification n)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(appName);
        writer.WriteUInt32(0);
        writer.WriteString(iconUri);
        writer.WriteString(n.Title);
        writer.WriteString(NotificationMarkup.Escape(n.Body));
        // A click on the body is the "default" action: it brings the game to the front.
        writer.WriteArray(new[] { "default", "Open the game" });
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(1);
        // Without auto-cancel the notification stays in the server's history after a click.
        writer.WriteDictionaryEntryStart();
        writer.WriteString("resident");
        writer.WriteVariantBool(!n.AutoCancel);
        if (iconUri.Length > 0)
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-path");
            writer.WriteVariantString(iconUri);
        }
        writer.WriteDictionaryEntryStart();
        writer.WriteString("x-corvantis-channel");
        writer.WriteVariantString(n.Channel);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    /// <summary>Waits (a little) for the calls already queued, then closes the connection.</summary>
    public void Dispose()
    {
        Task last;
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            last = chain;
        }
        try { last.Wait(TimeSpan.FromSeconds(2)); } catch (Exception) { /* already logged */ }
        clicks?.Dispose();
        connection?.Dispose();
    }
}
