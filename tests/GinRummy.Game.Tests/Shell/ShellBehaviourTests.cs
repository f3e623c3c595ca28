/*
 * Runs the shell's click sounds, hover growth, pause callbacks, window root, haptics and test
 * scene on a real engine whose audio and rumble only record. Each test builds a ShellFixture, puts
 * the controls it needs on the fixture's canvas, moves the pointer and steps time by hand, then
 * reads the recorders, nodes or log. Time passes only through Step, Advance and Tap, so a check
 * placed right after a call sees that call's immediate effect. GameServices, Log and
 * GameBoot.ExtraScenes belong to the process, so the class joins the ProcessState collection and
 * resets the host services after each test.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Shell;

[Collection(ProcessState.Name)]
public class ShellBehaviourTests : IDisposable
{
    public void Dispose() => ShellFixture.ResetStatics();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_click_sounds_only_on_an_interactable_control(bool interactable, int clicks)
    {
        var f = new ShellFixture();
        ShellAudioBuilder.Build(f.Canvas, music: false);
        var button = ShellUi.Button(f.Canvas, "B", "B", 0, 0, 300, 100, Theme.Blue);
        button.interactable = interactable;
        f.Engine.Step(1f / 60f);
        f.Tap(button.node);
        // Only clickSound entries are counted, so another clip played by the same tap would not
        // disturb the result.
        Assert.Equal(clicks, f.Audio.Clips.Count(c => c == SoundClips.clickSound));
    }

    [Fact]
    public void A_button_that_closes_its_own_window_still_clicks_and_a_plain_object_clicks_too()
    {
        var f = new ShellFixture();
        ShellAudioBuilder.Build(f.Canvas, music: false);
        var popup = WindowBuilder.PopupMessage(f.Canvas);
        var plain = Ui.Rect(f.Canvas, "Plain", Color.white, 600, 0, 100, 100);
        // A bare rectangle with no button must be a raycast target before the pointer can hit it.
        plain.raycastTarget = true;
        plain.node.AddComponent<ClickableBehaviour>();
        popup.Show("Hi", "OK", null);
        f.Engine.Advance(0.5f);
        // This tap closes the popup through its own button, and the click must still be recorded
        // although the window shuts within the same tap.
        f.Tap(popup._btn!.node);
        Assert.False(popup.isOpen);
        f.Engine.Advance(0.5f);
        f.Tap(plain.node);
        // One click comes from the closing button and one from the plain object, which makes two.
        Assert.Equal(2, f.Audio.Clips.Count(c => c == SoundClips.clickSound));
    }

    [Fact]
    public void Hover_growth_waits_a_second_then_grows_shrinks_and_resets_on_release()
    {
        var f = new ShellFixture();
        var button = ShellUi.Button(f.Canvas, "B", "B", 100, 50, 300, 100, Theme.Blue);
        var anim = button.node.AddComponent<ButtonAnimation>();
        f.Engine.Step(1f / 60f);
        var screen = InputModule.WorldToScreen(new Vector2(100, 50));

        f.Engine.Input.MoveTo(screen);
        // The button is one frame plus 0.6 s old here, about 0.62 s, so it is short of the
        // one-second wait and must ignore the pointer. The next 0.5 s takes it to about 1.12 s,
        // past the wait.
        f.Engine.Advance(0.6f);
        Assert.Equal(1f, button.node.localScale.X);
        Assert.False(anim.inited);

        f.Engine.Advance(0.5f);
        Assert.True(anim.inited);
        Assert.Equal(new Vector3(100, 50, 0), anim.defaultPos);
        // The pointer was already over the button when the wait ended, so it leaves for a frame
        // and returns to give the animation a fresh enter.
        f.Engine.Input.MoveTo(new Vector2(5, 5));
        f.Engine.Step(1f / 60f);
        f.Engine.Input.MoveTo(screen);
        f.Engine.Advance(0.5f);
        Assert.Equal(1.1f, button.node.localScale.X, 3);
        f.Engine.Input.Press(screen);
        f.Engine.Input.Release(screen);
        // The pointer still rests on the button, yet one frame after the release the scale is
        // exactly 1, so the reset does not wait for a shrinking tween or for the pointer to leave.
        f.Engine.Step(1f / 60f);
        Assert.Equal(1f, button.node.localScale.X);

        // The same leave and return that grew the button before must do nothing while raycasts are
        // locked. ResetButtonState then clears both the lock and inited.
        anim.LockRaycasts();
        f.Engine.Input.MoveTo(new Vector2(5, 5));
        f.Engine.Step(1f / 60f);
        f.Engine.Input.MoveTo(screen);
        f.Engine.Advance(0.5f);
        Assert.Equal(1f, button.node.localScale.X);
        anim.ResetButtonState();
        Assert.False(anim.inited || anim.lockRaycast);
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_grow()
    {
        var f = new ShellFixture();
        var button = ShellUi.Button(f.Canvas, "B", "B", 0, 0, 300, 100, Theme.Blue);
        button.node.AddComponent<ButtonAnimation>();
        button.interactable = false;
        // The one-second wait is passed first, so the missing growth can only come from the button
        // not being interactable.
        f.Engine.Advance(1.1f);
        f.Engine.Input.MoveTo(InputModule.WorldToScreen(Vector2.Zero));
        f.Engine.Advance(0.5f);
        Assert.Equal(1f, button.node.localScale.X);
    }

    [Fact]
    public void The_pause_watcher_runs_the_pause_and_resume_callbacks_and_a_failing_one_spares_the_rest()
    {
        var f = new ShellFixture();
        var watcher = new Node("Watcher", f.Canvas).AddComponent<ApplicationPauseWatcher>();
        var heard = new List<string>();
        Action onPause = () => heard.Add("pause");
        // The failing callback is registered first, so hearing "pause" shows that the ones after
        // it still run.
        watcher.RegisterOnAppPauseCB(() => throw new InvalidOperationException("boom"));
        watcher.RegisterOnAppPauseCB(onPause);
        watcher.RegisterOnAppUnPause(() => heard.Add("resume"));

        f.Engine.SetApplicationPause(true);
        f.Engine.SetApplicationPause(false);
        // Unregistering takes the same delegate instance that was registered, so it is kept in a
        // local instead of being written inline. The second pause then adds nothing to the list.
        watcher.UnregisterOnAppPauseCB(onPause);
        f.Engine.SetApplicationPause(true);

        Assert.Equal(new[] { "pause", "resume" }, heard);
        Assert.True(Log.Contains("boom", LogLevel.Error));
    }

    private sealed class Screen : IHUD { }

    [Fact]
    public void The_ui_root_wakes_every_child_then_turns_the_screens_off_and_the_start_screen_on()
    {
        var f = new ShellFixture();
        Screen? start = null;
        Screen? other = null;
        Node? hidden = null;
        // Build calls this while it sets up the root, and the returned component becomes the start
        // screen. The locals are filled by the time Build returns.
        var ui = UIManagerBuilder.Build(f.Canvas, root =>
        {
            start = Ui.Fill(root, "Start").AddComponent<Screen>();
            other = Ui.Fill(root, "Other").AddComponent<Screen>();
            hidden = Ui.Fill(root, "Hidden");
            hidden.SetActive(false);
            return start;
        });
        // A child that was inactive when built is remembered here, so that waking every child does
        // not leave it switched on.
        Assert.Contains(hidden!, ui.childrenToTurnOff);
        // The callback adds only two Screen components; the count of five also takes in screens
        // that Build makes itself.
        Assert.Equal(5, ui.screens.Count);
        Assert.NotNull(f.Services.Popup);
        Assert.NotNull(f.Services.Decision);
        Assert.NotNull(f.Services.FullscreenText);
        Assert.True(f.Engine.keepScreenAwake);

        f.Engine.Step(1f / 60f);
        Assert.True(start!.node.activeSelf);
        Assert.False(other!.node.activeSelf || hidden!.activeSelf);
        Assert.False(f.Services.Popup!.node.activeSelf);

        f.Services.Popup.Show("a", "OK", null);
        f.Services.Decision!.Show("b", null, null);
        // The text is given 5 s but only 0.5 s passes below, so it goes off because of
        // CloseAllWindows and not because its countdown ran out.
        f.Services.FullscreenText!.ShowText("c", 5f);
        ui.CloseAllWindows();
        f.Engine.Advance(0.5f);
        Assert.All(new WindowBehaviour[] { f.Services.Popup, f.Services.Decision, f.Services.FullscreenText },
            w => Assert.False(w.node.activeSelf));
    }

    [Fact]
    public void Haptics_without_a_gamepad_pattern_log_an_unknown_name_once()
    {
        var f = new ShellFixture();
        var haptics = new RumbleHaptics(f.Rumble);
        haptics.Play("nosuch");
        haptics.Play("nosuch");
        haptics.Play("WINHAPTIC");
        // Two requests for the same unknown name leave a single log line. The one recorded rumble
        // belongs to WINHAPTIC, so the unknown name sent nothing to the device.
        Assert.Single(Log.Lines, l => l.Text.Contains("nosuch"));
        Assert.Equal((0.85f, 0.60f, 0.45f), Assert.Single(f.Rumble.Calls));
    }

    [Fact]
    public void The_shell_test_scene_builds_cleanly_and_its_buttons_open_the_windows()
    {
        var f = new ShellFixture();
        ShellScenesRegistration.Register();
        // Registering twice must leave one entry, since ExtraScenes lives as long as the process
        // and ResetStatics does not empty it.
        ShellScenesRegistration.Register();
        Assert.Single(GameBoot.ExtraScenes, d => d.Name == ShellScenesRegistration.ShellTest);
        f.Engine.RegisterScene(GameBoot.ExtraScenes.First(d => d.Name == ShellScenesRegistration.ShellTest));
        f.Engine.LoadSceneNow(ShellScenesRegistration.ShellTest);
        f.Engine.Advance(0.2f);
        f.Tap(f.Engine.Find("Demo2")!);
        var popup = SceneServices.For(f.Engine.ActiveScene!).Popup!;
        Assert.True(popup.isOpen);
        // The first message is on screen and no longer in the queue, so two waiting means that the
        // button asked for three.
        Assert.Equal(2, popup._messages.Count);
        f.Engine.Advance(0.5f);
        // The fixture emptied the log in its constructor, so a warning or error from registering,
        // building or opening the popup fails the test here.
        Assert.DoesNotContain(Log.Lines, l => l.Level != LogLevel.Info);
    }
}
