/*
 * Times the meld search on seeded hands and on two fixed eleven-card hands. Setup fills the arrays
 * from fixed seeds, so runs search the same hands, and Next hands them out in rotation. The
 * benchmarks return a number or an arrangement from the search, which keeps the work from being
 * optimised away.
 */
using BenchmarkDotNet.Attributes;
using GinRummy.Rules;

namespace GinRummy.Bench.Rules;

/// <summary>
/// The meld search per hand: each operation searches one hand, cycling through 1024 seeded hands of a
/// kind, so the figures are per hand. The worst cases are single fixed hands.
/// </summary>
[MemoryDiagnoser]
public class MeldSearchBenchmarks
{
    private ulong[] _random11 = [], _rich11 = [], _random10 = [], _rich10 = [];
    private PlayingCard[] _richHand11 = [];
    private int _next;
    private readonly ulong _oneSuit = BenchHands.Parse("AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS");
    /// <summary>
    /// Four sevens, four eights and three nines: sets by rank compete with runs such as 7C 8C 9C
    /// for the same cards.
    /// </summary>
    private readonly ulong _sevensEightsNines = BenchHands.Parse("7C 7D 7H 7S 8C 8D 8H 8S 9C 9D 9H");

    [GlobalSetup]
    public void Setup()
    {
        _random11 = BenchHands.Random(11, 1);
        _rich11 = BenchHands.MeldRich(11, 2);
        _random10 = BenchHands.Random(10, 3);
        _rich10 = BenchHands.MeldRich(10, 4);
        // Needs _rich11 filled first. Arrange is measured on this one hand, not on a rotation.
        _richHand11 = CardMask.ToCards(_rich11[0]);
    }

    /// <summary>
    /// The mask works as a remainder only while Count is a power of two: 1024 &amp; 1023 is 0, so
    /// the hands start over. It also keeps the index in range if _next overflows to a negative
    /// number.
    /// </summary>
    private ulong Next(ulong[] hands) => hands[_next++ & (BenchHands.Count - 1)];

    [Benchmark] public int Random11_FindBest() => MeldSearch.FindBest(Next(_random11)).KnockValue;
    [Benchmark] public int MeldRich11_FindBest() => MeldSearch.FindBest(Next(_rich11)).KnockValue;
    [Benchmark] public int Random10_FindBest() => MeldSearch.FindBest(Next(_random10)).Deadwood;
    [Benchmark] public int MeldRich10_FindBest() => MeldSearch.FindBest(Next(_rich10)).Deadwood;
    [Benchmark] public int MeldRich11_PassesOnly() => MeldSearch.FindByPasses(Next(_rich11)).KnockValue;
    [Benchmark] public int MeldRich11_ExhaustiveAlways() => MeldSearch.SearchExhaustive(Next(_rich11)).KnockValue;
    [Benchmark] public int Worst_OneSuit11_FindBest() => MeldSearch.FindBest(_oneSuit).KnockValue;
    [Benchmark] public int Worst_OneSuit11_ExhaustiveAlways() => MeldSearch.SearchExhaustive(_oneSuit).KnockValue;
    [Benchmark] public int Worst_SevensEightsNines_FindBest() => MeldSearch.FindBest(_sevensEightsNines).KnockValue;
    [Benchmark] public int MeldRich11_BestMeldScore() => MeldSearch.BestMeldScore(Next(_rich11));
    [Benchmark] public MeldArrangement MeldRich11_ArrangeWithCardLists() => MeldSearch.Arrange(_richHand11);
}
