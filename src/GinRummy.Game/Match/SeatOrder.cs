using GinRummy.Game.Table;

namespace GinRummy.Game.Match;

/// <summary>What a seat may decide on its turn.</summary>
public enum SeatOrderKind
{
    /// <summary>Draw the stock's top card.</summary>
    DrawStock,
    /// <summary>Take the discard pile's top card.</summary>
    TakeDiscard,
    /// <summary>Pass on the up-card.</summary>
    Pass,
    /// <summary>Throw a card of the hand onto the discard pile.</summary>
    Discard,
    /// <summary>End the round with the declaration the seat's own hand allows (knock, gin or big gin).</summary>
    Declare,
}

/// <summary>One carried-out order as plain data: the round, whose seat, what, and the card it named (if any).</summary>
public sealed record SeatOrderRecord(int Round, bool HumanSeat, SeatOrderKind Kind, string? Card)
{
    /// <summary>"you Discard 9S", "cpu TakeDiscard".</summary>
    public override string ToString() => (HumanSeat ? "you " : "cpu ") + Kind + (Card != null ? " " + Card : "");
}

/// <summary>
/// A seat's decision, as the mouse, the keyboard, the autoplay and the bots' strategies produce it; the match
/// controller's <see cref="GameManager.Execute"/> carries out every one of them through the same checks.
/// </summary>
public readonly record struct SeatOrder(SeatOrderKind Kind, Card? Card = null)
{
    public static SeatOrder DrawStock => new(SeatOrderKind.DrawStock);
    public static SeatOrder TakeDiscard => new(SeatOrderKind.TakeDiscard);
    public static SeatOrder Pass => new(SeatOrderKind.Pass);
    public static SeatOrder Declare => new(SeatOrderKind.Declare);
    public static SeatOrder Discard(Card card) => new(SeatOrderKind.Discard, card);
}
