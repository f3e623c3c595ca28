using BenchmarkDotNet.Attributes;
using GinRummy.Rules;

namespace GinRummy.Bench.Rules;

/// <summary>Drawing the ten deal orders of a match from a seeded source, and dealing one round.</summary>
[MemoryDiagnoser]
public class DealBenchmarks
{
    private readonly SplitMixSource _source = new(12345);
    private readonly int[] _order = DealOrders.GetRandomDeckFromSeed(new SplitMixSource(1));

    [Benchmark] public int[][] InitializeDecksForMatch() => DealOrders.InitializeDecksForMatch(_source);
    [Benchmark] public DealtRound DealOneRound() => DealtRound.FromOrder(_order);
}
