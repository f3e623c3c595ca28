namespace GinRummy.Rules;

/// <summary>
/// One meld of an arrangement, as the table shows it: its cards in meld order (a run ascending; a set in
/// hand order, or suit order when the suits-first pass made it), its kind, and its colour by creation index.
/// Immutable.
/// </summary>
public sealed class MeldGroup
{
    private readonly PlayingCard[] _cards;

    /// <summary>A meld of the given cards (already checked by the caller), kind and creation index.</summary>
    public MeldGroup(PlayingCard[] cards, TypeOfSequence sequenceType, int colorIndex)
    {
        _cards = cards;
        this.sequenceType = sequenceType;
        ColorIndex = colorIndex;
        foreach (var card in cards) Mask |= card.Bit;
    }

    /// <summary>Set or run.</summary>
    public TypeOfSequence sequenceType { get; }
    /// <summary>The cards in meld order.</summary>
    public IReadOnlyList<PlayingCard> cardsInSequence => _cards;
    /// <summary>The cards as a mask.</summary>
    public ulong Mask { get; }
    /// <summary>The creation index: the number of melds created before this one in the same search.</summary>
    public int ColorIndex { get; }
    /// <summary>The meld's colour: entry <see cref="ColorIndex"/> of <see cref="Constants.sequenceColors"/>.</summary>
    public ColorBytes sequenceColor => Constants.SequenceColor(ColorIndex);
    /// <summary>The first card (lowest of a run).</summary>
    public PlayingCard First => _cards[0];
    /// <summary>The last card (highest of a run).</summary>
    public PlayingCard Last => _cards[^1];

    /// <summary>The cards as a span, in meld order.</summary>
    public ReadOnlySpan<PlayingCard> GetCardsOfThisSequence() => _cards;

    /// <summary>The sum of the cards' points: what this meld removes from the deadwood.</summary>
    public int GetSequenceDeadwoodScore() => CardMask.Points(Mask);

    /// <summary>Whether the card is in this meld.</summary>
    public bool HasThisCardInSequence(PlayingCard card) => (Mask & card.Bit) != 0;

    /// <summary>Whether the card can be laid off on this meld, and next to which of its cards.</summary>
    public bool TryFitThisCardToSequence(PlayingCard card, out PlayingCard? fittedCard) =>
        MeldRules.TryFitThisCardToSequence(sequenceType, _cards, card, out fittedCard);

    public override string ToString() => $"{sequenceType}({string.Join(' ', _cards)})";
}
