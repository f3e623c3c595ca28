using GinRummy.Game.Platform;

namespace GinRummy.Game.Notify;

/// <summary>
/// The reminders of the daily prize and the daily spin, a day after a claim or a spin. Each registers its channel
/// right before it sends, and replaces the channel's earlier pending reminder, so one of each is ever pending.
/// </summary>
public static class RewardReminders
{
    public const string DailyPrizeChannel = "daily_prizes_channel";
    public const string DailyPrizeTitle = "🎁 Your Daily Prize Awaits!";
    public const string DailyPrizeBody = "Tap now to claim your exclusive reward before it's gone! ⏳";

    public const string SpinChannel = "spinwheel_channel";
    public const string SpinTitle = "🎡 Spin & Win!";
    public const string SpinBody = "Your daily spin is ready! 🎉 Tap now for a chance to win amazing prizes!";

    /// <summary>The daily-prize reminder, one day after <paramref name="utcNow"/> (the claim).</summary>
    public static void SendDailyPrizesNotif(INotificationService? notifications, DateTime utcNow)
    {
        if (notifications == null) return;
        notifications.RegisterChannel(DailyPrizeChannel, "Daily Prizes", "Notifications for daily prize rewards", NotificationImportance.High);
        notifications.CancelChannel(DailyPrizeChannel);
        notifications.SendNotification(DailyPrizeChannel, DailyPrizeTitle, DailyPrizeBody, "icon_small", "icon_large", utcNow.AddDays(1));
    }

    /// <summary>The prize-wheel reminder, one day after <paramref name="utcNow"/> (the daily spin).</summary>
    public static void SendSpinNotif(INotificationService? notifications, DateTime utcNow)
    {
        if (notifications == null) return;
        notifications.RegisterChannel(SpinChannel, "Spin Wheel Notifications", "Notifications for daily spin rewards", NotificationImportance.High);
        notifications.CancelChannel(SpinChannel);
        notifications.SendNotification(SpinChannel, SpinTitle, SpinBody, "icon_0", "icon_1", utcNow.AddDays(1));
    }
}
