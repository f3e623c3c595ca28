/*
 * Loads the complete game scene into a fresh engine and hands tests the components that act at a
 * round's end. The constructor registers a scene whose build callback runs GameSceneBuilder and
 * then Replace, which adjusts the clock and the autoplay and collects the parts; loading the scene
 * triggers that callback. Tests then advance the game with RunUntil in steps of one Frame.
 */
using GinRummy.Engine;
using GinRummy.Game.Bots;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.RoundEnd;

/// <summary>
/// The real game scene with its round-end pieces, on a fresh engine with a plain
/// seeded match, optionally played by the autoplay strategy.
/// </summary>
public sealed class RoundEndGameFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly GameEngine Engine;
    public readonly PlainMatchPlatform Platform;
    public readonly MemoryKeyValueStore Store = new();
    /// <summary>
    /// Filled by the build callback, so it is set only once the scene has been loaded, and set anew
    /// if the scene is built again.
    /// </summary>
    public RoundEndParts Parts = null!;
    /// <summary>
    /// Looked up from the active scene on each access, as are Gm and Clock through it, so they
    /// follow a scene change and do not hold on to an old match.
    /// </summary>
    public MatchSession Session => SceneServices.For(Engine.ActiveScene!).Match!;
    public GameManager Gm => Session.Manager!;
    public timereffect Clock => Session.Clock!;

    public RoundEndGameFixture(long seed = 3, bool autoplay = true, float clockSeconds = 120f, bool firstLaunch = false)
    {
        Log.Clear();
        // Set before the scene loads; with the key missing, round one would wait for the
        // tutorial's play button.
        if (!firstLaunch) Store.SetInt("FirstLaunch", 1);
        Engine = new GameEngine(new EngineServices { Clock = new ManualClock(new DateTime(2026, 3, 10, 12, 0, 0)), Store = Store });
        Platform = new PlainMatchPlatform(seed, 1);
        var options = new GameSceneOptions { Platform = Platform, Autoplay = autoplay, Seed = seed, UnpredictableSeed = 99 };
        Engine.RegisterScene(new SceneDefinition(SceneNames.GameIndex, SceneNames.Game, scene =>
        {
            GameSceneBuilder.Build(scene, options);
            Parts = Replace(scene, clockSeconds);
        }));
        Engine.LoadSceneNow(SceneNames.Game);
        Engine.Step(Frame);
    }

    /// <summary>The round-end pieces the scene was built with; the clock set to the asked length, autoplay made fast.</summary>
    private RoundEndParts Replace(Scene scene, float clockSeconds)
    {
        T Find<T>() where T : Component => Engine.FindObjectOfType<T>(true)!;
        // The clock and the autoplay are adjusted only if the scene has them, whereas the parts
        // below are taken as present.
        if (Engine.FindObjectOfType<timereffect>(true) is { } clock) clock.timeRemaining = clockSeconds;
        if (Engine.FindObjectOfType<HumanAutoplay>(true) is { } auto) { auto.fast = true; auto.returnAfterScore = false; }
        return new RoundEndParts(Find<RoundEndScreen>(), Find<WinnerAnimation>(), Find<WinAnimations>(), Find<StartScreen>(),
            Find<MatchEndScreen>(), Find<ScoreScreen>(), Find<DeclarationPresenter>());
    }

    public bool RunUntil(Func<bool> condition, float seconds) => Engine.RunUntil(condition, seconds, Frame);

    public void Dispose()
    {
    }
}
