using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Game.Util;
using GinRummy.Rules;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// Starts the three rounds of a match and turns the match into its final score. Once every object of the scene has
/// started, round 1 begins at once, or, on the very first launch (no "FirstLaunch" yet), when the player leaves the
/// tutorial through its play button. <see cref="OnStart"/> starts rounds 1 to 3; asked for a fourth, or by
/// <see cref="EndGame"/> (time-up), it computes the result once: the match points of the match session (in a scene without one, the round-end screen's two
/// score labels), the rounds won and the clock's seconds left, with the statistics of a won match (a tie counts as
/// won), and hands it to the score screen. After the result nothing starts another round.
/// </summary>
public sealed partial class StartScreen : IHUD
{
    private Progression.PlayerStats Stats => MatchSession.Of(node)?.Stats ?? GameServices.Stats;

    public const int RoundsPerMatch = 3;
    public const string FirstLaunchKey = "FirstLaunch";
    public const string GamesWonKey = "GamesWon";

    public Button? startBtn;
    /// <summary>Rounds started in this match (0 to 3).</summary>
    public int Rounds;
    public Text? RoundsText;
    public WinnerAnimation? winanim;
    /// <summary>The human's and the bot's match points: the round-end screen's two score labels.</summary>
    public Text? playerscoreText, AiscoreText;
    public ScoreScreen? scoreScreen;
    /// <summary>The match points as last read from the two labels.</summary>
    public int playerscore, Aiscore;
    /// <summary>Rounds won by the human (the player-wins panel counts them).</summary>
    public int RoundsWon;
    public SettingsPamel? settings;
    public CanvasGroup? tutorialcanvas;
    public Button? playbutton;
    public Node? closebutton;

    /// <summary>Starts a round: the controller's StartNewGame with the Quick type, a default stake and default round data.</summary>
    public Action? startNewGame;
    /// <summary>The match clock's seconds left; the scene's clock when not set.</summary>
    public Func<float>? secondsLeft;

    /// <summary>The line under the round label: what the match is, or what happened to a left round and what comes next.</summary>
    public Text? hintText;

    /// <summary>Rounds the player left before their end (each counts as lost); a match with one earns no time bonus.</summary>
    public int RoundsLeft { get; private set; }

    /// <summary>
    /// After the player left a round: the clock stops, the screen says the round counts as lost with no points and
    /// what its button does next.
    /// </summary>
    public void ShowAfterLeftRound()
    {
        RoundsLeft++;
        // Also when the round was left from the pause screen, whose close would otherwise set the clock going again.
        MatchSession.Of(node)?.Clock?.KeepStopped();
        TurnOnScreen();
        if (hintText == null || MatchOver) return;
        var left = Rounds.ToString(CultureInfo.InvariantCulture);
        hintText.text = Rounds < RoundsPerMatch
            ? $"You left round {left}: it counts as lost and scores no points. PLAY deals round {(Rounds + 1).ToString(CultureInfo.InvariantCulture)}."
            : $"You left round {left}: it counts as lost and scores no points. PLAY shows the final score.";
    }

    /// <summary>True once the match result has been computed.</summary>
    public bool MatchOver { get; private set; }

    private bool bound;

    protected override void Init()
    {
        base.Init();
        startBtn ??= node.GetComponentInChildren<Button>(includeInactive: true);
        if (!bound && startBtn != null)
        {
            bound = true;
            startBtn.onClick.AddListener(OnStart);
        }
        // After every object of the scene has started: a zero delay runs in the next frame's tween step, after its starts.
        Tweens.Delay(0f, FirstStep).SetTarget(this);
    }

    private void FirstStep()
    {
        if (IsDestroyed) return;
        if (MatchSession.Of(node)?.Clock is { } clock && clock.startscreener == null) clock.startscreener = EndGame;
        var store = Engine.Services.Store;
        if (store.HasKey(FirstLaunchKey))
        {
            OnStart();
            return;
        }
        store.SetInt(FirstLaunchKey, 1);
        store.Save();
        closebutton?.SetActive(false);
        ShowTutorial();
        playbutton?.onClick.AddListener(OnStart);
    }

