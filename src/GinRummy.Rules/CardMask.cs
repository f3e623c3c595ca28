using System.Numerics;
using System.Runtime.CompilerServices;

namespace GinRummy.Rules;

/// <summary>
/// Helpers over 52-bit card masks: bit <c>cardID</c> stands for a card, so each suit is a row of
/// 13 bits (Ace lowest) and a run is a block of neighbouring bits inside one row.
/// </summary>
public static class CardMask
{
    /// <summary>Bits of one suit row.</summary>
    public const ulong RowBits = 0x1FFF;
    /// <summary>All 52 cards.</summary>
    public const ulong FullDeck = (1UL << 52) - 1;
    /// <summary>The four Aces; shifted left by (rank − 1) it gives the four cards of a rank.</summary>
    public const ulong AceColumn = 1UL | 1UL << 13 | 1UL << 26 | 1UL << 39;

    private static readonly byte[] RowPoints = BuildRowPoints();

    private static byte[] BuildRowPoints()
    {
        var table = new byte[1 << 13];
        for (int row = 1; row < table.Length; row++)
        {
            int low = BitOperations.TrailingZeroCount(row);
            table[row] = (byte)(table[row & (row - 1)] + PointsOfRank(low + 1));
        }
        return table;
    }

    /// <summary>The point value of a rank 1..13: clamped to 1..10.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int PointsOfRank(int rank) => rank > Constants.MAX_POINTS_PER_CARD ? Constants.MAX_POINTS_PER_CARD : rank;

    /// <summary>The mask of a list of cards (a repeated card counts once).</summary>
    public static ulong Of(ReadOnlySpan<PlayingCard> cards)
    {
        ulong mask = 0;
        foreach (var card in cards) mask |= card.Bit;
        return mask;
    }

    /// <summary>The total point value of the cards of a mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Points(ulong mask) =>
        RowPoints[(int)(mask & RowBits)] + RowPoints[(int)((mask >> 13) & RowBits)]
        + RowPoints[(int)((mask >> 26) & RowBits)] + RowPoints[(int)((mask >> 39) & RowBits)];

    /// <summary>The ranks present in a mask, whatever the suit, as a 13-bit row (bit r−1 for rank r).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Ranks(ulong mask) => (int)((mask | mask >> 13 | mask >> 26 | mask >> 39) & RowBits);

    /// <summary>The highest rank in a mask, or 0 for an empty mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int HighestRank(ulong mask)
    {
        int ranks = Ranks(mask);
        return ranks == 0 ? 0 : 32 - BitOperations.LeadingZeroCount((uint)ranks);
    }

    /// <summary>The points of the highest-ranked card of a mask, or 0 for an empty mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int HighestCardPoints(ulong mask) => PointsOfRank(HighestRank(mask));

    /// <summary>Number of cards in a mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Count(ulong mask) => BitOperations.PopCount(mask);

    /// <summary>Whether the mask holds the card.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Contains(ulong mask, PlayingCard card) => (mask & card.Bit) != 0;

    /// <summary>The cards of a mask in identity order (suit, then value).</summary>
    public static PlayingCard[] ToCards(ulong mask)
    {
        var cards = new PlayingCard[BitOperations.PopCount(mask)];
        for (int i = 0; mask != 0; i++, mask &= mask - 1) cards[i] = new PlayingCard(BitOperations.TrailingZeroCount(mask));
        return cards;
    }
}
