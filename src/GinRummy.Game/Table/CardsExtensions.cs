using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>The send operation every deal, draw, return and row animation uses.</summary>
public static class CardsExtensions
{
    /// <summary>
    /// Sends a card: pick-card sound, the destination is set, the card becomes a child of <paramref name="parent"/>
    /// (the card holder by default) keeping its place on screen with that parent's scale, and flies in 0.3 s.
    /// </summary>
    public static void DealCard(this Card card, CardDestination destination, Node? parent = null)
    {
        TableEffects.PlayPickCardSound(card.node);
        card.cardDestination = destination;
        var holder = parent ?? CardHolder.Get();
        if (holder != null)
        {
            card.node.SetParent(holder, true);
            card.node.localScale = holder.localScale;
        }
        destination.parentToReturnTo?.GetComponent<Hand>()?.NoteIncomingCard();
        card.MoveCard(Constants.DEAL_ANIM_TIME);
    }
}
