using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Match;

/// <summary>
/// The match clock. It counts <see cref="timeRemaining"/> down while <see cref="timerIsRunning"/> (only with focus,
/// or when the match is not in play), shows it every frame ("59" below a minute, "01:15" from a minute up), raises
/// each warning (3 and 2 minutes, 1 minute, 30 seconds) at most once while the time is inside its half-second window,
/// turns its label to the warning colour below 2 minutes and the danger colour below 1, counts the last ten seconds
/// down on screen one number a second, and at zero stops, shows "Time's up", turns the table's input off and then
/// hands over to <see cref="startscreener"/>. While a question or message covers the table it stands still
/// (<see cref="HoldWhileOpen"/>). Losing focus in play sends the two match reminders and pauses; gaining
/// focus (or losing it when the match is not in play) cancels the pending match reminders. The once-flags and colours
/// are never reset: a clock object serves one match. The scene's match clock is its session's <see cref="MatchSession.Clock"/>.
/// </summary>
public sealed partial class timereffect : Component, IApplicationFocusHandler
{
    /// <summary>Seconds left in the match; the scene's starting value (120 when it sets none).</summary>
    public float timeRemaining = 120f;
    public bool timerIsRunning;
    /// <summary>The match is not in play (a round has ended, or the match is over).</summary>
    public bool isgamedone;

    public Text? timeText;
    public Image? timericon;
    /// <summary>Label of the minute and 30-second warnings.</summary>
    public Text? threemin;
    /// <summary>Label of the time-up text.</summary>
    public Text? timerimage;
    /// <summary>Label of the last-ten-seconds countdown.</summary>
    public Text? countdownobject;
    public int currentImageIndex;
    public bool oneMinuteShown, twoMinutesShown, threeMinutesShown, thirtySecondsShown, tenSecondsShown;
    public bool colorchanged1, colorchanged2;
    public Color waringncolor = Color.FromBytes(255, 190, 60);
    public Color dangercolor = Color.FromBytes(235, 64, 52);

    /// <summary>Sound clips of the clock (names of the audio output's clips).</summary>
    public string timeup = "timeup", countdown = "countdown", oneminaudio = "oneminaudio", threesec = "threesec";
    /// <summary>Haptic patterns of the minute and 30-second warnings.</summary>
    public string minclip = "minclip", thirtysecclip = "thirtysecclip";

    /// <summary>The table's input receiver, switched off at time-up.</summary>
    public CanvasGroup? gameclick;
    /// <summary>The settings panel shown on pause.</summary>
    public Node? settingsobject;
    /// <summary>Computes the match result once the time-up text has gone (the start screen's EndGame).</summary>
    public Action? startscreener;

    private int shownWhole = int.MinValue;

    protected override void Start()
    {
        if (threemin != null) threemin.node.localScale = Vector3.Zero;
        if (timerimage != null) timerimage.node.localScale = Vector3.Zero;
        Notify.MatchReminders.RegisterChannels(MatchSession.Of(node)?.Notifications);
    }

    protected override void Update()
    {
        ShowTime();
        var held = IsHeld;
        if (held != wasHeld)
        {
            wasHeld = held;
            Log.Info(held ? $"Match clock held at {FormatTime(timeRemaining)} while a question is open"
                : $"Match clock no longer held, at {FormatTime(timeRemaining)}");
        }
        if (timerIsRunning && !held)
        {
            if (Engine.HasFocus || isgamedone)
            {
                if (timeRemaining > 0) timeRemaining -= Engine.Time.deltaTime;
                if (timeRemaining <= 0) TimeUp();
            }
            else pause();
        }
        CheckWarnings();
        CheckCountdown();
    }

    /// <summary>The clock's text: whole seconds below a minute ("59"), otherwise "mm:ss" ("01:15", "10:00").</summary>
    public static string FormatTime(float t)
    {
        if (t < 60) return ((int)MathF.Floor(t)).ToString(CultureInfo.InvariantCulture);
        var minutes = (int)MathF.Floor(t / 60);
        var seconds = (int)MathF.Floor(t % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    private void ShowTime()
    {
        if (timeText == null) return;
        // The label changes once a second; format only then.
        var whole = (int)MathF.Floor(timeRemaining);
        if (whole == shownWhole) return;
        shownWhole = whole;
        timeText.text = FormatTime(timeRemaining);
    }

    // Whether the clock ran when the pause panel opened: closing the panel sets it running again only then.
    private bool pausedByPanel, resumeAfterPause;

    /// <summary>Shows the settings panel and stops the clock (remembering whether it ran, for <see cref="Unpause"/>).</summary>
    public void pause()
    {
        if (!pausedByPanel) resumeAfterPause = timerIsRunning;
        pausedByPanel = true;
        timerIsRunning = false;
        if (settingsobject == null) return;
        if (settingsobject.GetComponent<SettingsPamel>() is { } settings) settings.ShowSettings();
        else settingsobject.SetActive(true);
    }

    /// <summary>
    /// The pause panel has closed: the clock runs again if it was running when <see cref="pause"/> stopped it, and
    /// stays as it is otherwise (a round end, a left round, the score screen keep it stopped).
    /// </summary>
    public void Unpause()
    {
        if (pausedByPanel && resumeAfterPause) timerIsRunning = true;
        pausedByPanel = resumeAfterPause = false;
    }

    // The windows that cover the table while they are open (the scene's questions and messages).
    private readonly List<WindowBehaviour> holdingWindows = new();
    private bool wasHeld;

    /// <summary>
    /// While any of <paramref name="windows"/> is open the clock stands still without being stopped: it counts on
    /// when the last of them closes if it is running then, and stays as it is when something stopped it meanwhile
    /// (a declaration, a pause, a left round). Called once by the scene's builder.
    /// </summary>
    public void HoldWhileOpen(params WindowBehaviour?[] windows)
    {
        foreach (var window in windows)
            if (window != null && !holdingWindows.Contains(window)) holdingWindows.Add(window);
    }

    /// <summary>True while a window given to <see cref="HoldWhileOpen"/> is open: the clock does not count down.</summary>
    public bool IsHeld
    {
        get
        {
            foreach (var window in holdingWindows)
                if (window.isOpen && !window.IsDestroyed) return true;
            return false;
        }
    }

    /// <summary>Stops the clock and keeps it stopped through the pause panel's close (a left round, a left match).</summary>
    public void KeepStopped()
    {
        timerIsRunning = false;
        resumeAfterPause = false;
    }
    public void Unpauseforfinish() => timerIsRunning = true;
    public void pauseforfinish() => timerIsRunning = false;

    /// <summary>Cancels the pending match reminders (the tips and reward reminders stay).</summary>
    public void removenotif() => Notify.MatchReminders.Cancel(MatchSession.Of(node)?.Notifications);

    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || isgamedone)
        {
            removenotif();
            return;
        }
        SendMatchReminders();
        pause();
    }

    private void SendMatchReminders() =>
        Notify.MatchReminders.Send(MatchSession.Of(node)?.Notifications, Engine.Services.Clock.UtcNow, Engine.Services.Random);
}
