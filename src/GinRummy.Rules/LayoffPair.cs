namespace GinRummy.Rules;

/// <summary>A defender's card laid off on a knocker's meld, next to <see cref="FittedCard"/>.</summary>
public readonly record struct LayoffPair(PlayingCard Card, PlayingCard FittedCard, int MeldIndex)
{
    /// <summary>Whether the card goes after the fitted card in the meld row (its value is higher).</summary>
    public bool GoesAfterFittedCard => FittedCard.Rank < Card.Rank;
}
