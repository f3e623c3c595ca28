/*
 * Runs the menu tips, the spin reward reminder and the match reminders against one real
 * notification service, with a manual clock and a recording delivery in place of time and desktop.
 * The schedule lives in a temporary folder, so a second service opened on it plays the part of a
 * restarted game.
 */
using GinRummy.Engine;
using GinRummy.Game.Notify;
using GinRummy.Platform.Notifications;

namespace GinRummy.Platform.Tests.Notifications;

[Collection(Lobby.SceneCollection.Name)]
public class SchedulerOnDesktopServiceTests
{
    [Fact]
    public void Two_menu_starts_leave_exactly_five_tips_and_the_reward_and_match_reminders_survive_them_and_a_restart()
    {
        using var dir = new TempFolder();
        var clock = new ManualClock(new DateTime(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc));
        var engine = new GameEngine(new EngineServices { Clock = clock });
        var delivery = new RecordingDelivery();
        var service = new DesktopNotificationService(NotificationSchedule.OpenInFolder(dir.Path), delivery, () => clock.UtcNow);

        void StartMenu()
        {
            var scene = engine.CreateScene("Menu");
            new Node("Notifications", scene.Canvas).AddComponent<Notification>().Init(service);
            engine.Step(1 / 60f);
        }

        StartMenu();
        RewardReminders.SendSpinNotif(service, clock.UtcNow);
        MatchReminders.RegisterChannels(service);
        MatchReminders.Send(service, clock.UtcNow, engine.Services.Random);
        StartMenu();

        int Count(string channel) => service.Schedule.Entries.Count(e => e.Channel == channel);
        // The second menu start must replace the first one's five tips rather than add to them,
        // which would give ten. With three reminders the total is 8, the number expected after the
        // restart.
        Assert.Equal((5, 1, 1, 1), (Count(Notification.Channel), Count(RewardReminders.SpinChannel), Count(MatchReminders.ActiveChannel), Count(MatchReminders.WaitingChannel)));

        service.Dispose();
        var reopened = new DesktopNotificationService(NotificationSchedule.OpenInFolder(dir.Path), delivery, () => clock.UtcNow);
        Assert.Equal(8, reopened.Schedule.Entries.Count);
        // The match reminders are the first due: a few minutes on, "still active" shows.
        clock.Advance(TimeSpan.FromMinutes(5));
        reopened.Pump();
        // Both services share the recorder, so a list of one title also shows that the first
        // service delivered nothing before it was disposed.
        Assert.Equal(new[] { MatchReminders.ActiveTitle }, delivery.Delivered.Select(d => d.Title));
        reopened.Dispose();
    }
}
