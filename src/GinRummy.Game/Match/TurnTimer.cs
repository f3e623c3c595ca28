using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// A seat panel's turn-timer element. It is armed at every turn start and stopped at every turn change, but turns
/// have no time limit: nothing lowers <see cref="timer"/> and neither action is ever raised, so
/// <see cref="TimeIsOver"/> stays false for a seat whose turn has started. The element stays invisible.
/// </summary>
public sealed class TurnTimer : Component
{
    /// <summary>Run when the turn time is over (never, see the type's summary).</summary>
    public Action? OnTimerFinishedCB;
    /// <summary>Run when the turn time is nearly over (never).</summary>
    public Action? OnTimerIsEndingCB;
    public CanvasGroup? canvasGroup;
    public Slider? slider;
    public Image? sliderFill;
    /// <summary>Remaining turn time in seconds.</summary>
    public float timer;
    public bool isTimerRunning, isTimerEnding;
    public Color fillColor = Color.white;

    protected override void Start()
    {
        canvasGroup ??= GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        slider ??= GetComponentInChildren<Slider>(true);
        if (slider != null) slider.maxValue = Constants.TIME_PER_TURN;
        sliderFill ??= node.FindChild("Fill Area/Fill")?.GetComponent<Image>();
        if (sliderFill != null) fillColor = sliderFill.color;
        canvasGroup.alpha = 0;
        session = MatchSession.Of(node);
        if (session != null) session.RoundFinished += StopTimer;
    }

    private MatchSession? session;

    protected override void OnDestroy()
    {
        if (session != null) session.RoundFinished -= StopTimer;
    }

    /// <summary>Arms the timer for a new turn: full time, running, faded out over 0.25 s.</summary>
    public void StartTimer()
    {
        timer = Constants.TIME_PER_TURN;
        isTimerRunning = true;
        Fade();
    }

    /// <summary>Stops the timer (turn change, or a round's cards put away).</summary>
    public void StopTimer()
    {
        isTimerRunning = false;
        isTimerEnding = false;
        Fade();
    }

    /// <summary>True when no time is left; false for the whole of a started turn.</summary>
    public bool TimeIsOver() => timer <= 0;

    private void Fade()
    {
        if (canvasGroup != null && !IsDestroyed) canvasGroup.TweenFade(0, 0.25f);
    }
}
