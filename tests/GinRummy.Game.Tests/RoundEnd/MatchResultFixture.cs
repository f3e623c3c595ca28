/*
 * Wires a StartScreen to two score labels, a tutorial and a ScoreScreen so that tests can end a
 * match without playing cards. The constructor prepares the store, loads the statistics from it
 * and runs two frames, after which round one has started unless this is a first launch. A test
 * then calls EndAfterThreeRounds, lets RunReveal play the score screen and reads its labels
 * through Value. Platform and statistics are reached through the static GameServices, so the
 * fixture must be disposed.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.RoundEnd;

/// <summary>
/// A game scene reduced to what the match's end needs: the start screen with the tutorial, the round-end screen's two
/// score labels, the score screen and a scripted platform, on a manual clock (local time 2026-05-04 10:00).
/// </summary>
public sealed class MatchResultFixture : IDisposable
{
    public readonly ManualClock Clock = new(new DateTime(2026, 5, 4, 10, 0, 0));
    public readonly MemoryKeyValueStore Store = new();
    public readonly GameEngine Engine;
    public readonly ScriptedPlatform Platform;
    public StartScreen Start = null!;
    public ScoreScreen Score = null!;
    public Text PlayerPoints = null!, BotPoints = null!;
    public CanvasGroup Tutorial = null!;
    public Button TutorialPlay = null!;
    public Node TutorialClose = null!;
    public int RoundsStarted;
    public float SecondsLeft;

    public MatchResultFixture(bool firstLaunch = false, Action<MemoryKeyValueStore>? seed = null)
    {
        Log.Clear();
        Engine = new GameEngine(new EngineServices { Clock = Clock, Store = Store });
        Platform = new ScriptedPlatform(Engine);
        GameServices.Platform = Platform;
        // Written before the seed runs, so a seed can still override it; the statistics are loaded
        // only after both, otherwise seeded totals would be missing from them.
        if (!firstLaunch) Store.SetInt("FirstLaunch", 1);
        seed?.Invoke(Store);
        PlayerStatsEditor.Load(Store);
        Build();
    }

    private void Build()
    {
        var canvas = Engine.CreateScene("MatchEnd").Canvas;
        PlayerPoints = new Node("PlayerScore", canvas).AddComponent<Text>();
        BotPoints = new Node("BotScore", canvas).AddComponent<Text>();
        PlayerPoints.text = BotPoints.text = "0";
        Score = ScoreScreenView.Build(canvas);
        (Tutorial, TutorialPlay, TutorialClose) = StartScreenView.BuildTutorial(canvas);
        Start = StartScreenView.Build(canvas);
        Start.playerscoreText = PlayerPoints;
        Start.AiscoreText = BotPoints;
        Start.scoreScreen = Score;
        Start.tutorialcanvas = Tutorial;
        Start.playbutton = TutorialPlay;
        Start.closebutton = TutorialClose;
        // Rounds are only counted, not dealt; SecondsLeft stands for the match clock and is read
        // through the delegate when the result is computed.
        Start.startNewGame = () => RoundsStarted++;
        Start.secondsLeft = () => SecondsLeft;
        Engine.Step(1 / 60f);
        Engine.Step(1 / 60f);
    }

    /// <summary>The match as it stands after three rounds; the next start computes the result.</summary>
    public void EndAfterThreeRounds(int player, int bot, int roundsWon, float secondsLeft)
    {
        PlayerPoints.text = player.ToString();
        BotPoints.text = bot.ToString();
        Start.Rounds = 3;
        Start.RoundsWon = roundsWon;
        SecondsLeft = secondsLeft;
        Start.OnStart();
    }

    public void RunReveal() => Assert.True(Engine.RunUntil(() => Score.RevealDone, 20f), "the reveal did not finish");

    /// <summary>
    /// The name is a path below ScorePanel, for example "Final/FinalValue"; a wrong path fails on
    /// the null node.
    /// </summary>
    public string Value(string name) => Score.node.FindChild("ScorePanel/" + name)!.GetComponent<Text>()!.text;

    public void Dispose()
    {
        // Static state outlives the fixture, so the platform and the time are cleared for the next
        // test.
        GameServices.Platform = null;
        GameServices.Stats.TimeSpent = 0;
    }
}
