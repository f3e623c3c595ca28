using GinRummy.Engine;
using GinRummy.Game.Notify;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Progression.Rewards;

/// <summary>
/// The reminders after a daily claim and a free spin, a day after the click (device time), through the
/// notification service; without one, the line that would be scheduled is logged instead.
/// </summary>
public sealed class ClaimReminders(INotificationService? service, IClock deviceClock)
{
    public void SendDailyPrizesNotif()
    {
        var now = deviceClock.UtcNow;
        if (service == null) Log.Info($"Reminder not scheduled (no notification service): {RewardReminders.DailyPrizeChannel} \"{RewardReminders.DailyPrizeTitle}\" at {now.AddDays(1):yyyy-MM-dd HH:mm:ss} UTC");
        else RewardReminders.SendDailyPrizesNotif(service, now);
    }

    public void SendSpinNotif()
    {
        var now = deviceClock.UtcNow;
        if (service == null) Log.Info($"Reminder not scheduled (no notification service): {RewardReminders.SpinChannel} \"{RewardReminders.SpinTitle}\" at {now.AddDays(1):yyyy-MM-dd HH:mm:ss} UTC");
        else RewardReminders.SendSpinNotif(service, now);
    }
}
