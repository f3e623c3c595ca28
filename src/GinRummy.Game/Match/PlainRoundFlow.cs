using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// The stand-in for the start screen and the round-end sequence until they exist: a start button begins each round
/// through <see cref="GameManager.StartNewGame"/> with the Quick game type, the default stake and default round
/// data; when a round's hands have slid away it scores the round (layoffs after a knock, then the round points),
/// shows a "round over" panel and closes the game, and its button leads back to the start button. After three
/// rounds, or when the match clock has run out, the start panel shows the match as over. Results are kept in
/// <see cref="Results"/> for tools.
/// </summary>
public sealed class PlainRoundFlow : Component
{
    public const int RoundsPerMatch = 3;

    public GameManager? gameManager;
    public Node? startPanel, roundOverPanel;
    public Button? startButton, continueButton;
    public Text? startTitle, roundOverTitle, roundOverDetail, playerScoreText, botScoreText;

    /// <summary>Rounds started in this match.</summary>
    public int Rounds { get; private set; }
    public int PlayerMatchPoints { get; private set; }
    public int BotMatchPoints { get; private set; }
    public bool MatchOver { get; private set; }
    public readonly List<RoundResult> Results = new();

    /// <summary>Raised after a round has been scored.</summary>
    public event Action<RoundResult>? OnRoundScored;

    protected override void Start()
    {
        gameManager ??= GameManager.instance;
        if (gameManager != null)
        {
            gameManager.showRoundEndScreen = ScoreRound;
            gameManager.showStartScreen = ShowStartPanel;
        }
        if (timereffect.instance != null) timereffect.instance.startscreener = EndMatch;
        startButton?.onClick.AddListener(OnStart);
        continueButton?.onClick.AddListener(OnContinue);
        roundOverPanel?.SetActive(false);
        ShowStartPanel();
    }

    /// <summary>Starts the next round, or ends the match after the third.</summary>
    public void OnStart()
    {
        if (gameManager == null || MatchOver) return;
        if (Rounds >= RoundsPerMatch) { EndMatch(); return; }
        startPanel?.SetActive(false);
        if (Rounds > 0) gameManager.ResetHands();
        Rounds++;
        gameManager.StartNewGame(GameType.Quick, new Bid(), new GameData());
    }

    private void OnContinue()
    {
        roundOverPanel?.SetActive(false);
        ShowStartPanel();
    }

    private void ShowStartPanel()
    {
        if (startPanel == null) return;
        startPanel.SetActive(true);
        if (startTitle != null)
            startTitle.text = MatchOver ? "Match over" : Rounds >= RoundsPerMatch ? "See the result" : "Round " + (Rounds + 1);
        if (startButton != null && Ui(startButton) is { } label)
            label.text = MatchOver ? "Match over" : Rounds >= RoundsPerMatch ? "Finish" : "Start round " + (Rounds + 1);
    }

    private static Text? Ui(Button b) => b.node.FindChild("Text")?.GetComponent<Text>();

    /// <summary>Scores the round the two hands (the human's first) ended with, shows it and closes the game.</summary>
    public void ScoreRound(Hand humanHand, Hand botHand)
    {
        var gm = gameManager;
        if (gm == null) return;
        var humanDeclared = gm.roundWinner != null && gm.IsThisGamePlayer(gm.roundWinner);
        var declarer = TableCards.Arrangement(humanDeclared ? humanHand : botHand);
        var defender = TableCards.Arrangement(humanDeclared ? botHand : humanHand);
        var (score, _) = RoundScoring.ScoreRound(gm.winType, declarer.Melds,
            declarer.GetNotSequencedCards().ToArray(), defender.GetNotSequencedCards().ToArray());
        var humanWon = score.DeclarerWins == humanDeclared;
        if (humanWon) PlayerMatchPoints += score.Points; else BotMatchPoints += score.Points;
        var winnerSeat = humanWon ? gm.playerList.Find(p => !p.isbotindeed) : gm.playerList.Find(p => p.isbotindeed);
        winnerSeat?.AddScore(score.Points);
        var result = new RoundResult(Rounds, humanDeclared, gm.winType, score, humanWon, timereffect.instance?.timeRemaining ?? 0);
        Results.Add(result);
        ShowRoundOver(result, humanDeclared ? "You" : "CPU", humanWon ? "You" : "CPU");
        gm.CloseThisGame();
        OnRoundScored?.Invoke(result);
    }

    private void ShowRoundOver(RoundResult r, string declarer, string winner)
    {
        if (playerScoreText != null) playerScoreText.text = PlayerMatchPoints.ToString();
        if (botScoreText != null) botScoreText.text = BotMatchPoints.ToString();
        if (roundOverPanel == null) return;
        roundOverPanel.SetActive(true);
        var how = r.Declared switch { WinType.Gin => "Gin", WinType.BigGin => "Big Gin", _ => "Knock" };
        if (roundOverTitle != null) roundOverTitle.text = $"Round {r.Round} over";
        if (roundOverDetail != null)
        {
            var banner = r.Score.BonusText != null ? "  " + r.Score.BonusText : "";
            roundOverDetail.text = $"{declarer} declared {how}.{banner}\n{winner} {(winner == "You" ? "win" : "wins")} {r.Score.Points} points\nDeadwood {r.Score.WinnerDeadwood} against {r.Score.LoserDeadwood}\nMatch: You {PlayerMatchPoints}  CPU {BotMatchPoints}";
        }
    }

    /// <summary>The match is over (three rounds played, or the clock ran out): the start panel says so.</summary>
    public void EndMatch()
    {
        if (MatchOver) return;
        MatchOver = true;
        if (timereffect.instance is { } clock) { clock.isgamedone = true; clock.timerIsRunning = false; }
        // Round-end call site: StartScreen.EndGame computes the final score and shows the score screen.
        roundOverPanel?.SetActive(false);
        ShowStartPanel();
    }
}
