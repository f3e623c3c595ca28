namespace GinRummy.Rules;

/// <summary>
/// The medium seat's card evaluation, pure: it values the hand plus a candidate without touching the
/// hand's real melds. A card is worth taking when it raises the best meld score the hand can reach, or
/// when it has a partner among the loose cards (same value, or same suit one value away).
/// </summary>
public static class MediumBotEvaluation
{
    /// <summary>Whether some other loose card has the same value or is the card's run neighbour.</summary>
    public static bool IsItPossibleWorthCard(PlayingCard card, IReadOnlyList<PlayingCard> looseCards)
    {
        foreach (var other in looseCards)
        {
            if (other == card) continue;
            if (MeldRules.IsPossibleSetElement(card, other) || MeldRules.IsPossibleRunElement(card, other)) return true;
        }
        return false;
    }

    /// <summary>
    /// Values a candidate against a hand whose standing arrangement is <paramref name="current"/>: the two
    /// passes and the best arrangement of the hand plus the card, compared with the current meld score.
    /// </summary>
    public static CardWorth IsItWorthCardForMe(MeldArrangement current, PlayingCard candidate)
    {
        var hand = current.HandOrder;
        Span<PlayingCard> withCandidate = stackalloc PlayingCard[hand.Count + 1];
        for (int i = 0; i < hand.Count; i++) withCandidate[i] = hand[i];
        withCandidate[^1] = candidate;
        ulong mask = CardMask.Of(withCandidate);
        int s1 = MeldSearch.FindSequencesByColorFirst(mask).MeldScore;
        int s2 = MeldSearch.FindSequencesByValueFirst(mask).MeldScore;
        int possible = Math.Max(Math.Max(s1, s2), MeldSearch.BestMeldScore(mask));
        int a = current.GetSequencesScore();
        bool partner = IsItPossibleWorthCard(candidate, current.GetNotSequencedCards());
        return new CardWorth(a < possible || partner, a, s1, s2, possible, partner);
    }

    /// <summary>Values a candidate against a hand given in its order (its arrangement is searched first).</summary>
    public static CardWorth IsItWorthCardForMe(ReadOnlySpan<PlayingCard> hand, PlayingCard candidate) =>
        IsItWorthCardForMe(MeldSearch.Arrange(hand), candidate);

    /// <summary>The loose cards without a partner, in their order (the list walked from its end).</summary>
    public static List<PlayingCard> RemovePossibleWorthCards(IReadOnlyList<PlayingCard> looseCards)
    {
        var result = new List<PlayingCard>(looseCards);
        for (int i = result.Count - 1; i >= 0; i--)
            if (IsItPossibleWorthCard(result[i], looseCards)) result.RemoveAt(i);
        return result;
    }

    /// <summary>
    /// The card to throw: a random loose card without a partner; all loose cards when every one has a
    /// partner (or only the card taken from the pile is left); a random valid card of the whole hand when
    /// there is no loose card, or only the card just taken from the pile.
    /// </summary>
    public static PlayingCard? GetWasteCardToDiscard(MeldArrangement current, PlayingCard? takenFromDiscard, IRandomSource source)
    {
        var loose = current.GetNotSequencedCards();
        if (loose.Count == 0 || (loose.Count == 1 && loose[0] == takenFromDiscard))
            return BotCardChoice.DrawValid(current.HandOrder, takenFromDiscard, source);
        IReadOnlyList<PlayingCard> candidates = RemovePossibleWorthCards(loose);
        if (candidates.Count == 0 || (candidates.Count == 1 && candidates[0] == takenFromDiscard)) candidates = loose;
        return BotCardChoice.DrawValid(candidates, takenFromDiscard, source);
    }
}
