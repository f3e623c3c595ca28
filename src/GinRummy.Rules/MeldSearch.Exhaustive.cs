/*
 * Finds the best meld arrangement of a hand by trying every combination of melds that share no
 * card. CollectMelds lists the candidate melds, runs before sets; Visit then walks their
 * combinations recursively, and SearchExhaustive rebuilds the winner as a MeldSolution. The walk's
 * state lives in one Search passed by reference, whose spans point into SearchExhaustive's stack
 * buffers. The key it returns is on the RankKey scale, so FindBest can compare it with the passes'
 * choice.
 */
using System.Numerics;

namespace GinRummy.Rules;

public static partial class MeldSearch
{
    // Upper bound of the melds a hand of ExhaustiveCardLimit cards can hold (66 runs in one suit, or
    // fewer runs plus at most 20 sets).
    private const int MaxCandidateMelds = 96;
    /// <summary>
    /// 13 / 3 + 1 = 5, one more than the four disjoint melds that 13 cards can hold.
    /// </summary>
    private const int MaxDepth = ExhaustiveCardLimit / 3 + 1;
    private const int DepthBits = 5;

    private ref struct Search
    {
        public ReadOnlySpan<ulong> Melds;
        public ReadOnlySpan<byte> Points;
        public ulong Hand;
        public int HandPoints;
        public bool Eleven;
        public Span<byte> Path;
        public Span<byte> BestPath;
        public int BestDepth;
        public int BestKey;
    }

    private static MeldSolution SearchExhaustive(ulong hand, bool eleven, out int bestRankKey)
    {
        Span<ulong> melds = stackalloc ulong[MaxCandidateMelds];
        Span<byte> points = stackalloc byte[MaxCandidateMelds];
        int runCount = 0;
        int count = CollectMelds(hand, melds, points, ref runCount);

        Span<byte> path = stackalloc byte[MaxDepth];
        Span<byte> bestPath = stackalloc byte[MaxDepth];
        var search = new Search
        {
            Melds = melds[..count],
            Points = points[..count],
            Hand = hand,
            HandPoints = CardMask.Points(hand),
            Eleven = eleven,
            Path = path,
            BestPath = bestPath,
            BestKey = int.MaxValue,
        };
        // The first visit scores the hand with no meld, so a best key exists even when there are
        // no candidates.
        Visit(ref search, 0, 0, 0, 0);

        var solution = new MeldSolution(hand, MeldSearchSource.Exhaustive);
        for (int i = 0; i < search.BestDepth; i++)
        {
            int index = search.BestPath[i];
            // The index alone tells the kind, because CollectMelds stores all runs before the
            // first set.
            solution.Add(melds[index], index < runCount ? TypeOfSequence.Run : TypeOfSequence.Set);
        }
        // Drops the meld count so that the key equals RankKey's value for an equally good
        // arrangement.
        bestRankKey = search.BestKey >> DepthBits;
        return solution;
    }

    // Pre-order walk over every set of pairwise disjoint melds, in increasing index order; the first
    // arrangement with the smallest key wins.
    private static void Visit(ref Search s, int start, int depth, ulong used, int score)
    {
        ulong loose = s.Hand & ~used;
        // The meld count fills the low five bits, so it only breaks ties: deadwood 7 with two
        // melds gives 7 * 32 + 2 = 226, which beats three melds (227) but loses to deadwood 6 with
        // four (196).
        int key = (RankKey(loose, s.HandPoints - score, s.Eleven) << DepthBits) | depth;
        if (key < s.BestKey)
        {
            s.BestKey = key;
            s.BestDepth = depth;
            // Copied because backtracking overwrites Path.
            s.Path[..depth].CopyTo(s.BestPath);
        }
        if (depth == s.Path.Length) return;
        var melds = s.Melds;
        for (int i = start; i < melds.Length; i++)
        {
            ulong meld = melds[i];
            if ((meld & used) != 0) continue;
            s.Path[depth] = (byte)i;
            // Starting at i + 1 visits each combination once, not once per ordering.
            Visit(ref s, i + 1, depth + 1, used | meld, score + s.Points[i]);
        }
    }

    // Every run (each stretch of 3 or more inside a chain, suit by suit, low to high) and then every set
    // (per value: the four, then each three of them) that the hand holds. Returns the number of melds.
    private static int CollectMelds(ulong hand, Span<ulong> melds, Span<byte> points, ref int runCount)
    {
        int n = 0;
        for (int shift = 0; shift < 52; shift += 13)
        {
            ulong row = (hand >> shift) & CardMask.RowBits;
            // A bit stays set where the card and the next two above it are held; the 13-bit row
            // keeps runs from crossing suits.
            ulong starts = row & (row >> 1) & (row >> 2);
            ulong inRuns = starts | starts << 1 | starts << 2;
            while (inRuns != 0)
            {
                int low = BitOperations.TrailingZeroCount(inRuns);
                int length = BitOperations.TrailingZeroCount(~(inRuns >> low));
                inRuns &= ~(((1UL << length) - 1) << low);
                // A chain of 3 to 7 has low 2 and length 5, and yields six runs: three from the 3,
                // two from the 4, one from the 5.
                for (int from = low; from <= low + length - 3; from++)
                {
                    for (int to = from + 2; to < low + length; to++)
                    {
                        ulong run = ((1UL << (to - from + 1)) - 1) << (from + shift);
                        melds[n] = run;
                        points[n++] = (byte)CardMask.Points(run);
                    }
                }
            }
        }
        runCount = n;
        for (int rank = 0; rank < 13; rank++)
        {
            ulong column = hand & (CardMask.AceColumn << rank);
            int size = BitOperations.PopCount(column);
            if (size < Constants.MIN_NUMBER_OF_CARDS_IN_SEQUENCE) continue;
            byte each = (byte)CardMask.PointsOfRank(rank + 1);
            melds[n] = column;
            points[n++] = (byte)(each * size);
            if (size < 4) continue;
            for (ulong rest = column; rest != 0; rest &= rest - 1)
            {
                // Leaves out the lowest card still in rest, so four of a value give four different
                // threes.
                melds[n] = column & ~(rest & (~rest + 1));
                points[n++] = (byte)(each * 3);
            }
        }
        return n;
    }
}
