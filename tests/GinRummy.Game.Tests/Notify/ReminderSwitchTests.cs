/*
 * Follows the reminders switch of the settings panel through toggling, closing, saving and
 * rebuilding. A toggle is only a draft: closing the panel drops it, while saving writes it to the
 * store and turns the notification service off. A panel built later in the same engine must start
 * from the saved value.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Notify;
using GinRummy.Game.Shell;
using GinRummy.Game.Tests.Match;

namespace GinRummy.Game.Tests.Notify;

/// <summary>
/// The test sets the static GameServices.Notifications, so it must not run beside others that use
/// process state.
/// </summary>
[Collection(ProcessState.Name)]
public class ReminderSwitchTests
{
    [Fact]
    public void The_settings_panels_reminders_switch_turns_scheduling_off_saves_it_and_comes_back_off()
    {
        var notifications = new RecordingNotifications();
        var engine = new GameEngine();
        GameServices.Notifications = notifications;
        try
        {
            var scene = engine.CreateScene("Menu");
            var panel = SettingsPanelBuilder.Build(scene.Canvas);
            engine.Step(1 / 60f);
            var toggle = scene.Canvas.FindChild("RemindersToggle")!;
            var reminders = toggle.GetComponent<ReminderSwitch>()!;
            Assert.True(reminders.IsOn);

            // Like every control of the panel, the switch is kept by the save and put back by a close.
            panel.ShowSettings();
            toggle.GetComponent<Button>()!.onClick.Invoke();
            Assert.False(reminders.IsOn);
            panel.closesettings();
            Assert.True(reminders.IsOn);
            Assert.True(notifications.Enabled);
            engine.Advance(1f);
            panel.ShowSettings();
            toggle.GetComponent<Button>()!.onClick.Invoke();
            // The default of 1 makes a missing key read as on, so this shows that toggling alone
            // has not stored an off value.
            Assert.Equal(1, engine.Services.Store.GetInt(ReminderSwitch.SavedKey, 1));
            panel.savesettings();
            Assert.False(notifications.Enabled);
            // With that default, 0 can only come from a stored value.
            Assert.Equal(0, engine.Services.Store.GetInt(ReminderSwitch.SavedKey, 1));

            scene = engine.CreateScene("Menu again");
            SettingsPanelBuilder.Build(scene.Canvas);
            engine.Step(1 / 60f);
            var again = scene.Canvas.FindChild("RemindersToggle")!;
            Assert.Equal(0, engine.Services.Store.GetInt(ReminderSwitch.SavedKey, 1));
            // Guards the last check: it must look at the new panel's switch, not at the one
            // already turned off.
            Assert.NotSame(toggle, again);
            Assert.False(again.GetComponent<ReminderSwitch>()!.IsOn);
        }
        finally
        {
            GameServices.Notifications = null;
        }
    }
}
