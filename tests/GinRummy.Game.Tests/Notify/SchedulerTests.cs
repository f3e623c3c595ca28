/*
 * Checks what the Notification component schedules when it starts, using a recording service and a
 * clock fixed at Now so that fire times can be compared exactly. StartScheduler does one whole
 * start, and calling it again on the same engine imitates a later launch that must replace the
 * earlier requests. The last test checks the wording of the texts instead.
 */
using GinRummy.Engine;
using GinRummy.Game.Notify;
using GinRummy.Game.Tests.Match;

namespace GinRummy.Game.Tests.Notify;

public class SchedulerTests
{
    private static readonly DateTime Now = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc);
    private readonly RecordingNotifications notifications = new();
    private readonly GameEngine engine = new(new EngineServices { Clock = new ManualClock(Now) });

    /// <summary>
    /// Runs set after Init but before the engine step, so changed delays are in place when the
    /// component starts and schedules.
    /// </summary>
    private Notification StartScheduler(Action<Notification>? set = null)
    {
        // Reuses the active scene, so a repeated start adds another scheduler to it and keeps the
        // same clock and recorder.
        var scene = engine.ActiveScene ?? engine.CreateScene("Menu");
        var scheduler = new Node("Notifications", scene.Canvas).AddComponent<Notification>();
        scheduler.Init(notifications);
        set?.Invoke(scheduler);
        engine.Step(1 / 60f);
        return scheduler;
    }

    [Fact]
    public void A_start_schedules_five_on_its_own_channel_and_a_second_start_replaces_them_but_keeps_a_reward_reminder()
    {
        StartScheduler();
        // Sent between the two starts on another channel, so it survives only if the second start
        // cancels no more than its own channel.
        RewardReminders.SendDailyPrizesNotif(notifications, Now);
        StartScheduler();

        var tips = notifications.Requests.Where(r => r.Channel == Notification.Channel).ToList();
        Assert.Equal(5, tips.Count);
        Assert.Single(notifications.Requests, r => r.Channel == RewardReminders.DailyPrizeChannel && r.FireTime == Now.AddDays(1));

        // In order: the 29-day reminder, three tips, the weekly reminder.
        Assert.Equal(Now.AddDays(29), tips[0].FireTime);
        Assert.Null(tips[0].Repeat);
        Assert.Equal(Now.AddDays(6), tips[4].FireTime);
        Assert.Equal(TimeSpan.FromDays(7), tips[4].Repeat);
        Assert.All(new[] { tips[0], tips[4] }, r => Assert.Contains(r.Title, NotificationTexts.D30Titles));
        // Skips the 29-day reminder at index 0 and takes indexes 1 to 3, which leaves out the
        // weekly one at index 4.
        Assert.All(tips.Skip(1).Take(3), r =>
        {
            Assert.Contains(r.Title, NotificationTexts.ProtipsTitles);
            Assert.Contains(r.Text, NotificationTexts.Protipsbodies);
            Assert.Null(r.Repeat);
        });
        Assert.All(tips, r => Assert.Equal(("icon_0", "icon_1"), (r.SmallIcon, r.LargeIcon)));
        Assert.Contains(Notification.Channel, notifications.Channels);
    }

    [Theory]
    [InlineData(2, 5, new[] { 2, 3, 4 })]
    [InlineData(24, 25, new[] { 24 })]
    [InlineData(30, 30, new[] { 30 })]
    public void A_tips_delay_is_a_whole_number_of_hours_from_min_up_to_but_not_including_max(int min, int max, int[] allowed)
    {
        var seen = new HashSet<int>();
        // Sixty starts with three tips each give 180 delays, enough to expect every value of a
        // three-hour range.
        for (var i = 0; i < 60; i++)
        {
            StartScheduler(s => { s.protip1_min_hours = s.protip2_min_hours = s.protip3_min_hours = min; s.protip1_max_hours = s.protip2_max_hours = s.protip3_max_hours = max; });
            foreach (var tip in notifications.Requests.Where(r => r.Channel == Notification.Channel).Skip(1).Take(3))
                seen.Add((int)(tip.FireTime - Now).TotalHours);
        }
        // The first argument is the allowed superset. The range 2 to 5 permits 2, 3 and 4, and
        // equal bounds such as 30 and 30 must still give 30.
        Assert.Subset(allowed.ToHashSet(), seen);
        if (allowed.Length == 3) Assert.Equal(allowed.ToHashSet(), seen);
    }

    [Fact]
    public void The_reminders_promise_nothing_this_platform_does_not_give()
    {
        var all = NotificationTexts.D30Titles.Concat(NotificationTexts.D30Bodies).Append(MatchReminders.WaitingTitle).Append(MatchReminders.WaitingBody);
        // Matches parts of words regardless of case: "expir" catches both "expires" and
        // "Expiring".
        Assert.DoesNotContain(all, t => t.Contains("real", StringComparison.OrdinalIgnoreCase) || t.Contains("expir", StringComparison.OrdinalIgnoreCase)
            || t.Contains("Log in", StringComparison.OrdinalIgnoreCase) || t.Contains("💵") || t.Contains("💸"));
    }
}