    /// <summary>
    /// Shows the screen (after the player left a round): the label names the round its button starts next, or the
    /// result once three rounds have been started.
    /// </summary>
    public override void TurnOnScreen()
    {
        base.TurnOnScreen();
        if (RoundsText != null && !MatchOver)
            RoundsText.text = Rounds < RoundsPerMatch ? "Round " + (Rounds + 1).ToString(CultureInfo.InvariantCulture) : "Final score";
    }

    /// <summary>Starts the next round, or computes the match result after the third.</summary>
    public void OnStart()
    {
        playbutton?.onClick.RemoveListener(OnStart);
        HideTutorial();
        if (MatchOver)
        {
            Log.Info("The match is over; no further round starts.");
            return;
        }
        if (Rounds < RoundsPerMatch)
        {
            ActionsManager.RunAction(startNewGame);
            TurnOffScreen();
            Rounds++;
            if (RoundsText != null) RoundsText.text = "Round " + Rounds.ToString(CultureInfo.InvariantCulture);
            winanim?.RoundRun(Rounds);
            return;
        }
        ComputeMatchResult();
    }

    /// <summary>Computes the match result now (time-up), then stops the match clock and marks it finished.</summary>
    public void EndGame()
    {
        ComputeMatchResult();
        if (MatchSession.Of(node)?.Clock is { } clock)
        {
            clock.timerIsRunning = false;
            clock.isgamedone = true;
        }
    }

    /// <summary><see cref="EndGame"/> 0.5 s later.</summary>
    public void endgamedelay() => Tweens.Delay(0.5f, EndGame).SetTarget(this);

    private void ComputeMatchResult()
    {
        if (MatchOver) return;
        MatchOver = true;
        TurnOffScreen();
        // The match points are the session's; only a scene without one (a reduced test scene) reads its labels.
        var session = MatchSession.Of(node);
        playerscore = session?.PlayerPoints ?? ReadPoints(playerscoreText, playerscore);
        Aiscore = session?.BotPoints ?? ReadPoints(AiscoreText, Aiscore);
        var seconds = Math.Max(0f, secondsLeft?.Invoke() ?? MatchSession.Of(node)?.Clock?.timeRemaining ?? 0f);
        if (RoundsLeft > 0 && seconds > 0)
        {
            // Time saved by leaving rounds was never played: no time bonus.
            Log.Info($"{RoundsLeft} round(s) were left: the {seconds.ToString("0.###", CultureInfo.InvariantCulture)} s on the clock earn no time bonus.");
            seconds = 0;
        }
        var result = FinalScoreFormula.Compute(playerscore, Aiscore, RoundsWon, seconds);
        if (result.Won)
        {
            Stats.Won = true;
            Stats.GamesWon = PlayerStats.Plus(Stats.GamesWon, 1);
            Engine.Services.Store.SetInt(GamesWonKey, Stats.GamesWon);
        }
        Stats.TimeSpent = seconds;
        Log.Info($"Match result: {playerscore} to {Aiscore}, {RoundsWon} round(s) won, {seconds.ToString("0.###", CultureInfo.InvariantCulture)} s left");
        if (scoreScreen == null)
        {
            Log.Error("The start screen has no score screen; the final score is not shown or submitted.");
            return;
        }
        scoreScreen.BaseScore = result.BaseScore;
        scoreScreen.RoundsScore = result.RoundsScore;
        scoreScreen.TimesScore = result.TimesScore;
        scoreScreen.ShowScore();
    }

    private static int ReadPoints(Text? label, int previous)
    {
        var text = label?.text?.Trim() ?? "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Log.Error("Failed to parse the text as an integer.");
        return previous;
    }
}
