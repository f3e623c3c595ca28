namespace GinRummy.Game.Table;

/// <summary>The take-card contract of the two piles: the stock and the discard pile give a seat their top card.</summary>
public interface ITakeCard
{
    /// <summary>
    /// Sends the pile's top card flying into the hand's next slot and returns it; returns null (and logs
    /// "There is no Card to take") when the pile is empty.
    /// </summary>
    Card? TakeCard(Hand hand);
}
