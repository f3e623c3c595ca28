namespace GinRummy.Rules;

/// <summary>
/// The medium seat's view of a candidate card: the hand's current meld score, the two passes' scores and
/// the best meld score of the hand plus the card, whether the card has a loose partner, and the verdict.
/// </summary>
public readonly record struct CardWorth(bool Worth, int CurrentScore, int ColorFirstScore, int ValueFirstScore, int PossibleScore, bool HasPartner);
