using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Progression.Rewards;

/// <summary>
/// The reminders after a daily claim and a free spin, each on its own channel, fired when the next one is due.
/// Without a notification service the line that would be scheduled is logged instead.
/// </summary>
public sealed class RewardReminders(INotificationService? service, IClock deviceClock)
{
    public const string DailyChannel = "daily_prizes_channel";
    public const string SpinChannel = "spinwheel_channel";

    /// <summary>The daily-prize reminder, due after <paramref name="untilDue"/>.</summary>
    public void SendDailyPrizesNotif(TimeSpan untilDue) =>
        Send(DailyChannel, "Daily Prizes", "Notifications for daily prize rewards",
            "🎁 Your Daily Prize Awaits!", "Tap now to claim your exclusive reward before it's gone! ⏳", "icon_small", "icon_large", untilDue);

    /// <summary>The prize-wheel reminder, due after <paramref name="untilDue"/>.</summary>
    public void SendSpinNotif(TimeSpan untilDue) =>
        Send(SpinChannel, "Spin Wheel Notifications", "Notifications for daily spin rewards",
            "🎡 Spin & Win!", "Your daily spin is ready! 🎉 Tap now for a chance to win amazing prizes!", "icon_0", "icon_1", untilDue);

    private void Send(string channel, string name, string description, string title, string text, string small, string large, TimeSpan untilDue)
    {
        var fire = deviceClock.Now + (untilDue > TimeSpan.Zero ? untilDue : TimeSpan.Zero);
        if (service == null)
        {
            Log.Info($"Reminder to schedule on {channel} at {fire:yyyy-MM-dd HH:mm:ss} (local): \"{title}\" (no notification service in this build)");
            return;
        }
        service.RegisterChannel(channel, name, description, NotificationImportance.Default);
        service.SendNotification(channel, title, text, small, large, fire);
        Log.Info($"Reminder scheduled on {channel} at {fire:yyyy-MM-dd HH:mm:ss} (local)");
    }
}
