/*
 * Drives a timereffect on a bare scene, with plain nodes for its labels, table and settings panel,
 * and checks the time display, warnings, final countdown, time-up and loss of focus. The
 * constructor wires the component and runs one frame. xUnit builds a new instance for each test,
 * so each begins with a stopped clock at 120 seconds. The tests then set timeRemaining and
 * timerIsRunning themselves, advance the engine and read labels, flags and recorded notifications.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Match;

public sealed class MatchClockTests : IDisposable
{
    private readonly GameEngine engine;
    /// <summary>
    /// The date and time against which the reminders' delays are measured; the match time moves
    /// with the engine's steps instead.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 3, 10, 12, 0, 0));
    private readonly RecordingNotifications notifications = new();
    private readonly timereffect timer;
    private readonly Text timeText, warning, countdown, timeUp;
    private readonly Image icon;
    private readonly CanvasGroup gameclick;
    private readonly Node settings;
    /// <summary>
    /// Counts calls of startscreener, so a test can tell a hand-over that came too early, or twice,
    /// from a single one.
    /// </summary>
    private int handedOver;

    public MatchClockTests()
    {
        engine = new GameEngine(new EngineServices { Clock = clock });
        var scene = engine.CreateScene("Clock");
        var session = new MatchSession(new PlainMatchPlatform(1, 1), 1) { Notifications = notifications };
        // The session is attached before the first frame runs, so the clock can find it and its
        // recording notifications.
        SceneServices.For(scene).Match = session;
        Text Label(string name) => new Node(name, scene.Canvas).AddComponent<Text>();
        timeText = Label("Time"); warning = Label("Warning"); countdown = Label("Countdown"); timeUp = Label("TimeUp");
        icon = new Node("Icon", scene.Canvas).AddComponent<Image>();
        gameclick = new Node("Table", scene.Canvas).AddComponent<CanvasGroup>();
        settings = new Node("Settings", scene.Canvas);
        // The panel, countdown and warning start hidden, so seeing one active later means the
        // clock opened it.
        settings.SetActive(false);
        countdown.node.SetActive(false);
        warning.node.SetActive(false);
        timer = new Node("Clock", scene.Canvas).AddComponent<timereffect>();
        (timer.timeText, timer.threemin, timer.countdownobject, timer.timerimage, timer.timericon) = (timeText, warning, countdown, timeUp, icon);
        timer.gameclick = gameclick;
        timer.settingsobject = settings;
        timer.startscreener = () => handedOver++;
        session.Clock = timer;
        // Runs the clock's first frame while it is still stopped, so no time is lost from the 120
        // seconds.
        engine.Step(1 / 60f);
    }

    public void Dispose() { }

    /// <summary>
    /// Fractions are cut, not rounded: 59.7 shows 59, and 75.3 is one minute and 15 seconds.
    /// Exactly 60 already uses the minute form.
    /// </summary>
    [Theory]
    [InlineData(59.7f, "59")]
    [InlineData(0.4f, "0")]
    [InlineData(75.3f, "01:15")]
    [InlineData(600f, "10:00")]
    [InlineData(60f, "01:00")]
    public void Time_is_shown_in_seconds_below_a_minute_and_as_minutes_and_seconds_above(float t, string shown) =>
        Assert.Equal(shown, timereffect.FormatTime(t));

    [Fact]
    public void Starting_at_120_the_first_running_frame_opens_the_two_minute_window_and_turns_the_label_to_warning()
    {
        Assert.Equal("02:00", timeText.text);
        Assert.False(timer.colorchanged1);
        timer.timerIsRunning = true;
        // One frame brings the time from 120 to about 119.98, which is enough to open the window.
        engine.Step(1 / 60f);
        Assert.True(timer.twoMinutesShown);
        Assert.Equal("2 Minutes", warning.text);
        Assert.Equal(timer.waringncolor, timeText.color);
        Assert.Equal(timer.waringncolor, icon.color);
        Assert.Equal(1f, ScaleAfter(0.5f), 2);
        // With the half second above, this is 2.1 seconds after the warning opened: it is hidden
        // and shrunk to nothing, but its alpha is still 1.
        engine.Advance(1.6f);
        Assert.False(warning.node.activeSelf);
        Assert.Equal(1f, warning.alpha);
        Assert.Equal(0f, warning.node.localScale.X);
    }

    /// <summary>
    /// Advances the engine as well as reading the scale, so later waits in the same test count from
    /// there.
    /// </summary>
    private float ScaleAfter(float seconds)
    {
        engine.Advance(seconds);
        return warning.node.localScale.X;
    }

    [Fact]
    public void Warnings_come_once_each_in_order_and_the_label_turns_to_danger_below_a_minute()
    {
        // Starts just above three minutes, and the 160 seconds below end near 21, so all four
        // warnings are passed but the last ten seconds are not reached.
        timer.timeRemaining = 181f;
        timer.timerIsRunning = true;
        var seen = new List<string>();
        for (var t = 0f; t < 160f; t += 1 / 30f)
        {
            engine.Step(1 / 30f);
            // The label keeps its text when hidden, so it counts only while active, and once for
            // each run of frames.
            if (warning.node.activeSelf && (seen.Count == 0 || seen[^1] != warning.text)) seen.Add(warning.text);
        }
        Assert.Equal(new[] { "3 Minutes", "2 Minutes", "1 Minute", "30 Seconds" }, seen);
        Assert.Equal(timer.dangercolor, timeText.color);
        // Moves the time back under a minute: the one-minute warning has been given already and
        // must not replace the last text.
        timer.timeRemaining = 59.8f;
        engine.Step(1 / 60f);
        Assert.Equal("30 Seconds", warning.text);
    }

    [Fact]
    public void The_last_ten_seconds_count_down_one_number_a_second_and_stopping_ends_the_countdown()
    {
        timer.timeRemaining = 12f;
        timer.timerIsRunning = true;
        var numbers = new List<string>();
        // Starting from 12, 6.6 seconds leave 5.4, so the last number seen is 5.
        for (var t = 0f; t < 6.6f; t += 1 / 60f)
        {
            engine.Step(1 / 60f);
            if (countdown.node.activeSelf && (numbers.Count == 0 || numbers[^1] != countdown.text)) numbers.Add(countdown.text);
        }
        Assert.Equal(new[] { "10", "9", "8", "7", "6", "5" }, numbers);
        timer.pauseforfinish();
        engine.Advance(2f);
        // Read after two seconds of pause and compared after two more seconds unpaused: the
        // stopped countdown must not resume.
        var ticks = timer.currentImageIndex;
        timer.Unpause();
        engine.Advance(2f);
        Assert.Equal(ticks, timer.currentImageIndex);
    }

    [Fact]
    public void Time_up_stops_the_clock_turns_the_table_input_off_and_hands_over_after_the_text_has_gone()
    {
        timer.timeRemaining = 0.5f;
        timer.timerIsRunning = true;
        // Overshoots the half second by 0.05, yet the time must stand at exactly 0 and not below.
        engine.Advance(0.55f);
        Assert.Equal(0f, timer.timeRemaining);
        Assert.False(timer.timerIsRunning);
        Assert.True(timer.isgamedone);
        Assert.False(gameclick.blocksRaycasts);
        Assert.True(timer.InputIsOff);
        Assert.Equal("Time's up", timeUp.text);
        Assert.Equal("0", timeText.text);
        // That makes 3.25 seconds in all, still before the hand-over; 0.2 more brings exactly one
        // call. It therefore comes between about 2.75 and 2.95 seconds after time ran out.
        engine.Advance(2.7f);
        Assert.Equal(0, handedOver);
        engine.Advance(0.2f);
        Assert.Equal(1, handedOver);
    }

    [Fact]
    public void A_stopped_clock_and_a_clock_between_rounds_keep_their_time()
    {
        timer.timeRemaining = 90f;
        // The clock has not been started, so three seconds take nothing off; once running, the
        // same wait takes 90 to 87.
        engine.Advance(3f);
        Assert.Equal(90f, timer.timeRemaining);
        timer.timerIsRunning = true;
        engine.Advance(3f);
        Assert.Equal(87f, timer.timeRemaining, 1);
    }

    [Fact]
    public void Losing_focus_in_play_sends_both_reminders_and_pauses_and_regaining_it_cancels_them()
    {
        // The channels are there before focus is lost, as the constructor has already run a frame.
        Assert.Equal(new[] { "_channel_10", "_channel_20" }, notifications.Channels);
        timer.timerIsRunning = false; // the up-card is still on offer: the clock stands, the match is in play
        engine.SetApplicationFocus(false);
        Assert.Equal(new[] { "_channel_10", "_channel_20" }, notifications.Sent.Select(s => s.Channel));
        Assert.Equal("⏱️ Match Is Still Active", notifications.Sent[0].Title);
        var firstDelay = (notifications.Sent[0].FireTime - clock.UtcNow).TotalMinutes;
        var secondDelay = (notifications.Sent[1].FireTime - clock.UtcNow).TotalMinutes;
        // Delays in minutes from the manual clock. The ranges do not overlap, so the first
        // reminder always fires before the second.
        Assert.InRange(firstDelay, 1, 4);
        Assert.InRange(secondDelay, 7, 14);
        Assert.All(notifications.Sent, s => Assert.True(s.AutoCancel));
        // Losing focus in play also opens the settings panel, which is the pause the player
        // returns to.
        Assert.True(settings.activeSelf);
        Assert.False(timer.timerIsRunning);
        engine.SetApplicationFocus(true);
        Assert.Empty(notifications.Sent);
        Assert.Equal(new[] { "_channel_10", "_channel_20" }, notifications.CancelledChannels);
        // The reminders are withdrawn by channel; the separate Cancels count stays at 0.
        Assert.Equal(0, notifications.Cancels);
        timer.Unpause(); // closing the panel leaves the clock as it was when paused: the offer is not settled yet
        engine.Advance(1f);
        Assert.Equal(120f, timer.timeRemaining, 1);
        Assert.False(timer.timerIsRunning);
    }

    [Fact]
    public void Losing_focus_after_a_declaration_sends_nothing_and_cancels_and_a_running_clock_pauses_without_focus()
    {
        // With isgamedone set the match is not in play: losing focus cancels reminders instead of
        // sending them and leaves the settings panel closed.
        timer.isgamedone = true;
        engine.SetApplicationFocus(false);
        Assert.Empty(notifications.Sent);
        Assert.Equal(new[] { "_channel_10", "_channel_20" }, notifications.CancelledChannels);
        Assert.False(settings.activeSelf);
        timer.timerIsRunning = true; // not in play: it counts down even without focus
        engine.Advance(1f);
        Assert.Equal(119f, timer.timeRemaining, 1);
        // Focus is still missing and no new focus event is sent, so the next frame itself has to
        // notice this, stop the clock and open the panel.
        timer.isgamedone = false;
        engine.Step(1 / 60f);
        Assert.False(timer.timerIsRunning);
        Assert.True(settings.activeSelf);
    }
}
