namespace GinRummy.Rules;

/// <summary>
/// Everything the hard seat may know at a decision, as card masks: its own hand, the discard pile as it lies now
/// (and its top card), the stock's size, and what it saw the other player do this round: the cards it took from the
/// pile and still holds, every card it took, the cards it passed on (the up-card it declined, the top card it left
/// when it drew from the stock) and the cards it threw. Nothing here comes from the other hand or the stock order.
/// </summary>
public readonly record struct HardBotView(
    ulong Hand,
    ulong Pile,
    PlayingCard? PileTop,
    int StockCount,
    ulong OpponentHolds,
    ulong OpponentTook,
    ulong OpponentPassed,
    ulong OpponentDiscarded)
{
    /// <summary>Cards the seat cannot place: neither its own, nor on the pile, nor known to be in the other hand.</summary>
    public ulong Unknown => CardMask.FullDeck & ~Hand & ~Pile & ~OpponentHolds;

    /// <summary>How many of the other player's ten cards the seat has not seen.</summary>
    public int HiddenOpponentCards => Math.Max(0, Constants.CARDS_IN_START_HAND - CardMask.Count(OpponentHolds));

    /// <summary>
    /// A seed for the seat's sampling, made from the visible state only, so the same view always gives the same
    /// decision and nothing hidden can change it.
    /// </summary>
    public ulong SamplingSeed
    {
        get
        {
            ulong h = 0xCBF29CE484222325UL;
            ReadOnlySpan<ulong> parts = [Hand, Pile, (ulong)(PileTop?.cardID ?? 63), (ulong)StockCount, OpponentHolds, OpponentTook, OpponentPassed, OpponentDiscarded];
            foreach (var part in parts)
                h = (h ^ part) * 0x100000001B3UL + (h >> 29);
            return h;
        }
    }
}
