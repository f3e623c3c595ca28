/*
 * Checks how a reminder becomes a Notify call on a session bus, and how it becomes a log line when
 * there is no bus or it cannot be reached. The test takes the calls that the server double
 * received, waiting for them with a time limit. The notification id and clicks come back through
 * the MainThreadQueue, so the test has to run that queue itself before it can see them.
 */
using GinRummy.Engine;
using GinRummy.Platform.Notifications;

namespace GinRummy.Platform.Tests.Notifications;

public class FreedesktopDeliveryTests
{
    private static readonly DateTime Due = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The body can be set by each test, so the log checks can search for text that no other test
    /// writes.
    /// </summary>
    private static ScheduledNotification Reminder(string body = "Your match is still active. Jump back in now!", bool autoCancel = true) =>
        new(1, "_channel_10", "⏱️ Match Is Still Active", body, "icon_0", "icon_1", Due, null, autoCancel);

    /// <summary>Runs the main-thread queue until the condition holds (the replies are posted there).</summary>
    private static bool PumpUntil(MainThreadQueue queue, Func<bool> condition)
    {
        // 500 turns with a 10 ms sleep give about five seconds of real time before giving up.
        for (var i = 0; i < 500; i++)
        {
            queue.RunPending();
            if (condition()) return true;
            Thread.Sleep(10);
        }
        // One last look catches a condition that became true during the final sleep.
        return condition();
    }

    [Fact]
    public async Task A_private_bus_receives_a_Notify_call_with_the_games_arguments_and_the_id_and_a_click_come_back_on_the_main_thread()
    {
        using var bus = new PrivateSessionBus();
        using var server = await NotificationServerDouble.StartAsync(bus.Address);
        using var dir = new TempFolder();
        var icon = dir.File("notification-icon.png");
        File.WriteAllBytes(icon, new byte[] { 0x89, 0x50, 0x4E, 0x47 });
        var queue = new MainThreadQueue();
        var clicked = new List<uint>();
        using var delivery = FreedesktopNotificationDelivery.ForSessionBus(queue, "Corvantis Gin Rummy", icon, bus.Address, clicked.Add);

        uint? shownId = null;
        var shownOnThread = -1;
        // The callback notes its thread, so that the test can check below that it ran where the
        // queue is run and not on a bus thread.
        delivery.Deliver(Reminder("Go <now> & win"), id => { shownId = id; shownOnThread = Environment.CurrentManagedThreadId; });

        Assert.True(server.Calls.TryTake(out var call, TimeSpan.FromSeconds(10)), "no Notify call arrived");
        Assert.Equal("Corvantis Gin Rummy", call.AppName);
        Assert.Equal(0u, call.ReplacesId);
        Assert.Equal(new Uri(icon).AbsoluteUri, call.AppIcon);
        Assert.Equal("⏱️ Match Is Still Active", call.Summary);
        // The body is escaped because it is sent as markup; the summary above goes out as plain
        // text.
        Assert.Equal("Go &lt;now&gt; &amp; win", call.Body);
        Assert.Equal(new[] { "default", "Open the game" }, call.Actions);
        Assert.Equal(1, call.Hints["urgency"].GetByte());
        Assert.False(call.Hints["resident"].GetBool());
        Assert.Equal("_channel_10", call.Hints["x-corvantis-channel"].GetString());
        // In this protocol -1 leaves the display time to the server, and the replaced id of 0
        // above asks for a new notification.
        Assert.Equal(-1, call.ExpireTimeout);

        Assert.True(PumpUntil(queue, () => shownId != null));
        // 41 is the id the server double answers with; the click and the close below must use that
        // id, not the reminder's own id of 1.
        Assert.Equal(41u, shownId);
        Assert.Equal(Environment.CurrentManagedThreadId, shownOnThread);

        server.EmitClick(41);
        Assert.True(PumpUntil(queue, () => clicked.Count > 0), "the click did not come back");
        Assert.Equal(new uint[] { 41 }, clicked);

        delivery.Close(41);
        Assert.True(server.Closed.TryTake(out var closed, TimeSpan.FromSeconds(10)));
        Assert.Equal(41u, closed);
    }

    [Fact]
    public void Without_a_session_bus_each_notification_becomes_a_log_line_after_one_warning()
    {
        var queue = new MainThreadQueue();
        // A blank address counts as having no bus, so the log delivery is returned straight away
        // and no connection is tried.
        using var delivery = FreedesktopNotificationDelivery.ForSessionBus(queue, "Corvantis Gin Rummy", null, address: " ");
        Assert.IsType<LogNotificationDelivery>(delivery);
        Assert.True(Log.Contains("there is no session bus", LogLevel.Warning));
        delivery.Deliver(Reminder("No bus body 7c1"));
        Assert.True(Log.Contains("[_channel_10] \"⏱️ Match Is Still Active\": No bus body 7c1"));
    }

    [Fact]
    public void A_bus_that_cannot_be_reached_gives_one_warning_and_log_lines()
    {
        var queue = new MainThreadQueue();
        using var dir = new TempFolder();
        // The address is well formed but nothing listens at that path, so the failure comes from
        // connecting and not from a missing address.
        using var delivery = FreedesktopNotificationDelivery.ForSessionBus(queue, "Corvantis Gin Rummy", null, "unix:path=" + dir.File("no-bus"));
        delivery.Deliver(Reminder("Unreached body 1"));
        delivery.Deliver(Reminder("Unreached body 2"));
        // Log lines for this case may come later, so the test waits for the second body; the first
        // must be there by then.
        Assert.True(PumpUntil(queue, () => Log.Contains("Unreached body 2")));
        Assert.True(Log.Contains("Unreached body 1"));
        // Two reminders but one warning: the failure is reported once, and neither reminder is
        // lost.
        Assert.Equal(1, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("the session bus could not be reached")));
    }
}
