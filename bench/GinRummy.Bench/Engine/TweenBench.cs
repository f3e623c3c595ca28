using System.Numerics;
using BenchmarkDotNet.Attributes;
using GinRummy.Engine;

namespace GinRummy.Bench.Engine;

/// <summary>
/// One tween-manager update with 500 running tweens (half float, half Vector3, endless yoyo loops so none ends),
/// and the same with the tweens spread over 50 sequences of 10. Allocation per update must be zero.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private sealed class Holder
    {
        public float Alpha;
        public Vector3 Position;
    }

    private readonly Holder[] holders = new Holder[500];
    private TweenManager loose = null!;
    private TweenManager sequenced = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < holders.Length; i++) holders[i] = new Holder();

        loose = new TweenManager();
        TweenManager.Current = loose;
        for (var i = 0; i < holders.Length; i++) Make(holders[i], i, 0.5f + i % 7 * 0.1f);

        sequenced = new TweenManager();
        TweenManager.Current = sequenced;
        for (var s = 0; s < 50; s++)
        {
            var seq = Tweens.Sequence();
            for (var k = 0; k < 10; k++) seq.Join(Make(holders[s * 10 + k], k, 0.3f + k * 0.05f).SetLoops(1));
            seq.SetLoops(-1, LoopType.Yoyo);
        }

        // Warm up: every tween has started and read its start value.
        for (var f = 0; f < 3; f++)
        {
            loose.Update(1 / 60f, 1 / 60f);
            sequenced.Update(1 / 60f, 1 / 60f);
        }
    }

    private static Tween Make(Holder h, int i, float duration)
    {
        Tween t = i % 2 == 0
            ? Tweens.To(() => h.Alpha, v => h.Alpha = v, 1f, duration).SetEase(Ease.InOutSine)
            : Tweens.To(() => h.Position, v => h.Position = v, new Vector3(100, 50, 0), duration).SetEase(Ease.OutBack);
        return t.SetLoops(-1, LoopType.Yoyo);
    }

    [Benchmark(Description = "500 tweens, one update")]
    public void UpdateLoose() => loose.Update(1 / 60f, 1 / 60f);

    [Benchmark(Description = "50 sequences of 10, one update")]
    public void UpdateSequenced() => sequenced.Update(1 / 60f, 1 / 60f);
}
