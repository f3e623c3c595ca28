using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GinRummy.Rules;

namespace GinRummy.Bench.Rules;

/// <summary>
/// The hard seat's computation per decision (take or pass, the discard, whether to knock), on views made from seeded
/// hands: each operation decides one view, cycling through 1024 of a kind. The worst case is a single view: the
/// slowest of all the views (each timed at setup by its fastest of several runs, so that a pause of the machine does
/// not pick it), benchmarked on its own, for each decision.
/// </summary>
[MemoryDiagnoser]
public class HardBotBenchmarks
{
    private HardBotView[] _random11 = [], _rich11 = [], _random10 = [], _rich10 = [], _knock11 = [];
    private HardBotView _worstDiscard, _worstTake, _worstDeclare;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _random11 = Views(BenchHands.Random(11, 11), 21);
        _rich11 = Views(BenchHands.MeldRich(11, 12), 22);
        _random10 = Views(BenchHands.Random(10, 13), 23);
        _rich10 = Views(BenchHands.MeldRich(10, 14), 24);
        _knock11 = Views(KnockableHands(15), 25);
        var all11 = _random11.Concat(_rich11).Concat(_knock11).Append(Fixed("AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS")).Append(Fixed("7C 7D 7H 7S 8C 8D 8H 8S 9C 9D 9H")).ToArray();
        var all10 = _random10.Concat(_rich10).Append(Fixed("AS 2S 3S 4S 5S 6S 7S 8S 9S TS")).Append(Fixed("7C 7D 7H 7S 8C 8D 8H 8S 9C 9D")).ToArray();
        _worstDiscard = Slowest(all11, v => HardBotEvaluation.ChooseDiscard(v, null));
        _worstTake = Slowest(all10, v => HardBotEvaluation.ShouldTakeDiscard(v));
        _worstDeclare = Slowest(all11, v => HardBotEvaluation.ShouldDeclare(v));
    }

    private HardBotView Next(HardBotView[] views) => views[_next++ & (BenchHands.Count - 1)];

    [Benchmark] public PlayingCard? Random11_ChooseDiscard() => HardBotEvaluation.ChooseDiscard(Next(_random11), null);
    [Benchmark] public PlayingCard? MeldRich11_ChooseDiscard() => HardBotEvaluation.ChooseDiscard(Next(_rich11), null);
    [Benchmark] public bool Random10_ShouldTakeDiscard() => HardBotEvaluation.ShouldTakeDiscard(Next(_random10));
    [Benchmark] public bool MeldRich10_ShouldTakeDiscard() => HardBotEvaluation.ShouldTakeDiscard(Next(_rich10));
    [Benchmark] public bool Knockable11_ShouldDeclare() => HardBotEvaluation.ShouldDeclare(Next(_knock11));
    [Benchmark] public PlayingCard? Worst_ChooseDiscard() => HardBotEvaluation.ChooseDiscard(_worstDiscard, null);
    [Benchmark] public bool Worst_ShouldTakeDiscard() => HardBotEvaluation.ShouldTakeDiscard(_worstTake);
    [Benchmark] public bool Worst_ShouldDeclare() => HardBotEvaluation.ShouldDeclare(_worstDeclare);

    /// <summary>Views around the hands: a pile of six other cards, and up to two cards the player took and one it passed.</summary>
    private static HardBotView[] Views(ulong[] hands, ulong seed)
    {
        var source = new SplitMixSource(seed);
        var views = new HardBotView[hands.Length];
        for (int i = 0; i < hands.Length; i++)
        {
            ulong hand = hands[i], pile = 0, took = 0, passed = 0;
            PlayingCard top = default;
            for (int k = 0; k < 9; k++)
            {
                var card = new PlayingCard(source.NextIndex(52));
                if (((hand | pile | took | passed) & card.Bit) != 0) continue;
                if (k < 6) { pile |= card.Bit; top = card; }
                else if (k < 8) took |= card.Bit;
                else passed |= card.Bit;
            }
            int stock = 52 - 21 - CardMask.Count(pile) - CardMask.Count(took);
            views[i] = new HardBotView(hand, pile, pile != 0 ? top : null, Math.Max(1, stock), took, took, passed, 0);
        }
        return views;
    }

    private static HardBotView Fixed(string hand) => Views([BenchHands.Parse(hand)], 99)[0];

    /// <summary>Eleven-card hands that may knock, from seeded deals.</summary>
    private static ulong[] KnockableHands(ulong seed)
    {
        var source = new SplitMixSource(seed);
        var hands = new ulong[BenchHands.Count];
        Span<int> order = stackalloc int[52];
        for (int h = 0; h < hands.Length;)
        {
            DealOrders.FillRandomDeck(source, order);
            ulong hand = 0;
            for (int i = 0; i < 11; i++) hand |= 1UL << order[i];
            var best = MeldSearch.FindBest(hand);
            if (best.CanKnock && best.LooseCount >= 2) hands[h++] = hand;
        }
        return hands;
    }

    private static HardBotView Slowest<T>(HardBotView[] views, Func<HardBotView, T> decide)
    {
        HardBotView worst = views[0];
        long worstTicks = -1;
        foreach (var view in views)
        {
            long fastest = long.MaxValue;
            for (int r = 0; r < 8; r++)
            {
                long start = Stopwatch.GetTimestamp();
                decide(view);
                fastest = Math.Min(fastest, Stopwatch.GetTimestamp() - start);
            }
            if (fastest > worstTicks) (worst, worstTicks) = (view, fastest);
        }
        return worst;
    }
}
