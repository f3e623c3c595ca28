using System.Numerics;
using System.Runtime.CompilerServices;

namespace GinRummy.Rules;

/// <summary>
/// The hand's automatic meld search, on card masks and without allocation.
/// <para>The two passes are the classic ones: suits first (every maximal run of 3 or more, then every set
/// of 3 or 4 among the rest) and values first (sets, then runs). Neither ever splits a chain.</para>
/// <para><see cref="FindBest(ulong)"/> adds a search over all melds of the hand, because the passes miss
/// the best melds of some hands. The arrangement that stands is, for up to 10 cards, the one with the
/// least deadwood; for 11 cards the one with the least deadwood once its biggest loose card is discarded,
/// then no loose card before one before more, then the least deadwood. Among arrangements still equal the
/// passes' choice stands when it is one of them (suits first on a tie), otherwise the first found in a
/// fixed order (fewer melds first). So the passes' result is kept whenever it is as good.</para>
/// </summary>
public static partial class MeldSearch
{
    /// <summary>Largest hand the exhaustive search is run on; larger lists keep the passes' choice.</summary>
    public const int ExhaustiveCardLimit = 13;

    /// <summary>Pass A, suits first: runs, then sets among the remaining cards.</summary>
    public static MeldSolution FindSequencesByColorFirst(ReadOnlySpan<PlayingCard> cards) => FindSequencesByColorFirst(CardMask.Of(cards));

    /// <summary>Pass A on a card mask.</summary>
    public static MeldSolution FindSequencesByColorFirst(ulong hand)
    {
        var solution = new MeldSolution(hand, MeldSearchSource.ColorFirst);
        ulong rest = AddRuns(ref solution, hand);
        AddSets(ref solution, rest);
        return solution;
    }

    /// <summary>Pass B, values first: sets, then runs among the remaining cards.</summary>
    public static MeldSolution FindSequencesByValueFirst(ReadOnlySpan<PlayingCard> cards) => FindSequencesByValueFirst(CardMask.Of(cards));

    /// <summary>Pass B on a card mask.</summary>
    public static MeldSolution FindSequencesByValueFirst(ulong hand)
    {
        var solution = new MeldSolution(hand, MeldSearchSource.ValueFirst);
        ulong rest = AddSets(ref solution, hand);
        AddRuns(ref solution, rest);
        return solution;
    }

    /// <summary>The passes' choice: pass A when its score is at least pass B's, otherwise pass B.</summary>
    public static MeldSolution FindByPasses(ulong hand)
    {
        var a = FindSequencesByColorFirst(hand);
        var b = FindSequencesByValueFirst(hand);
        return a.MeldScore >= b.MeldScore ? a : b;
    }

    /// <summary>The arrangement that stands for a hand (see the type's summary). Cards must be distinct.</summary>
    public static MeldSolution FindBest(ReadOnlySpan<PlayingCard> cards) => FindBest(CardMask.Of(cards));

    /// <summary>The arrangement that stands for a hand given as a card mask.</summary>
    public static MeldSolution FindBest(ulong hand)
    {
        var choice = FindByPasses(hand);
        int count = BitOperations.PopCount(hand);
        if (count > ExhaustiveCardLimit) return choice;
        // When no card can be both in a run and in a set, both passes meld every card that can be melded,
        // and no other arrangement does better by any of the measures.
        if ((RunCandidates(hand) & SetCandidates(hand)) == 0) return choice;

        bool eleven = count == Constants.MAX_CARDS_ON_HAND;
        var best = SearchExhaustive(hand, eleven, out int bestKey);
        return RankKey(hand, choice.MeldedMask, eleven) == bestKey ? choice : best;
    }

    /// <summary>
    /// The exhaustive search alone, without the passes' tie-break: the best arrangement by the measures of
    /// the hand's size, first found in a fixed order among equals.
    /// </summary>
    public static MeldSolution SearchExhaustive(ulong hand) =>
        SearchExhaustive(hand, BitOperations.PopCount(hand) == Constants.MAX_CARDS_ON_HAND, out _);

