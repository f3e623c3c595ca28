using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Notify;

/// <summary>
/// The two reminders of a match left open: "still active" a few minutes after the game lost focus, and a later one
/// that the match is waiting. They go on the match channels only, so cancelling them leaves the tips and the reward
/// reminders alone.
/// </summary>
public static class MatchReminders
{
    public const string ActiveChannel = "_channel_10";
    public const string WaitingChannel = "_channel_20";

    public const string ActiveTitle = "⏱️ Match Is Still Active";
    public const string ActiveBody = "Your match is still active. Jump back in now!";
    // A match on this platform never expires: it waits, paused, until the player comes back.
    public const string WaitingTitle = "⏳ Your Match Is Waiting";
    public const string WaitingBody = "Your match is paused right where you left it. Come back and finish it!";

    /// <summary>Registers the two match channels (the clock does this when it starts).</summary>
    public static void RegisterChannels(INotificationService? notifications)
    {
        notifications?.RegisterChannel(ActiveChannel, "Match Notifications", "Notifications related to ongoing matches.", NotificationImportance.High);
        notifications?.RegisterChannel(WaitingChannel, "Match Expiry Notifications", "Notifications related to match expiry.", NotificationImportance.High);
    }

    /// <summary>
    /// Sends "still active" 1 to 4 minutes from now, then the waiting reminder 7 to 14 minutes from now (whole minutes
    /// drawn from the engine's random source); both are dismissed by a click.
    /// </summary>
    public static void Send(INotificationService? notifications, DateTime utcNow, EngineRandom random)
    {
        if (notifications == null) return;
        notifications.SendNotification(ActiveChannel, ActiveTitle, ActiveBody, "icon_0", "icon_1",
            utcNow.AddMinutes(random.Range(1, 5)), null, autoCancel: true);
        notifications.SendNotification(WaitingChannel, WaitingTitle, WaitingBody, "icon_0", "icon_1",
            utcNow.AddMinutes(random.Range(7, 15)), null, autoCancel: true);
    }

    /// <summary>Removes the pending match reminders; the tips and the reward reminders stay.</summary>
    public static void Cancel(INotificationService? notifications)
    {
        notifications?.CancelChannel(ActiveChannel);
        notifications?.CancelChannel(WaitingChannel);
    }
}
