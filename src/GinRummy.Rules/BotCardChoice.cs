namespace GinRummy.Rules;

/// <summary>
/// The computer seats' card decisions that need no scene: coin flips for the pile and the up-card, and the
/// random choice of a discard. Every draw comes from the given source (the match's seeded source), so a
/// match replays identically.
/// </summary>
public static class BotCardChoice
{
    /// <summary>
    /// A valid discard is any card other than the one taken from the discard pile this turn; pass null when
    /// the turn's card came from the stock (then every card is valid).
    /// </summary>
    public static bool IsValidCardToDiscard(PlayingCard card, PlayingCard? takenFromDiscard) => takenFromDiscard != card;

    /// <summary>The seat's default pile choice: a draw in [0, 2) below 1 is the stock (true), otherwise the discard pile.</summary>
    public static bool BaseGetPileIsStock(IRandomSource source) => source.NextValue() * 2 < 1;

    /// <summary>The seat's default up-card decision: a draw in [0, 2) below 1 passes (false), otherwise takes (true).</summary>
    public static bool BasePassOrTakeTakes(IRandomSource source) => !(source.NextValue() * 2 < 1);

    /// <summary>The easy seat's up-card decision: it takes (true) when the coin flip is false.</summary>
    public static bool EasyPassOrTakeTakes(IRandomSource source) => !source.GetRandomDecision();

    /// <summary>Whether the seat first lifts its chosen discard (true) or throws it at once (false).</summary>
    public static bool ZoomBeforeDiscard(IRandomSource source) => source.GetRandomDecision();

    /// <summary>
    /// A random loose card for the discard: from the loose cards, or from the whole hand when there are none
    /// or the only one may not be thrown; draws until a valid card comes up. None for an empty hand (and
    /// when no card of the hand may be thrown, so the draw cannot loop forever).
    /// </summary>
    public static PlayingCard? GetRandomNotSequencedCard(ReadOnlySpan<PlayingCard> hand, IReadOnlyList<PlayingCard> looseCards, PlayingCard? takenFromDiscard, IRandomSource source)
    {
        if (looseCards.Count == 0 || (looseCards.Count == 1 && !IsValidCardToDiscard(looseCards[0], takenFromDiscard)))
            return DrawValid(hand.ToArray(), takenFromDiscard, source);
        return DrawValid(looseCards, takenFromDiscard, source);
    }

    /// <summary>Draws random cards of the list until one may be discarded; none when no card may be.</summary>
    public static PlayingCard? DrawValid(IReadOnlyList<PlayingCard> cards, PlayingCard? takenFromDiscard, IRandomSource source)
    {
        bool any = false;
        foreach (var card in cards) any |= IsValidCardToDiscard(card, takenFromDiscard);
        if (!any) return null;
        while (true)
        {
            var card = cards[source.NextIndex(cards.Count)];
            if (IsValidCardToDiscard(card, takenFromDiscard)) return card;
        }
    }
}
