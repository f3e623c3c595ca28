using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// The discard pile: its cards are its children, the top card last. A discarded card lands on it turned by a random
/// angle in [−15, 15] degrees; its top card goes to a seat's hand; a tap takes the top card in the human's take phases
/// or discards the selected card in the Discard phase. Takes by touch are refused for 0.5 s after a take.
/// </summary>
public sealed class DiscardPile : DropZone, ITakeCard, IPointerDownHandler
{
    public bool lockTakeCard;
    public CanvasGroup? glow;
    public Tween? fadeTween;

    /// <summary>Prepares a card a seat discards: its destination is the pile, tilted at random; it flies from the card holder.</summary>
    public override void OnDrop(Card card)
    {
        if (card == null || card.previousParent == node) return;
        Log.Info($"Discard pile: {card.Value} discarded");
        var angle = Match.GameRandom.Range(Match.GameRandom.Unpredictable(node), -Constants.DISCARDPILE_CARD_MAX_ANGLE, Constants.DISCARDPILE_CARD_MAX_ANGLE);
        card.cardDestination = new CardDestination(node, node.position, angle);
        var holder = card.originAnimationTransform ?? CardHolder.Get();
        if (holder != null && card.node.parent != holder) card.node.SetParent(holder, true);
    }

    /// <summary>The top card, or none.</summary>
    public Card? GetTopCard() => GetCardsFromZone().LastOrDefault();

    /// <summary>The top card flies into the hand's next slot, undimmed; null (logged) when the pile is empty.</summary>
    public Card? TakeCard(Hand hand)
    {
        var card = GetTopCard();
        if (card == null)
        {
            Log.Error("There is no Card to take");
            return null;
        }
        var position = hand.GetNextAvailablePosition(out var angle);
        card.DealCard(new CardDestination(hand.node, position, angle));
        card.NormalColorCard();
        Log.Info($"Discard pile: {card.Value} taken into {hand.node.name}");
        return card;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (lockTakeCard) return;
        var controller = gameManager;
        if (controller == null || !controller.IsThisGamePlayerAndTimeIsNotOver()) return;
        if (controller.IsValidTimeToTakeCard() || controller.IsPassOrTakePhase())
        {
            controller.CurrentSeatTakeDiscardPile();
            RunLockCooldown();
            deck?.RunLockCooldown();
        }
        else if (controller.IsValidTimeToDiscard()) controller.CurrentSeatDiscardZoomedCard();
    }

    /// <summary>Refuses takes by touch for 0.5 s.</summary>
    public void RunLockCooldown()
    {
        lockTakeCard = true;
        Engine.Tweens.Kill((this, "lock"));
        Tweens.Delay(Constants.LOCK_HAND_TIME, UnlockHand).SetTarget(this).SetId((this, "lock"));
    }

    public void UnlockHand() => lockTakeCard = false;

    /// <summary>Dims every card of the pile when <paramref name="fade"/> is set, undims them otherwise.</summary>
    public void FadeDiscardCards(bool fade)
    {
        foreach (var card in GetCardsFromZone())
            if (fade) card.DisableColorCard();
            else card.NormalColorCard();
    }

    public void GlowAnimation() => fadeTween = PileAnimations.Glow(glow, fadeTween);
    public void StopGlowAnimation() => fadeTween = PileAnimations.StopGlow(glow, fadeTween);

    /// <summary>The hint shake of the pile itself.</summary>
    public void Shake() => PileAnimations.HintShake(node);

    public void ErrorAnim() => PileAnimations.ErrorShake(node);
}
