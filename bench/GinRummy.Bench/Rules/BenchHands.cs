using GinRummy.Rules;

namespace GinRummy.Bench.Rules;

/// <summary>Fixed, seeded sets of hands for the rules benchmarks.</summary>
internal static class BenchHands
{
    public const int Count = 1024;

    /// <summary>Hands dealt from a whole shuffled deck.</summary>
    public static ulong[] Random(int size, ulong seed)
    {
        var source = new SplitMixSource(seed);
        var hands = new ulong[Count];
        Span<int> order = stackalloc int[52];
        for (int h = 0; h < Count; h++)
        {
            DealOrders.FillRandomDeck(source, order);
            for (int i = 0; i < size; i++) hands[h] |= 1UL << order[i];
        }
        return hands;
    }

    /// <summary>Hands drawn from four neighbouring values, so most hold sets and runs that overlap.</summary>
    public static ulong[] MeldRich(int size, ulong seed)
    {
        var source = new SplitMixSource(seed);
        var hands = new ulong[Count];
        Span<int> order = stackalloc int[16];
        for (int h = 0; h < Count; h++)
        {
            int low = source.NextInt(0, 10);
            DealOrders.FillRandomDeck(source, order);
            for (int i = 0; i < size; i++) hands[h] |= 1UL << (order[i] / 4 * 13 + low + order[i] % 4);
        }
        return hands;
    }

    public static ulong Parse(string text)
    {
        ulong mask = 0;
        foreach (var word in text.Split(' ')) mask |= PlayingCard.Parse(word).Bit;
        return mask;
    }
}
