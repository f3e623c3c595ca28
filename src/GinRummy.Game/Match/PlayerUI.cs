using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Match;

/// <summary>
/// A seat's panel ("PlayerUI" for the human, "EnemyUI" for the bot): avatar, name, the points with the stake's bar
/// and target, and the turn timer. Each new seat resets it, so <see cref="score"/> counts the current round only; the
/// label shows the seat's running match points (the session's, after every round) when the stake has no target.
/// </summary>
public sealed class PlayerUI : Component
{
    public Image? playerAvatar;
    public Text? scoreText;
    public Text? playerName;
    public TurnTimer? timer;
    public Slider? pointsSlider;
    public Image? UIPanel;
    /// <summary>Points of the seat in the current round.</summary>
    public int score;
    /// <summary>The human's panel (its label shows the human's match points), else the computer seat's.</summary>
    public bool isHuman;
    private int shownMatchPoints = int.MinValue;

    /// <summary>The seat's match points so far: the session's, or the round's points without a session.</summary>
    public int MatchPoints => MatchSession.Of(node) is { } session ? (isHuman ? session.PlayerPoints : session.BotPoints) : score;

    protected override void Update()
    {
        // The session adds a round's points after the seat's panel heard of them: follow it.
        if (MatchPoints != shownMatchPoints) RefreshScoreText();
    }

    protected override void Start()
    {
        UIPanel ??= GetComponent<Image>();
        pointsSlider ??= GetComponentInChildren<Slider>(true);
        timer ??= GetComponentInChildren<TurnTimer>(true);
        RefreshScoreText();
    }

    /// <summary>A new seat: score 0, empty bar shown, <paramref name="timerAction"/> as the turn timer's finish action.</summary>
    public void ResetUI(Action? timerAction)
    {
        score = 0;
        pointsSlider ??= GetComponentInChildren<Slider>(true);
        if (pointsSlider != null)
        {
            pointsSlider.SetValueWithoutNotify(0);
            pointsSlider.node.SetActive(true);
        }
        timer ??= GetComponentInChildren<TurnTimer>(true);
        if (timer != null) timer.OnTimerFinishedCB = timerAction;
        RefreshScoreText();
    }

    /// <summary>
    /// With a stake: the bar's maximum is its points to win and the label reads "score / pointsToWin". The quick game's
    /// default stake has no target (0): the label then shows the points alone, "12" rather than "12 / 0", and the
    /// bar is hidden.
    /// </summary>
    public void RefreshScoreText()
    {
        var bid = MatchSession.Of(node)?.Manager?.bid;
        if (bid == null) return;
        if (pointsSlider != null)
        {
            pointsSlider.maxValue = bid.pointsToWin;
            pointsSlider.node.SetActive(bid.pointsToWin > 0); // no target, no progress to show
        }
        shownMatchPoints = MatchPoints;
        if (scoreText != null)
            scoreText.text = bid.pointsToWin > 0 ? score + " / " + bid.pointsToWin : shownMatchPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void AddScore(int scoreToSet)
    {
        score += scoreToSet;
        pointsSlider?.SetValueWithoutNotify(score);
        RefreshScoreText();
    }

    /// <summary>Shows the seat's name; one too long for the panel even at the label's smallest size ends in "…".</summary>
    public void RefreshPlayerName(string nickname)
    {
        if (playerName == null) return;
        var size = playerName.bestFit ? playerName.minFontSize : playerName.fontSize;
        playerName.text = Engine.Services.TextMeasurer.FitWithEllipsis(nickname ?? "", size, playerName.bold, playerName.node.rectSize.X);
    }

    /// <summary>Shows avatar <paramref name="avatarID"/> ("Avatars/" + id).</summary>
    public void RefreshAvatar(int avatarID)
    {
        if (playerAvatar != null) playerAvatar.sprite = "Avatars/" + avatarID;
    }

    public void StartTimer() => timer?.StartTimer();
    public void StopTimer() => timer?.StopTimer();
    public bool TimeIsOver() => timer != null && timer.TimeIsOver();
    public void RegisterTimerIsEndingAction(Action? action)
    {
        if (timer != null) timer.OnTimerIsEndingCB = action;
    }
    public int GetScore() => score;
}
