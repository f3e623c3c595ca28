/*
 * Tests the reminder schedule with a clock set by hand and a delivery that only records, so due
 * times can be hit exactly. A test registers channels, sends entries, moves Now and calls Pump,
 * which hands the due entries to the delivery. Moving Now does nothing by itself; a Pump or a
 * restart has to follow. The schedule is kept in a folder, and a new service opened on that folder
 * picks it up again.
 */
using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Platform.Notifications;

namespace GinRummy.Platform.Tests.Notifications;

public class DesktopNotificationServiceTests
{
    private static readonly DateTime Start = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc);

    private sealed class Harness : IDisposable
    {
        public readonly TempFolder Dir = new();
        /// <summary>
        /// The schedule and the service read this field through a lambda at each use, so assigning
        /// it moves the time for both without reopening them.
        /// </summary>
        public DateTime Now = Start;
        /// <summary>
        /// A restart replaces this, so afterwards it holds only what the new service has shown.
        /// </summary>
        public RecordingDelivery Delivery = new();
        public DesktopNotificationService Service;

        public Harness() => Service = Open();

        public DesktopNotificationService Open() =>
            new(NotificationSchedule.OpenInFolder(Dir.Path, () => Now), Delivery, () => Now);

        /// <summary>Closes the service and starts a new one on the same folder at <paramref name="at"/>.</summary>
        public void Restart(DateTime at)
        {
            // The service is closed before the time moves, so entries fall due while nothing is
            // running and the new service meets them when it opens.
            Service.Dispose();
            Now = at;
            Delivery = new RecordingDelivery();
            Service = Open();
        }

        public void Channels(params string[] ids)
        {
            foreach (var id in ids) Service.RegisterChannel(id, id + " name", id + " description", NotificationImportance.High);
        }

        public void Dispose()
        {
            // The service goes first because its schedule lives in the folder that is deleted
            // next.
            Service.Dispose();
            Dir.Dispose();
        }
    }

    [Fact]
    public void A_due_entry_is_shown_once_and_a_weekly_one_moves_on_seven_days()
    {
        using var h = new Harness();
        h.Channels("tips");
        h.Service.SendNotification("tips", "Once", "body", "icon_0", "icon_1", Start.AddHours(2));
        h.Service.SendNotification("tips", "Weekly", "body", "icon_0", "icon_1", Start.AddDays(6), TimeSpan.FromDays(7));

        // One second early shows nothing, while the exact due time does, so the limit is
        // inclusive.
        h.Now = Start.AddHours(2).AddSeconds(-1);
        h.Service.Pump();
        Assert.Empty(h.Delivery.Delivered);

        h.Now = Start.AddHours(2);
        h.Service.Pump();
        // A second pump at the same time must add nothing, because an entry without a repeat
        // leaves the schedule once shown.
        h.Service.Pump();
        Assert.Equal(new[] { "Once" }, h.Delivery.Delivered.Select(d => d.Title));

        // The pump comes a minute late, yet the next time is day 6 + 7 = 13 exactly. It is counted
        // from the due time and not from the pump, so delays do not add up.
        h.Now = Start.AddDays(6).AddMinutes(1);
        h.Service.Pump();
        h.Service.Pump();
        Assert.Equal(new[] { "Once", "Weekly" }, h.Delivery.Delivered.Select(d => d.Title));
        var weekly = Assert.Single(h.Service.Schedule.Entries);
        Assert.Equal(Start.AddDays(13), weekly.FireUtc);

        h.Now = Start.AddDays(13);
        h.Service.Pump();
        // Three in all: the single entry once and the weekly one on days 6 and 13.
        Assert.Equal(3, h.Delivery.Delivered.Count);
        Assert.Equal(Start.AddDays(20), Assert.Single(h.Service.Schedule.Entries).FireUtc);
    }

    [Fact]
    public void The_schedule_survives_a_restart_with_every_field_and_utc_fire_times()
    {
        using var h = new Harness();
        h.Channels("_channel_10");
        // The UTC value of a local time depends on the machine's time zone, so the expected value
        // below is converted and not written out.
        var local = new DateTime(2026, 12, 23, 20, 30, 0, DateTimeKind.Local);
        // The emoji, ampersand and angle brackets show that the text comes back from storage
        // unchanged.
        h.Service.SendNotification("_channel_10", "⏱️ Title", "Body & <more>", "icon_0", "icon_1", local, null, autoCancel: true);
        h.Service.SendNotification("_channel_10", "Weekly", "b", "s", "l", Start.AddDays(6), TimeSpan.FromDays(7));

        h.Restart(Start.AddMinutes(1));

        Assert.True(h.Service.Schedule.Channels.ContainsKey("_channel_10"));
        var entries = h.Service.Schedule.Entries.OrderBy(e => e.Title).ToList();
        Assert.Equal(2, entries.Count);
        var first = entries.Single(e => e.Title == "⏱️ Title");
        Assert.Equal(("Body & <more>", "icon_0", "icon_1", true, (TimeSpan?)null), (first.Body, first.SmallIcon, first.LargeIcon, first.AutoCancel, first.Repeat));
        Assert.Equal(DateTimeKind.Utc, first.FireUtc.Kind);
        Assert.Equal(local.ToUniversalTime(), first.FireUtc);
        Assert.Equal(TimeSpan.FromDays(7), entries.Single(e => e.Title == "Weekly").Repeat);
    }

    [Fact]
    public void At_start_entries_that_fell_due_while_closed_are_dropped_and_repeating_ones_roll_forward()
    {
        using var h = new Harness();
        h.Channels("default_channel");
        h.Service.SendNotification("default_channel", "Stale tip", "b", "s", "l", Start.AddHours(3));
        h.Service.SendNotification("default_channel", "Weekly", "b", "s", "l", Start.AddDays(6), TimeSpan.FromDays(7));
        h.Service.SendNotification("default_channel", "Later", "b", "s", "l", Start.AddDays(29));

        // Closed for 19 days: the tip and two weekly times passed unseen.
        h.Restart(Start.AddDays(19));

        Assert.True(Log.Contains("\"Stale tip\" fell due at 2026-12-23 21:00:00Z while the game was closed; dropped."));
        // The weekly entry was due on day 6 (29 December) and day 13 (5 January), both before the
        // restart on day 19. Day 20 (12 January) is the first time still ahead, so it moves there
        // in one go and logs only the first time missed.
        Assert.True(Log.Contains("\"Weekly\" fell due at 2026-12-29 18:00:00Z while the game was closed; moved on to 2027-01-12 18:00:00Z."));
        var entries = h.Service.Schedule.Entries;
        Assert.Equal(new[] { "Weekly", "Later" }, entries.Select(e => e.Title));
        Assert.Equal(Start.AddDays(20), entries[0].FireUtc);
        h.Service.Pump();
        // Rolled forward past now: nothing shows at the start itself.
        Assert.Empty(h.Delivery.Delivered);
    }

    [Fact]
    public void A_send_on_an_unknown_channel_is_refused_and_cancels_touch_only_their_channel()
    {
        using var h = new Harness();
        h.Service.SendNotification("default_channel", "Unregistered tip", "b", "s", "l", Start.AddHours(1));
        Assert.True(Log.Contains("\"Unregistered tip\" was not scheduled: the channel \"default_channel\" is not registered.", LogLevel.Warning));
        Assert.Empty(h.Service.Schedule.Entries);

        h.Channels("default_channel", "daily_prizes_channel", "_channel_10");
        h.Service.SendNotification("default_channel", "Tip", "b", "s", "l", Start.AddHours(1));
        h.Service.SendNotification("daily_prizes_channel", "Prize", "b", "s", "l", Start.AddDays(1));
        h.Service.SendNotification("_channel_10", "Match", "b", "s", "l", Start.AddMinutes(2));

        h.Service.CancelChannel("default_channel");
        // Entries come in order of fire time: Match is due in two minutes and Prize in a day,
        // although Prize was sent first.
        Assert.Equal(new[] { "Match", "Prize" }, h.Service.Schedule.Entries.Select(e => e.Title));

        // A shown match reminder is closed only when asked for.
        h.Now = Start.AddMinutes(3);
        h.Service.Pump();
        // Without the extra argument only pending entries are cancelled. The reminder has already
        // been shown, so the delivery is not asked to close it.
        h.Service.CancelChannel("_channel_10");
        Assert.Empty(h.Delivery.Closed);
        h.Service.CancelChannel("_channel_10", alsoShown: true);
        // Id 1 belongs to the only notification delivered so far.
        Assert.Equal(new uint[] { 1 }, h.Delivery.Closed);
        Assert.Equal(new[] { "Prize" }, h.Service.Schedule.Entries.Select(e => e.Title));

        h.Service.CancelAllNotifications();
        Assert.Empty(h.Service.Schedule.Entries);
    }

    [Fact]
    public void A_click_on_a_shown_notification_is_reported_once_for_an_auto_cancelled_one_and_unknown_ids_are_ignored()
    {
        using var h = new Harness();
        h.Channels("_channel_10", "default_channel");
        // Both entries are due at the current time, so one pump shows them, with ids 1 and 2 in
        // the order they were sent.
        h.Service.SendNotification("_channel_10", "Still active", "b", "s", "l", Start, null, autoCancel: true);
        h.Service.SendNotification("default_channel", "Tip", "b", "s", "l", Start);
        var clicked = new List<string>();
        h.Service.Clicked += n => clicked.Add(n.Title);
        h.Service.Pump();
        // The first click on an auto-cancelled notification ends it, so its second click is
        // ignored. Id 2 was sent without that setting and reports both clicks, and 99 was never
        // given out.
        h.Service.OnActivated(1);
        h.Service.OnActivated(1);
        h.Service.OnActivated(2);
        h.Service.OnActivated(2);
        h.Service.OnActivated(99);
        Assert.Equal(new[] { "Still active", "Tip", "Tip" }, clicked);
    }

    [Fact]
    public void With_reminders_off_nothing_is_scheduled_and_what_was_pending_is_removed()
    {
        using var h = new Harness();
        h.Channels("spinwheel_channel");
        h.Service.SendNotification("spinwheel_channel", "Spin", "b", "s", "l", Start.AddDays(1));
        // Switching off clears the pending entries at once, and sends made while it is off are
        // dropped, not kept for later.
        h.Service.Enabled = false;
        Assert.Empty(h.Service.Schedule.Entries);
        h.Service.SendNotification("spinwheel_channel", "Spin again", "b", "s", "l", Start.AddDays(1));
        Assert.Empty(h.Service.Schedule.Entries);
        h.Service.Enabled = true;
        h.Service.SendNotification("spinwheel_channel", "Spin on", "b", "s", "l", Start.AddDays(1));
        // Exactly one entry shows that switching on again brought back neither of the first two.
        Assert.Single(h.Service.Schedule.Entries);
    }

    [Fact]
    public void Due_within_brings_every_fire_time_near_for_trying_delivery()
    {
        using var h = new Harness();
        // The harness's own service is closed before another opens on the same folder. The new one
        // is stored in the harness, so that Dispose closes it too.
        h.Service.Dispose();
        h.Service = new DesktopNotificationService(NotificationSchedule.OpenInFolder(h.Dir.Path, () => h.Now), h.Delivery, () => h.Now,
            TimeSpan.FromSeconds(5));
        h.Channels("_channel_10");
        h.Service.SendNotification("_channel_10", "Soon", "b", "s", "l", Start.AddMinutes(4));
        h.Service.SendNotification("_channel_10", "Sooner", "b", "s", "l", Start.AddSeconds(2));
        // Five seconds is an upper limit, not a fixed delay: four minutes is cut to 5 s, while 2 s
        // stays as it is and so comes first.
        Assert.Equal(new[] { Start.AddSeconds(2), Start.AddSeconds(5) }, h.Service.Schedule.Entries.Select(e => e.FireUtc));
    }
}
