namespace GinRummy.Rules;

/// <summary>
/// The hard seat's memory of one round, built only from what the seat sees: the up-card as it was turned, the
/// discard pile each time its turn begins, its own discards, and whether the other player passed on the up-card.
/// Between two of the seat's looks the other player made one move, which the change of the pile tells: a pile one
/// card longer means it drew from the stock (passing on the card that lay on top) and threw the new top; a pile of
/// the same length with a new top means it took the old top and threw the new one. Any other change (the stock
/// recycled the pile) only tells the new top card's thrower.
/// </summary>
public sealed class HardBotKnowledge
{
    private readonly List<PlayingCard> lastPile = new();
    private bool hasLooked;
    private ulong holds, took, passed, discarded;

    /// <summary>Forgets the round (called before each deal).</summary>
    public void NewRound()
    {
        lastPile.Clear();
        hasLooked = false;
        holds = took = passed = discarded = 0;
    }

    /// <summary>The card turned face up at the deal.</summary>
    public void SeeUpCard(PlayingCard upCard)
    {
        lastPile.Clear();
        lastPile.Add(upCard);
        hasLooked = true;
    }

    /// <summary>The other player was offered the up-card first and passed.</summary>
    public void SeeOpponentPassed(PlayingCard card) => passed |= card.Bit;

    /// <summary>The pile as the seat sees it at the start of its turn (bottom card first).</summary>
    public void SeeTable(ReadOnlySpan<PlayingCard> pile)
    {
        if (hasLooked) Compare(pile);
        Remember(pile);
    }

    /// <summary>The seat threw <paramref name="card"/> onto the pile it saw (<paramref name="pileBefore"/>, bottom first).</summary>
    public void SeeOwnDiscard(ReadOnlySpan<PlayingCard> pileBefore, PlayingCard card)
    {
        Remember(pileBefore);
        lastPile.Add(card);
    }

    /// <summary>What the seat knows now, with its hand and the pile and stock as they are.</summary>
    public HardBotView View(ReadOnlySpan<PlayingCard> hand, ReadOnlySpan<PlayingCard> pile, int stockCount)
    {
        ulong pileMask = CardMask.Of(pile);
        ulong handMask = CardMask.Of(hand);
        return new HardBotView(handMask, pileMask, pile.Length > 0 ? pile[^1] : null, stockCount,
            holds & ~pileMask & ~handMask, took, passed, discarded);
    }

    private void Compare(ReadOnlySpan<PlayingCard> pile)
    {
        int before = lastPile.Count;
        if (pile.Length == before && SamePrefix(pile, before)) return; // nothing happened
        if (pile.Length == before + 1 && SamePrefix(pile, before))
        {
            if (before > 0) passed |= lastPile[^1].Bit;
            Threw(pile[^1]);
            return;
        }
        if (before > 0 && pile.Length == before && SamePrefix(pile, before - 1))
        {
            var taken = lastPile[^1];
            holds |= taken.Bit;
            took |= taken.Bit;
            Threw(pile[^1]);
            return;
        }
        if (pile.Length > 0) Threw(pile[^1]);
    }

    private void Threw(PlayingCard card)
    {
        discarded |= card.Bit;
        holds &= ~card.Bit;
    }

    private bool SamePrefix(ReadOnlySpan<PlayingCard> pile, int count)
    {
        if (pile.Length < count || lastPile.Count < count) return false;
        for (int i = 0; i < count; i++)
            if (pile[i] != lastPile[i]) return false;
        return true;
    }

    private void Remember(ReadOnlySpan<PlayingCard> pile)
    {
        lastPile.Clear();
        foreach (var card in pile) lastPile.Add(card);
        hasLooked = true;
    }
}
