using System.Numerics;
using System.Runtime.CompilerServices;

namespace GinRummy.Rules;

/// <summary>
/// A compact, allocation-free meld arrangement of a hand: the melds as card masks in creation order,
/// with the deadwood and knock figures derived from them. <see cref="MeldArrangement.Create"/> turns it
/// into card lists for the table.
/// </summary>
public struct MeldSolution
{
    /// <summary>Most melds a solution holds (52 cards / 3).</summary>
    public const int Capacity = 17;
    private const ulong RunFlag = 1UL << 63;

    private MeldMaskBuffer _melds;

    /// <summary>Number of melds.</summary>
    public int MeldCount { get; private set; }
    /// <summary>All cards of the hand.</summary>
    public ulong HandMask { get; private set; }
    /// <summary>The cards that are in a meld.</summary>
    public ulong MeldedMask { get; private set; }
    /// <summary>The total points of the melded cards (the meld score).</summary>
    public int MeldScore { get; private set; }
    /// <summary>Which step of the search produced this arrangement.</summary>
    public MeldSearchSource Source { get; private set; }

    /// <summary>An empty arrangement of a hand: every card loose.</summary>
    public MeldSolution(ulong handMask, MeldSearchSource source)
    {
        HandMask = handMask;
        Source = source;
    }

    /// <summary>Number of cards in the hand.</summary>
    public readonly int CardCount => BitOperations.PopCount(HandMask);
    /// <summary>The cards that are in no meld.</summary>
    public readonly ulong LooseMask => HandMask & ~MeldedMask;
    /// <summary>Number of loose cards.</summary>
    public readonly int LooseCount => BitOperations.PopCount(LooseMask);
    /// <summary>The points of the loose cards.</summary>
    public readonly int Deadwood => CardMask.Points(LooseMask);
    /// <summary>The points of the biggest loose card (highest value), or 0 without loose cards.</summary>
    public readonly int BiggestLoosePoints => CardMask.HighestCardPoints(LooseMask);
    /// <summary>The deadwood left once the biggest loose card is discarded (d of the knock check).</summary>
    public readonly int KnockValue => Deadwood - BiggestLoosePoints;
    /// <summary>The declaration the hand's loose cards allow: two or more Knock, one Gin, none BigGin.</summary>
    public readonly WinType WinType => KnockRules.GetWinType(LooseCount);
    /// <summary>Whether the hand may end the round now: exactly 11 cards and d ≤ 10.</summary>
    public readonly bool CanKnock => KnockRules.CanWin(CardCount, KnockValue);

    /// <summary>The cards of meld i (creation order).</summary>
    public readonly ulong GetMeldMask(int index)
    {
        if ((uint)index >= (uint)MeldCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _melds[index] & ~RunFlag;
    }

    /// <summary>The kind of meld i.</summary>
    public readonly TypeOfSequence GetMeldType(int index)
    {
        if ((uint)index >= (uint)MeldCount) throw new ArgumentOutOfRangeException(nameof(index));
        return (_melds[index] & RunFlag) != 0 ? TypeOfSequence.Run : TypeOfSequence.Set;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Add(ulong cards, TypeOfSequence type)
    {
        _melds[MeldCount++] = type == TypeOfSequence.Run ? cards | RunFlag : cards;
        MeldedMask |= cards;
        MeldScore += CardMask.Points(cards);
    }

    /// <summary>Whether both hold the same melds (in any order).</summary>
    public readonly bool SameMelds(in MeldSolution other)
    {
        if (other.MeldCount != MeldCount || other.MeldedMask != MeldedMask) return false;
        for (int i = 0; i < MeldCount; i++)
        {
            bool found = false;
            for (int j = 0; j < MeldCount && !found; j++) found = _melds[i] == other._melds[j];
            if (!found) return false;
        }
        return true;
    }

    [InlineArray(Capacity)]
    private struct MeldMaskBuffer
    {
        private ulong _element0;
    }
}
