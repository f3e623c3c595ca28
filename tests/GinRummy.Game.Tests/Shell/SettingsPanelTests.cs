/*
 * Tests the settings panel from opening to saving or cancelling: volumes, the haptic switch,
 * display options, the paused match clock, leaving the game and the tutorial overlay. Most tests
 * use Rig, which builds the sounds and the panel on a ShellFixture canvas; those that need other
 * wiring create the ShellFixture themselves. A test moves the controls, then calls savesettings or
 * closesettings and compares the controls with the store, the platform and the recorded audio or
 * rumble output. Opening and closing are animated, so the engine has to be advanced before their
 * end state can be read.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

[Collection(ProcessState.Name)]
public class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and disposes it afterwards, also when the test
    /// failed, so a platform or haptics object set here does not reach the next test.
    /// </summary>
    public void Dispose() => ShellFixture.ResetStatics();

    private sealed class Rig
    {
        public readonly ShellFixture F;
        public readonly SettingsPamel Panel;
        public readonly PlainMatchPlatform Platform = new(1, 0);
        public readonly SoundManager Sounds;

        /// <summary>
        /// The order matters: the fixture comes first, then the platform, the sounds and whatever
        /// the before callback adds, so that all of it exists when the panel is built. The single
        /// step at the end lets the new components start. With platform set to false, the Platform
        /// field still holds an object but it is never registered.
        /// </summary>
        public Rig(Action<MemoryKeyValueStore>? saved = null, bool platform = true, Action<Node>? before = null)
        {
            F = new ShellFixture(saved);
            if (platform) GameServices.Platform = Platform;
            Sounds = ShellAudioBuilder.Build(F.Canvas, music: true);
            before?.Invoke(F.Canvas);
            Panel = SettingsPanelBuilder.Build(F.Canvas, openOnEscape: true);
            F.Engine.Step(1f / 60f);
        }
    }

    /// <summary>
    /// The music volume can be read from the audio recorder at once. The effects volume shows only
    /// in the next sound, so one is played after saving.
    /// </summary>
    [Fact]
    public void Saving_keeps_both_volumes_in_the_store_and_the_platform_and_applies_them_at_once()
    {
        var rig = new Rig();
        rig.Panel.ShowSettings();
        rig.Panel.musicvolume!.value = 0.3f;
        rig.Panel.sfxvolume!.value = 0.6f;
        rig.Panel.savesettings();
        Assert.Equal((0.3f, 0.6f), (rig.F.Store.GetFloat("music_volume"), rig.F.Store.GetFloat("sfx_volume")));
        Assert.Equal((0.3f, 0.6f), (rig.Platform.MusicVolume, rig.Platform.SoundEffectsVolume));
        Assert.Equal(0.3f, rig.F.Audio.MusicVolume);
        rig.Sounds.PlayPickCardSound();
        Assert.Equal(0.6f, rig.F.Audio.OneShots.Last().volume);
    }

    [Fact]
    public void Cancelling_after_moving_the_sliders_keeps_every_old_volume_and_reopening_shows_them()
    {
        var rig = new Rig(s => { s.SetFloat("music_volume", 0.8f); s.SetFloat("sfx_volume", 0.7f); });
        // The platform is given the same volumes as the store before the panel opens, so both
        // sources agree on the old values that cancelling must bring back.
        rig.Platform.MusicVolume = 0.8f;
        rig.Platform.SoundEffectsVolume = 0.7f;
        rig.Panel.ShowSettings();
        rig.Panel.musicvolume!.value = 0.1f;
        rig.Panel.sfxvolume!.value = 0.2f;
        rig.Panel.closesettings();
        // One second is longer than the closing animation, so the reopening below starts from a
        // fully closed panel.
        rig.F.Engine.Advance(1f);
        Assert.Equal((0.8f, 0.7f), (rig.F.Store.GetFloat("music_volume"), rig.F.Store.GetFloat("sfx_volume")));
        Assert.Equal((0.8f, 0.7f), (rig.Platform.MusicVolume, rig.Platform.SoundEffectsVolume));
        Assert.Equal(0.8f, rig.F.Audio.MusicVolume);
        rig.Panel.ShowSettings();
        Assert.Equal((0.8f, 0.7f), (rig.Panel.musicvolume.value, rig.Panel.sfxvolume.value));
    }

    /// <summary>
    /// Only the effects volume is saved, so the music slider falls back to full volume, and 0.35 is
    /// shown as 35%.
    /// </summary>
    [Fact]
    public void Without_a_platform_the_sliders_show_the_saved_volumes()
    {
        var rig = new Rig(s => s.SetFloat("sfx_volume", 0.35f), platform: false);
        Assert.Equal((1f, 0.35f), (rig.Panel.musicvolume!.value, rig.Panel.sfxvolume!.value));
        Assert.Equal("35%", rig.Panel.sfxPercent!.text);
    }

    /// <summary>
    /// A missing key counts as on, the same as a saved 1; only 0 switches the toggle and the output
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_saved_haptic_switch_sets_the_toggle_and_the_output(int? saved, bool on)
    {
        var rig = new Rig(s => { if (saved is { } v) s.SetInt("haptic", v); });
        Assert.Equal(on, rig.Panel.isOn);
        Assert.Equal(on, rig.F.Services.Haptics!.Output.Enabled);
        Assert.Equal(on ? "Icons/haptic" : "Icons/haptic_off", rig.Panel.haptic!.sprite);
    }

    /// <summary>
    /// A value other than 0 or 1 is neither applied nor rewritten. Toggle and output both begin as
    /// off, so treating the 2 as on would show in either of them.
    /// </summary>
    [Fact]
    public void A_saved_haptic_of_two_leaves_the_toggle_and_output_as_the_scene_set_them()
    {
        var f = new ShellFixture(s => s.SetInt("haptic", 2));
        GameServices.Haptics = new RumbleHaptics(f.Rumble, enabled: false);
        var root = new Node("Root", f.Canvas);
        // The node is inactive while the component is added, so isOn can be set before the panel
        // starts and looks at the saved value.
        root.SetActive(false);
        var panel = root.AddComponent<SettingsPamel>();
        panel.isOn = false;
        root.SetActive(true);
        f.Engine.Step(1f / 60f);
        Assert.False(panel.isOn);
        Assert.False(GameServices.Haptics.Enabled);
        Assert.Equal(2, f.Store.GetInt("haptic"));
    }

    /// <summary>
    /// One pattern is played while haptics are on, two after they are saved as off and one after
    /// they are on again, so the rumble log must hold just the first and the last.
    /// </summary>
    [Fact]
    public void Toggling_shows_the_switch_and_saving_keeps_it_gates_every_pattern_and_tells_the_listeners()
    {
        var rig = new Rig();
        var heard = new List<bool>();
        rig.Panel.OnToggleStateChanged += heard.Add;
        var haptics = rig.F.Services.Haptics!;

        rig.Panel.ShowSettings();
        haptics.Cardhapticplay();
        rig.Panel.Toggle();
        Assert.Equal(1, rig.F.Store.GetInt("haptic", 1));   // shown, not yet kept
        rig.Panel.savesettings();
        haptics.Winhaptiicplay();
        haptics.Play("coinarrive");
        // The default of 1 would hide a missing key as on, so reading 0 proves that the value was
        // written.
        Assert.Equal(0, rig.F.Store.GetInt("haptic", 1));
        rig.F.Engine.Advance(1f);
        rig.Panel.ShowSettings();
        rig.Panel.Toggle();
        rig.Panel.savesettings();
        haptics.PopHapticPlay();

        Assert.Equal(new[] { false, true }, heard);
        Assert.Equal(1, rig.F.Store.GetInt("haptic"));
        Assert.Equal(new[] { HapticPatterns.CardHaptic, HapticPatterns.PopHaptic }.Select(p => (p.Low, p.High, p.Seconds)), rig.F.Rumble.Calls);
    }

    /// <summary>
    /// Makes nearly the same changes twice, first closing and then saving. Closing must restore the
    /// controls, write no keys and raise no Saved event; saving must write every control and raise
    /// it once.
    /// </summary>
    [Fact]
    public void Closing_puts_every_control_back_to_its_saved_value_and_saving_keeps_them_all()
    {
        var rig = new Rig(s => s.SetFloat("music_volume", 0.8f), platform: false);
        var saves = 0;
        rig.Panel.Saved += () => saves++;
        var fourColour = rig.Panel.options.Single(o => o.Key == DisplayOptions.FourColourKey);
        var large = rig.Panel.options.Single(o => o.Key == DisplayOptions.LargeCardsKey);
        Assert.Equal((false, false), (fourColour.Shown, large.Shown));

        rig.Panel.ShowSettings();
        rig.Panel.musicvolume!.value = 0.2f;
        rig.Panel.Toggle();
        rig.Panel.ToggleOption(fourColour);
        rig.Panel.ToggleOption(large);
        rig.Panel.closesettings();
        rig.F.Engine.Advance(1f);
        // The haptic toggle returns to true although nothing was saved for it, because a missing
        // key means on.
        Assert.Equal((0.8f, true, false, false), (rig.Panel.musicvolume.value, rig.Panel.isOn, fourColour.Shown, large.Shown));
        Assert.True(rig.F.Services.Haptics!.Output.Enabled);
        Assert.False(rig.F.Store.HasKey("haptic") || rig.F.Store.HasKey(DisplayOptions.FourColourKey));
        Assert.Equal(0, saves);

        rig.Panel.ShowSettings();
        rig.Panel.musicvolume.value = 0.2f;
        rig.Panel.Toggle();
        rig.Panel.ToggleOption(fourColour);
        rig.Panel.savesettings();
        // The large-cards option was not touched this time, so it is saved as 0, while the other
        // display option becomes 1.
        Assert.Equal((0.2f, 0, 1, 0), (rig.F.Store.GetFloat("music_volume"), rig.F.Store.GetInt("haptic", 1),
            rig.F.Store.GetInt(DisplayOptions.FourColourKey), rig.F.Store.GetInt(DisplayOptions.LargeCardsKey)));
        Assert.False(rig.F.Services.Haptics.Output.Enabled);
        Assert.Equal(1, saves);
        rig.F.Engine.Advance(1f);
        rig.Panel.ShowSettings();
        Assert.Equal((false, true, false), (rig.Panel.isOn, fourColour.Shown, large.Shown));
    }

    /// <summary>
    /// Checks the animations just before and after their turning points. On opening, the box is
    /// nearly full size at 0.15 s while the play button lags behind, the group is opaque at 0.2 s
    /// and all is at rest by 0.4 s. The close ends between 0.45 and 0.55 s, and only then is the
    /// panel hidden and the clock restarted.
    /// </summary>
    [Fact]
    public void Opening_and_closing_follow_their_timings_and_closing_sets_a_paused_running_clock_going_again()
    {
        timereffect? clock = null;
        // The clock is added through the before callback, so its node is on the canvas before the
        // panel is built.
        var rig = new Rig(before: c => clock = new Node("Clock", c).AddComponent<timereffect>());
        rig.F.Engine.Step(1f / 60f);
        rig.Panel.matchClock = clock;
        // The clock must have been running when it was paused, because that is the state which
        // closing is expected to resume.
        clock!.timerIsRunning = true;
        clock.pause();
        var p = rig.Panel;
        Assert.False(p.canvasgroup!.node.activeSelf);

        p.ShowSettings();
        Assert.Equal("PAUSED", p.titleText!.text);
        rig.F.Engine.Advance(0.15f);
        Assert.True(p.settingsimage!.localScale.X > 0.9f);
        Assert.True(p.playbutton!.localScale.X < 0.8f);
        rig.F.Engine.Advance(0.05f);
        Assert.Equal(1f, p.canvasgroup.alpha, 3);
        rig.F.Engine.Advance(0.2f);
        Assert.Equal(Vector3.One, p.settingsimage.localScale);
        Assert.Equal(Vector3.One, p.playbutton.localScale);
        Assert.Equal(1f, p.FakeBG!.alpha, 3);

        p.closesettings();
        rig.F.Engine.Advance(0.45f);
        Assert.True(p.canvasgroup.node.activeSelf);
        Assert.False(clock.timerIsRunning);
        rig.F.Engine.Advance(0.1f);
        Assert.False(p.canvasgroup.node.activeSelf);
        Assert.False(p.FakeBG.node.activeSelf);
        Assert.Equal(Vector3.Zero, p.settingsimage.localScale);
        Assert.True(clock.timerIsRunning);
    }

    /// <summary>
    /// The close needs about half a second and is interrupted after 0.2. The full second that
    /// follows runs past the moment when it would have hidden the panel, so a close still pending
    /// would be caught.
    /// </summary>
    [Fact]
    public void Opening_during_the_close_cuts_it_short_and_the_panel_stays_up()
    {
        var rig = new Rig();
        rig.Panel.ShowSettings();
        rig.F.Engine.Advance(0.5f);
        rig.Panel.closesettings();
        rig.F.Engine.Advance(0.2f);
        rig.Panel.ShowSettings();
        rig.F.Engine.Advance(1f);
        Assert.True(rig.Panel.canvasgroup!.node.activeSelf);
        Assert.Equal(Vector3.One, rig.Panel.settingsimage!.localScale);
    }

    /// <summary>
    /// Each press closes one thing only: the pop-up goes first with the panel still open behind it,
    /// and the next press closes the panel.
    /// </summary>
    [Fact]
    public void Escape_opens_and_closes_the_panel_but_an_open_pop_up_takes_the_key_first()
    {
        var rig = new Rig();
        var popup = WindowBuilder.PopupMessage(rig.F.Canvas);
        rig.F.PressKey(Key.Escape);
        Assert.True(rig.Panel.isShown);
        popup.Show("Hello", "OK", null);
        rig.F.PressKey(Key.Escape);
        Assert.False(popup.isOpen);
        Assert.True(rig.Panel.isShown);
        rig.F.PressKey(Key.Escape);
        Assert.False(rig.Panel.isShown);
    }

    /// <summary>
    /// The leave callback only counts its calls. Answering no must leave the count at 0 and the
    /// panel open; answering yes must raise it to 1 and close the panel.
    /// </summary>
    [Fact]
    public void Leaving_asks_first_and_only_yes_closes_the_panel_and_leaves()
    {
        var f = new ShellFixture();
        var left = 0;
        var decision = WindowBuilder.DecisionPopup(f.Canvas);
        var panel = SettingsPanelBuilder.Build(f.Canvas, () => left++);
        f.Engine.Step(1f / 60f);
        panel.ShowSettings();
        f.Engine.Advance(0.5f);
        Assert.True(panel.leaveButton!.activeSelf);

        f.Tap(panel.leaveButton);
        Assert.True(decision.isOpen);
        Assert.Equal(SettingsPamel.LeaveGameQuestion, decision._txt!.text);
        decision.OnNo();
        Assert.Equal(0, left);
        Assert.True(panel.isShown);

        panel.AskLeaveGame();
        decision.OnYes();
        Assert.Equal(1, left);
        Assert.False(panel.isShown);
    }

    /// <summary>
    /// Both buttons are tapped on screen, so the panel is first given half a second to reach full
    /// size. The same slider change is made both times, which leaves the button as the only
    /// difference.
    /// </summary>
    [Fact]
    public void The_play_button_saves_and_the_close_button_cancels()
    {
        var rig = new Rig();
        rig.Panel.ShowSettings();
        rig.F.Engine.Advance(0.5f);
        rig.Panel.musicvolume!.value = 0.5f;
        rig.F.Tap(rig.Panel.settingsimage!.FindChild("CloseButton")!);
        rig.F.Engine.Advance(0.6f);
        Assert.False(rig.F.Store.HasKey("music_volume"));
        Assert.Contains(SoundClips.clickSound, rig.F.Audio.Clips);

        rig.Panel.ShowSettings();
        rig.F.Engine.Advance(0.5f);
        rig.Panel.musicvolume.value = 0.5f;
        rig.F.Tap(rig.Panel.playbutton!);
        Assert.Equal(0.5f, rig.F.Store.GetFloat("music_volume"));
    }

    /// <summary>
    /// Here the fields are assigned after AddComponent but before the first step, so hiding the
    /// panel and setting the icon must wait for that step. Sliders, play button and shade are left
    /// null, and opening and saving must work without them.
    /// </summary>
    [Fact]
    public void A_panel_wired_after_its_component_was_added_starts_hidden_and_opens()
    {
        var f = new ShellFixture(s => s.SetInt("haptic", 0));
        var root = new Node("Pause", f.Canvas);
        var group = root.AddComponent<GinRummy.Engine.UI.CanvasGroup>();
        var box = new Node("Box", root);
        var panel = root.AddComponent<SettingsPamel>();
        panel.canvasgroup = group;
        panel.settingsimage = box;
        panel.haptic = new Node("Icon", box).AddComponent<GinRummy.Engine.UI.Image>();
        f.Engine.Step(1f / 60f);
        Assert.False(root.activeSelf);
        Assert.Equal(Vector3.Zero, box.localScale);
        Assert.Equal("Icons/haptic_off", panel.haptic.sprite);

        panel.ShowSettings();
        f.Engine.Advance(0.5f);
        Assert.True(root.activeSelf);
        Assert.Equal(Vector3.One, box.localScale);
        panel.savesettings();
        f.Engine.Advance(0.5f);
        Assert.False(root.activeSelf);
    }

    /// <summary>
    /// Overlay and shade become active at once but start transparent, and reach full opacity within
    /// 0.3 s. When hidden they stay active until the fade is over, which falls between 0.25 and
    /// 0.35 s.
    /// </summary>
    [Fact]
    public void A_how_to_play_overlay_fades_in_with_its_shade_and_both_go_when_it_has_faded_out()
    {
        var rig = new Rig();
        var overlay = new Node("HowToPlay", rig.F.Canvas).AddComponent<GinRummy.Engine.UI.CanvasGroup>();
        overlay.node.SetActive(false);
        var shade = rig.Panel.FakeBGtutorial!;
        rig.Panel.showtutorial(overlay);
        Assert.True(overlay.node.activeSelf && shade.node.activeSelf);
        Assert.Equal(0f, overlay.alpha);
        rig.F.Engine.Advance(0.3f);
        Assert.Equal((1f, 1f), (overlay.alpha, shade.alpha));
        rig.Panel.Hidetutorial(overlay);
        rig.F.Engine.Advance(0.25f);
        Assert.True(overlay.node.activeSelf);
        rig.F.Engine.Advance(0.1f);
        Assert.False(overlay.node.activeSelf || shade.node.activeSelf);
    }
}
