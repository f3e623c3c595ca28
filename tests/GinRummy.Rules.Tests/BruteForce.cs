namespace GinRummy.Rules.Tests;

/// <summary>
/// Every arrangement of a small hand, found without the library's search: all subsets that are melds by the
/// plain rules, then every combination of disjoint ones.
/// </summary>
internal static class BruteForce
{
    public static int Points(PlayingCard c) => Math.Min(c.Rank, 10);

    public static bool IsMeld(IReadOnlyList<PlayingCard> cards)
    {
        if (cards.Count < 3) return false;
        if (cards.All(c => c.Rank == cards[0].Rank)) return cards.Count <= 4;
        if (cards.Any(c => c.cardColor != cards[0].cardColor)) return false;
        var ranks = cards.Select(c => c.Rank).OrderBy(r => r).ToArray();
        for (int i = 1; i < ranks.Length; i++) if (ranks[i] != ranks[i - 1] + 1) return false;
        return true;
    }

    /// <summary>The loose cards (as index masks) of every arrangement.</summary>
    public static List<int> LooseSets(PlayingCard[] hand)
    {
        int n = hand.Length;
        var melds = new List<int>();
        for (int s = 1; s < 1 << n; s++)
        {
            var cards = Enumerable.Range(0, n).Where(i => (s >> i & 1) != 0).Select(i => hand[i]).ToList();
            if (IsMeld(cards)) melds.Add(s);
        }
        var result = new List<int>();
        void Walk(int start, int used)
        {
            result.Add(((1 << n) - 1) & ~used);
            for (int i = start; i < melds.Count; i++)
                if ((melds[i] & used) == 0) Walk(i + 1, used | melds[i]);
        }
        Walk(0, 0);
        return result;
    }

    public static int Deadwood(PlayingCard[] hand, int loose) =>
        Enumerable.Range(0, hand.Length).Where(i => (loose >> i & 1) != 0).Sum(i => Points(hand[i]));

    public static int MinDeadwood(PlayingCard[] hand) => LooseSets(hand).Min(l => Deadwood(hand, l));

    /// <summary>The 11-card ranking: d after discarding the biggest loose card, then 0/1/more loose, then deadwood.</summary>
    public static (int D, int Kind, int Deadwood) ElevenKey(PlayingCard[] hand, int loose)
    {
        var cards = Enumerable.Range(0, hand.Length).Where(i => (loose >> i & 1) != 0).Select(i => hand[i]).ToList();
        int dw = cards.Sum(Points);
        int biggest = cards.Count == 0 ? 0 : Points(cards.OrderByDescending(c => c.Rank).First());
        return (dw - biggest, Math.Min(cards.Count, 2), dw);
    }

    public static (int D, int Kind, int Deadwood) BestElevenKey(PlayingCard[] hand) =>
        LooseSets(hand).Select(l => ElevenKey(hand, l)).Min();
}
