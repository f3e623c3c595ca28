using BenchmarkDotNet.Attributes;
using GinRummy.Engine;
using GinRummy.Game.Match;

namespace GinRummy.Bench.Game;

/// <summary>
/// The live game frame of <see cref="GameFrameBench"/> while the head-to-head rival plays: with <see cref="Rival"/> a
/// background thread plays headless matches back to back (each on its own engine, its log lines dropped) for the whole
/// run, as the in-process rival does for a match; without, nothing else runs. (The allocations column counts the
/// whole process, the rival's included.)
/// </summary>
[MemoryDiagnoser, AllStatisticsColumn]
public class GameFrameWithRivalBench
{
    private readonly GameFrameBench frame = new();
    private Thread? rival;
    private volatile bool stop;

    [Params(false, true)]
    public bool Rival { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        frame.Setup();
        if (!Rival) return;
        rival = new Thread(() =>
        {
            using var quiet = Log.CaptureThread(_ => { });
            for (long seed = 1; !stop; seed++) HeadlessMatch.Play(new HeadlessMatchOptions { Seed = seed });
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal };
        rival.Start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        stop = true;
        rival?.Join();
    }

    [Benchmark]
    public void StepAndBuildDrawList() => frame.StepAndBuildDrawList();
}