    /// <summary>
    /// The highest meld score any arrangement of the cards reaches (so at least the larger of the two
    /// passes' scores). Pure: used to value a hand plus a candidate card without touching real melds.
    /// </summary>
    public static int BestMeldScore(ReadOnlySpan<PlayingCard> cards) => BestMeldScore(CardMask.Of(cards));

    /// <summary>The highest meld score of a card mask.</summary>
    public static int BestMeldScore(ulong hand)
    {
        var choice = FindByPasses(hand);
        if (BitOperations.PopCount(hand) > ExhaustiveCardLimit || (RunCandidates(hand) & SetCandidates(hand)) == 0)
            return choice.MeldScore;
        return Math.Max(choice.MeldScore, SearchExhaustive(hand, false, out _).MeldScore);
    }

    /// <summary>The arrangement that stands, as card lists for the table.</summary>
    public static MeldArrangement Arrange(ReadOnlySpan<PlayingCard> handInOrder) => MeldArrangement.Create(handInOrder, FindBest(handInOrder));

    /// <summary>Every card that is in some run of 3 or more of the hand.</summary>
    public static ulong RunCandidates(ulong hand)
    {
        ulong result = 0;
        for (int shift = 0; shift < 52; shift += 13)
        {
            ulong row = (hand >> shift) & CardMask.RowBits;
            ulong starts = row & (row >> 1) & (row >> 2);
            result |= (starts | starts << 1 | starts << 2) << shift;
        }
        return result;
    }

    /// <summary>Every card whose value the hand holds at least three times.</summary>
    public static ulong SetCandidates(ulong hand)
    {
        ulong result = 0;
        for (int rank = 0; rank < 13; rank++)
        {
            ulong column = hand & (CardMask.AceColumn << rank);
            if (BitOperations.PopCount(column) >= Constants.MIN_NUMBER_OF_CARDS_IN_SEQUENCE) result |= column;
        }
        return result;
    }

    // Adds every maximal run of the cards, suit by suit and low to high; returns the cards left over.
    private static ulong AddRuns(ref MeldSolution solution, ulong cards)
    {
        ulong rest = cards;
        for (int shift = 0; shift < 52; shift += 13)
        {
            ulong row = (cards >> shift) & CardMask.RowBits;
            ulong starts = row & (row >> 1) & (row >> 2);
            ulong inRuns = starts | starts << 1 | starts << 2;
            while (inRuns != 0)
            {
                int low = BitOperations.TrailingZeroCount(inRuns);
                int length = BitOperations.TrailingZeroCount(~(inRuns >> low));
                ulong chain = ((1UL << length) - 1) << low;
                inRuns &= ~chain;
                solution.Add(chain << shift, TypeOfSequence.Run);
                rest &= ~(chain << shift);
            }
        }
        return rest;
    }

    // Adds a set for every value the cards hold three or four times, low to high; returns the rest.
    private static ulong AddSets(ref MeldSolution solution, ulong cards)
    {
        ulong rest = cards;
        for (int rank = 0; rank < 13; rank++)
        {
            ulong column = cards & (CardMask.AceColumn << rank);
            if (BitOperations.PopCount(column) < Constants.MIN_NUMBER_OF_CARDS_IN_SEQUENCE) continue;
            solution.Add(column, TypeOfSequence.Set);
            rest &= ~column;
        }
        return rest;
    }

    // The ranking of an arrangement, smaller is better (without the meld-count tie-break bits).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int RankKey(ulong hand, ulong melded, bool eleven)
    {
        ulong loose = hand & ~melded;
        return RankKey(loose, CardMask.Points(loose), eleven);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int RankKey(ulong loose, int deadwood, bool eleven)
    {
        if (!eleven) return deadwood;
        int knock = deadwood - CardMask.HighestCardPoints(loose);
        int looseKind = Math.Min(BitOperations.PopCount(loose), 2);
        return (knock * 3 + looseKind) * 1024 + deadwood;
    }
}
