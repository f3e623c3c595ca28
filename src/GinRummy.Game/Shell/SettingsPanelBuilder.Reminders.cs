/*
 * Adds the reminders on/off row to the settings body, laid out like the other switch rows. Build
 * calls it last of the switch rows, at OptionsEndY, and the ReminderSwitch it attaches handles the
 * clicks instead of the panel.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Notify;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Shell;

public static partial class SettingsPanelBuilder
{
    /// <summary>The "Reminders" row under the other switches (centred at <paramref name="y"/>): the game's desktop notifications on or off.</summary>
    private static void RemindersRow(Node body, float y)
    {
        RowIcon(body, "RemindersIcon", "Icons/clock", y);
        RowLabel(body, "RemindersLabel", "Reminders", y + 18);
        var hint = Ui.Label(body, "RemindersHint", "Notifications while you play", 24, Theme.Muted, LabelX + 200, y - 24, 400, 36, TextAnchor.MiddleLeft);
        hint.node.pivot = new Vector2(0.5f, 0.5f);
        hint.bestFit = true;
        var track = Ui.Rect(body, "RemindersToggle", Theme.Green, -150, y, 136, 68, corner: 34);
        track.raycastTarget = true;
        var button = track.node.AddComponent<Button>();
        button.targetGraphic = track;
        button.tint = false;
        track.node.AddComponent<ClickableBehaviour>();
        // Offset 36 puts the knob at the right end: the track's half width 68, less 36 and the
        // knob's half width 28, leaves a 4 margin.
        var knob = Ui.Rect(track.node, "Knob", Theme.TextLight, 36, 0, 56, 56, corner: 28);
        knob.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -3);
        var reminders = track.node.AddComponent<ReminderSwitch>();
        reminders.track = track;
        reminders.knob = knob.node;
        // Track and knob are assigned before Init, so the switch already holds both when it
        // receives the notifications service.
        reminders.Init(GameServices.Notifications);
        button.onClick.AddListener(reminders.Toggle);
    }
}
