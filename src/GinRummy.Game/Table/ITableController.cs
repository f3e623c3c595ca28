namespace GinRummy.Game.Table;

/// <summary>
/// What the table's components ask of the match controller: whether the human may act now, which card the current
/// seat may discard, the current seat's moves started from the piles and from drops, the resettable registry and
/// the end-of-game event. <see cref="TableController.Of"/> gives the one of a node's scene.
/// Every query answers false when no seat is to act.
/// </summary>
public interface ITableController
{
    /// <summary>The human's turn with turn time left.</summary>
    bool IsThisGamePlayerAndTimeIsNotOver();
    /// <summary>Phase PassTakeDiscard on the human's turn.</summary>
    bool IsPassOrTakePhase();
    /// <summary>Phase TakeStockPile on the human's turn.</summary>
    bool IsTakeFromStockPilePhase();
    /// <summary>Phase TakeCard on the human's turn.</summary>
    bool IsValidTimeToTakeCard();
    /// <summary>Phase Discard on the human's turn.</summary>
    bool IsValidTimeToDiscard();
    /// <summary>The current seat's own test (not the card just taken from the discard pile).</summary>
    bool IsValidCardToDiscard(Card card);
    /// <summary>In the human's Discard phase the current seat discards the card; otherwise nothing.</summary>
    void TryDiscardCard(Card card);
    /// <summary>Records the card as the human seat's selected card when the human is to act.</summary>
    void TryAddThisCardAsThisPlayerZoomedCard(Card? card);
    /// <summary>Adds an object to the round-start resets (duplicates are ignored).</summary>
    void RegisterResettable(IResettable resettable);

    /// <summary>The current seat draws from the stock (a tap on the stock).</summary>
    void CurrentSeatTakeStockPile();
    /// <summary>The current seat takes the discard pile's top card (a tap on the pile).</summary>
    void CurrentSeatTakeDiscardPile();
    /// <summary>The current seat discards its selected card, if it still has one (a tap on the pile).</summary>
    void CurrentSeatDiscardZoomedCard();
    /// <summary>The current seat records a card dropped on another container as its move.</summary>
    void CurrentSeatRegisterNewCardMove(Card card);

    /// <summary>Shows a short line for the player where the turn's instruction shows (a move that cannot be done as tried).</summary>
    void ShowHint(string text) { }

    /// <summary>Raised when a round's cards are put away; the hands lock.</summary>
    event Action? OnGameFinishedCB;
}
