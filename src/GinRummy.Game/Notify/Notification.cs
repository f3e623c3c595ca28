using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Notify;

/// <summary>
/// The retention schedule. Each time it starts it replaces its own pending notifications (and only those: the reward
/// and match reminders stay) with five new ones on "default_channel": the 29-day reminder, three tips after delays
/// drawn in hours, and a reminder 6 days on that repeats every 7 days. Titles and bodies are drawn independently from
/// the engine's random source. The scene builder hands it the notification service through <see cref="Init"/>.
/// </summary>
public sealed class Notification : Component
{
    public const string Channel = "default_channel";
    public const string ChannelName = "Tips and Reminders";
    public const string ChannelDescription = "Game tips and reminders to come back and play.";

    /// <summary>Bounds of each tip's delay in hours: a whole number h with min ≤ h &lt; max (equal bounds give min).</summary>
    public int protip1_min_hours = 4, protip1_max_hours = 8;
    public int protip2_min_hours = 24, protip2_max_hours = 30;
    public int protip3_min_hours = 72, protip3_max_hours = 80;

    public readonly List<string> ProtipsTitles = new(NotificationTexts.ProtipsTitles);
    public readonly List<string> Protipsbodies = new(NotificationTexts.Protipsbodies);
    public readonly List<string> D30Titles = new(NotificationTexts.D30Titles);
    public readonly List<string> D30Bodies = new(NotificationTexts.D30Bodies);

    private INotificationService? notifications;

    /// <summary>The service the schedule goes to; without one the scheduler does nothing.</summary>
    public void Init(INotificationService? service) => notifications = service;

    protected override void Start()
    {
        if (notifications == null) return;
        notifications.RegisterChannel(Channel, ChannelName, ChannelDescription, NotificationImportance.High);
        notifications.CancelChannel(Channel, alsoShown: true);
        SENDD30();
        SendProTip1();
        SendProTip2();
        SendProTip3();
        SENDD7();
    }

    public void SENDD30() => Send(D30Titles, D30Bodies, TimeSpan.FromDays(29), null);

    public void SendProTip1() => SendTip(protip1_min_hours, protip1_max_hours);

    public void SendProTip2() => SendTip(protip2_min_hours, protip2_max_hours);

    public void SendProTip3() => SendTip(protip3_min_hours, protip3_max_hours);

    public void SENDD7() => Send(D30Titles, D30Bodies, TimeSpan.FromDays(6), TimeSpan.FromDays(7));

    private void SendTip(int minHours, int maxHours)
    {
        var hours = Engine.Services.Random.Range(minHours, maxHours);
        Send(ProtipsTitles, Protipsbodies, TimeSpan.FromHours(hours), null);
    }

    private void Send(IReadOnlyList<string> titles, IReadOnlyList<string> bodies, TimeSpan delay, TimeSpan? repeat)
    {
        if (notifications == null || titles.Count == 0 || bodies.Count == 0) return;
        var random = Engine.Services.Random;
        var title = titles[random.Range(0, titles.Count)];
        var body = bodies[random.Range(0, bodies.Count)];
        notifications.SendNotification(Channel, title, body, "icon_0", "icon_1", Engine.Services.Clock.UtcNow + delay, repeat);
    }
}
