/*
 * Builds a scene of 40 groups with 49 children each, 2,000 nodes in all, and starts 500 endless
 * tweens on part of them. Setup must run first, because it creates the engine that both benchmarks
 * then advance by a sixtieth of a second per call. The scene is not rebuilt between calls, so
 * tween state carries over from one operation to the next. One benchmark times the step alone, the
 * other adds building the draw list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.UI;

namespace GinRummy.Bench.Engine;

/// <summary>One engine step of a scene with 2,000 nodes (images and labels, a few levels deep) and 500 running tweens.</summary>
[MemoryDiagnoser]
public class EngineStepBench
{
    private GameEngine engine = null!;
    private readonly DrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        var scene = engine.CreateScene("Bench");
        var nodes = new List<Node>();
        for (var g = 0; g < 40; g++)
        {
            var group = new Node("group" + g, scene.Canvas).Place(new Vector2(0.5f, 0.5f), g * 10 - 200, 0, 400, 300);
            nodes.Add(group);
            for (var i = 0; i < 49; i++)
            {
                var n = new Node($"n{g}_{i}", group).Place(new Vector2(0.5f, 0.5f), i * 4, i * 2, 190, 271);
                // For i from 0 to 48 this gives 7 labels (0, 7, ... 42) and 42 images per group.
                if (i % 7 == 0) n.AddComponent<Text>().text = "Knock for 7";
                else n.AddComponent<Image>().sprite = "Cards/0/hearts/hearts_Queen";
                nodes.Add(n);
            }
        }
        for (var i = 0; i < 500; i++)
        {
            // The highest index is 499 * 3 + 1 = 1498, inside the 2,000 nodes. Groups sit at
            // multiples of 50, so i = 33 picks index 100, a group, and its scale tween affects 49
            // children too.
            var n = nodes[i * 3 + 1];
            var tween = i % 2 == 0
                ? n.TweenLocalMove(new Vector3(300, 200, 0), 1000f)
                : n.TweenScale(new Vector3(1.15f, 1.15f, 1), 1000f);
            // Endless loops keep the number of running tweens at 500 however many steps are
            // measured.
            tween.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }
        engine.Step(1 / 60f);
    }

    [Benchmark]
    public void Step() => engine.Step(1 / 60f);

    [Benchmark]
    public void StepAndBuildDrawList()
    {
        engine.Step(1 / 60f);
        drawList.Build(engine);
    }
}
