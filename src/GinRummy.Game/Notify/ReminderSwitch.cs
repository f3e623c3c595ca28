using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Platform;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Notify;

/// <summary>
/// The settings panel's "Reminders" switch: on (the default) the game's notifications are scheduled and shown; off
/// removes everything pending and schedules nothing. A click flips it, saves "RemindersEnabled" (1 or 0) at once and
/// applies it to the notification service the scene builder handed over.
/// </summary>
public sealed class ReminderSwitch : Component
{
    public const string SavedKey = "RemindersEnabled";

    private static readonly Color SwitchOn = Theme.Green;
    private static readonly Color SwitchOff = Color.FromBytes(92, 100, 116);

    public Image? track;
    public Node? knob;
    public float knobTravel = 36f;

    private INotificationService? notifications;

    public bool IsOn { get; private set; } = true;

    /// <summary>Hands over the service and shows the saved state (the panel may still be hidden).</summary>
    public void Init(INotificationService? service)
    {
        notifications = service;
        IsOn = Engine.Services.Store.GetInt(SavedKey, 1) != 0;
        Show();
    }

    /// <summary>Flips the switch, saves it and applies it.</summary>
    public void Toggle()
    {
        IsOn = !IsOn;
        var store = Engine.Services.Store;
        store.SetInt(SavedKey, IsOn ? 1 : 0);
        store.Save();
        if (notifications != null) notifications.Enabled = IsOn;
        Log.Info(IsOn ? "Reminders on" : "Reminders off");
        Show();
    }

    private void Show()
    {
        if (track != null) track.color = IsOn ? SwitchOn : SwitchOff;
        if (knob == null) return;
        var x = IsOn ? knobTravel : -knobTravel;
        if (Engine.Time.frameCount == 0 || !knob.activeInHierarchy) knob.anchoredPosition = new Vector2(x, 0);
        else
        {
            Engine.Tweens.Kill(knob);
            knob.TweenAnchorPos(new Vector2(x, 0), 0.15f).SetEase(Ease.OutQuad).SetUpdate(true);
        }
    }
}
