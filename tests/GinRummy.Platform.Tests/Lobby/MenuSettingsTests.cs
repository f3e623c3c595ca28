/*
 * Opens and closes the menu's settings panel with Escape and with the gear, then checks that a new
 * music volume reaches the platform and that the menu can still start play. The steps build on
 * each other, because each key press or click starts from the state the last one left.
 */
using GinRummy.Engine;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Platform.Tests.Lobby;

[Collection(SceneCollection.Name)]
public class MenuSettingsTests
{
    [Fact]
    public void The_menu_opens_its_settings_from_the_gear_and_with_esc_saves_the_volume_and_still_plays()
    {
        using var h = new LobbyHarness(new DateTime(2026, 5, 17, 9, 30, 0, DateTimeKind.Utc));
        h.Engine.LoadSceneNow(SceneNames.Menu);
        h.Engine.Step(1f / 60f);
        var panel = h.Engine.FindObjectOfType<SettingsPamel>(true)!;
        var gear = h.Engine.ActiveScene!.Canvas.FindChild("Header/SettingsButton")!;
        Assert.False(panel.isShown);

        h.Engine.Keyboard.Press(Key.Escape);        // Esc opens the panel, a second Esc closes it; the menu stays
        h.Engine.Step(1f / 60f);
        Assert.True(panel.isShown);
        Assert.Equal("SETTINGS", panel.titleText!.text);
        h.Engine.Keyboard.Press(Key.Escape);
        h.Engine.Step(1f / 60f);
        Assert.False(panel.isShown);
        // A full second passes so that a scene change begun by the second Escape would have shown
        // by now.
        h.Engine.Advance(1f);
        Assert.Equal(SceneNames.Menu, h.SceneName);

        h.Click(gear);
        Assert.True(panel.isShown);
        h.Engine.Advance(0.5f);
        panel.musicvolume!.value = 0.25f;
        h.Click(panel.playbutton!);
        Assert.False(panel.isShown);
        // The value is read from the platform and not from the slider, so it proves that the
        // change was passed on.
        Assert.Equal(0.25f, h.Platform.MusicVolume);

        h.Engine.Advance(1f);
        h.Engine.FindObjectOfType<MenuManager>()!.PressPlayButton();
        h.WaitForScene(SceneNames.Lobby);
    }
}
