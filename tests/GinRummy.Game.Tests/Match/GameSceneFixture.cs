using GinRummy.Engine;
using GinRummy.Game.Bots;
using GinRummy.Game.Match;
using GinRummy.Game.Platform;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

/// <summary>
/// The real game scene on a fresh engine, with a platform whose seeded source deals from a fixed seed and then answers
/// the seats' coin flips from a script (0.2 means "pass / stock / throw at once", 0.7 the opposite for the easy bot).
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public readonly GameEngine Engine;
    public readonly ScriptedPlatform Platform;
    public MatchSession Session => SceneServices.For(Engine.ActiveScene!).Match!;
    public GameManager Gm => Session.Manager!;
    public Game.RoundEnd.RoundEndScreen Rounds => Engine.FindObjectOfType<Game.RoundEnd.RoundEndScreen>(true)!;
    public Game.RoundEnd.StartScreen Start => Engine.FindObjectOfType<Game.RoundEnd.StartScreen>(true)!;
    public timereffect Clock => Session.Clock!;
    public const float Frame = 1f / 60f;

    public GameSceneFixture(int difficulty = 0, bool playerStarts = true, bool autoplay = false, long seed = 11)
    {
        Log.Clear();
        Engine = new GameEngine(new EngineServices { Clock = new ManualClock(new DateTime(2026, 3, 10, 12, 0, 0)) });
        Platform = new ScriptedPlatform(seed, difficulty);
        var options = new GameSceneOptions { Platform = Platform, Autoplay = autoplay, Seed = seed, UnpredictableSeed = 99 };
        Engine.RegisterScene(new SceneDefinition(SceneNames.GameIndex, SceneNames.Game, s => GameSceneBuilder.Build(s, options)));
        Engine.LoadSceneNow(SceneNames.Game);
        Engine.Step(Frame);
        PlayerStarts = playerStarts;
    }

    public bool PlayerStarts { get; }

    /// <summary>Starts a round as the start screen does (with who starts as asked) and runs until its first phase.</summary>
    public void StartRound()
    {
        // A fresh store is a first launch: the how-to-play page is put away as its play button would.
        Start.tutorialcanvas?.node.SetActive(false);
        SceneServicesOf().Settings?.FakeBGtutorial?.node.SetActive(false);
        Start.TurnOffScreen(); // as the start screen's PLAY does
        Gm.StartNewGame(GameType.Quick, new Bid(), new GameData { playerStarts = PlayerStarts });
        Assert.True(Engine.RunUntil(() => Gm.gamePhase == GamePhase.PassTakeDiscard, 10f, Frame), "the deal did not finish");
    }

    private SceneServices SceneServicesOf() => SceneServices.For(Engine.ActiveScene!);

    public Player Human => Gm.playerList.First(p => !p.isbotindeed);
    public Player Bot => Gm.playerList.First(p => p.isbotindeed);

    public bool RunUntil(Func<bool> condition, float seconds = 5f) => Engine.RunUntil(condition, seconds, Frame);

    public void Dispose() { }
}

/// <summary>A plain platform whose seeded source gives 510 dealing values from a seed, then scripted values.</summary>
public sealed class ScriptedPlatform : ICompetitionPlatform
{
    private readonly PlainMatchPlatform inner;
    public readonly Queue<double> Script = new();
    public double Default = 0.2;
    private readonly ScriptSource source;

    public ScriptedPlatform(long seed, int difficulty)
    {
        inner = new PlainMatchPlatform(seed, difficulty);
        source = new ScriptSource(this, new SplitMixSource((ulong)seed));
    }

    private sealed class ScriptSource(ScriptedPlatform owner, IRandomSource deal) : IRandomSource
    {
        private int drawn;
        public double NextValue()
        {
            if (drawn++ < Constants.PRE_GENERATED_DECK_COUNT * (Constants.DECK_SIZE - 1)) return deal.NextValue();
            return owner.Script.Count > 0 ? owner.Script.Dequeue() : owner.Default;
        }
    }

    public void OpenLobby() { }
    public bool HasCurrentMatch => true;
    public ICompetitionMatch? CurrentMatch => inner.CurrentMatch;
    public IRandomSource? MatchRandom => source;
    public double RandomValue() => source.NextValue();
    public void SubmitScore(string score, Action onSuccess, Action<string> onFailure) => onSuccess();
    public void DisplayTournamentResults(int score) { }
    public void EndMatchReplay() { }
    public void ReturnToPlatform() { }
    public ICompetitionPlayer? CurrentPlayer => inner.CurrentPlayer;
    public float MusicVolume { get; set; } = 1;
    public float SoundEffectsVolume { get; set; } = 1;
    public void GetProgressionData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<string> onFailure) { }
}
