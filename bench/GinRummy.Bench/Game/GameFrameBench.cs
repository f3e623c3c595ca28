using BenchmarkDotNet.Attributes;
using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using GinRummy.Game.Match;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Bench.Game;

/// <summary>
/// One frame of the game scene in play: 52 cards (both hands dealt, the human holding 11 in its Discard phase with the
/// idle hints pulsing), both piles, seat panels, clock and prompts. Measures the engine step and the draw-list build.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBench
{
    private GameEngine engine = null!;
    private readonly DrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        GameServices.Platform = new PlainMatchPlatform(42, 1);
        GameServices.Boot = new BootOptions { StartScene = SceneNames.Game, Seed = 42, Difficulty = 1 };
        engine.RegisterScene(GameSceneBuilder.Definition);
        engine.LoadSceneNow(SceneNames.Game);
        engine.Step(1 / 60f);
        var gm = GinRummy.Game.Shell.SceneServices.For(engine.ActiveScene!).Match!.Manager!;
        engine.FindObjectOfType<GinRummy.Game.RoundEnd.StartScreen>(true)!.OnStart();
        engine.RunUntil(() => gm.gamePhase == GamePhase.PassTakeDiscard && gm.IsThisGamePlayer(), 30f);
        gm.discardPile!.OnPointerDown(engine.Input.Current);
        engine.RunUntil(() => gm.gamePhase == GamePhase.Discard, 10f);
        engine.Advance(4f); // the idle hint is showing
        if (gm.gamePhase != GamePhase.Discard) throw new InvalidOperationException("The table did not reach the human's Discard phase.");
    }

    [Benchmark]
    public void StepAndBuildDrawList()
    {
        engine.Step(1 / 60f);
        drawList.Build(engine);
    }
}
