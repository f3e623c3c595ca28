using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

/// <summary>
/// A table controller whose phase and turn the test sets. The current seat is always the player's hand: it draws
/// from the piles, records dropped cards, and discards through the pile with a flight, like a seat does.
/// </summary>
public sealed class ScriptedController : ITableController
{
    public GamePhase Phase = GamePhase.GameEnded;
    public bool HumanTurn = true;
    public Hand? Hand;
    public Deck? Deck;
    public DiscardPile? Pile;
    public Card? TakenFromDiscard;
    public readonly List<IResettable> Resettables = new();
    public readonly List<Card> Discarded = new();
    public readonly List<Card> Moves = new();
    public Card? Zoomed;

    public event Action? OnGameFinishedCB;
    public void RaiseGameFinished() => OnGameFinishedCB?.Invoke();

    public bool IsThisGamePlayerAndTimeIsNotOver() => HumanTurn;
    private bool Is(GamePhase phase) => Phase == phase && HumanTurn;
    public bool IsPassOrTakePhase() => Is(GamePhase.PassTakeDiscard);
    public bool IsTakeFromStockPilePhase() => Is(GamePhase.TakeStockPile);
    public bool IsValidTimeToTakeCard() => Is(GamePhase.TakeCard);
    public bool IsValidTimeToDiscard() => Is(GamePhase.Discard);
    public bool IsValidCardToDiscard(Card card) => card != TakenFromDiscard;

    public void TryDiscardCard(Card card)
    {
        if (IsValidTimeToDiscard() && IsValidCardToDiscard(card)) Discard(card);
    }

    public void TryAddThisCardAsThisPlayerZoomedCard(Card? card)
    {
        if (card != null && HumanTurn) Zoomed = card;
    }

    public void RegisterResettable(IResettable resettable)
    {
        if (!Resettables.Contains(resettable)) Resettables.Add(resettable);
    }

    public void CurrentSeatTakeStockPile() => Deck?.TakeCard(Hand!);

    public void CurrentSeatTakeDiscardPile() => TakenFromDiscard = Pile?.TakeCard(Hand!);

    public void CurrentSeatDiscardZoomedCard()
    {
        if (Zoomed is { isCardZoomed: true } card) TryDiscardCard(card);
        Zoomed = null;
    }

    public void CurrentSeatRegisterNewCardMove(Card card) => Moves.Add(card);

    /// <summary>A seat's discard: locked hand, the pile's destination, a 0.33 s flight, the meld search on arrival.</summary>
    public void Discard(Card card)
    {
        Discarded.Add(card);
        Hand!.LockZone();
        card.StopAllCardTweens();
        Pile!.OnDrop(card);
        card.MoveCard(Constants.MOVE_ANIM_TIME);
        var hand = Hand;
        void Arrived()
        {
            card.UnregisterAction(Arrived);
            hand.AutomaticFindSequences();
            hand.UnlockZone();
        }
        card.RegisterAction(Arrived);
    }
}
