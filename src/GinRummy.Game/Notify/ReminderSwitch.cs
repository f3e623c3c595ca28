using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Platform;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Notify;

/// <summary>
/// The settings panel's "Reminders" switch: on (the default) the game's notifications are scheduled and shown; off
/// removes everything pending and schedules nothing. A click flips the switch as shown; the panel's save stores
/// "RemindersEnabled" (1 or 0) and applies it to the notification service the scene builder handed over, and
/// closing the panel otherwise shows the saved state again (the panel's one rule for every control).
/// </summary>
public sealed class ReminderSwitch : Component, Shell.IPendingSetting
{
    public const string SavedKey = "RemindersEnabled";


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

    /// <summary>Flips the switch as shown (kept by the panel's save).</summary>
    public void Toggle()
    {
        IsOn = !IsOn;
        Show();
    }

    private bool Saved => Engine.Services.Store.GetInt(SavedKey, 1) != 0;

    /// <summary>Saves the shown state and applies it (nothing when it is the saved one).</summary>
    public void Commit()
    {
        if (IsOn == Saved) return;
        var store = Engine.Services.Store;
        store.SetInt(SavedKey, IsOn ? 1 : 0);
        store.Save();
        if (notifications != null) notifications.Enabled = IsOn;
        Log.Info(IsOn ? "Reminders on" : "Reminders off");
    }

    /// <summary>Shows the saved state again.</summary>
    public void Revert()
    {
        if (IsOn == Saved) return;
        IsOn = Saved;
        Show();
    }

    private void Show()
    {
        if (track != null) track.color = IsOn ? Theme.SwitchOn : Theme.SwitchOff;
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
