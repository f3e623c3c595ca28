using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Util;

namespace GinRummy.Game.Table;

/// <summary>
/// The drop-target base of the hands and the discard pile. Its fade group's touch switch is the container's lock.
/// A dragged card released over it is accepted only in the human's Discard phase for a valid discard (the drop runs
/// before the drag ends); an accepted card gets this container as its destination and is recorded as the current
/// seat's move. Cards arriving after a flight become children keeping their place on screen and take its scale.
/// </summary>
public abstract class DropZone : Component, IDropHandler
{
    public CanvasGroup? canvasGroup;
    public Deck? deck;

    /// <summary>The table controller in use, or none.</summary>
    public ITableController? gameManager => TableController.Of(node);

    protected override void Start() => DropZoneStartUp();

    /// <summary>Finds the fade group on this object and the stock.</summary>
    protected void DropZoneStartUp()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        deck ??= Engine.FindObjectOfType<Deck>(true);
    }

    /// <summary>The container stops taking touches.</summary>
    public void LockZone()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup != null) canvasGroup.blocksRaycasts = false;
    }

    /// <summary>The container takes touches again.</summary>
    public virtual void UnlockZone()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup != null) canvasGroup.blocksRaycasts = true;
    }

    /// <summary>The container's direct children that are cards, in child order.</summary>
    public List<Card> GetCardsFromZone()
    {
        var cards = new List<Card>(node.childCount);
        GetCardsFromZone(cards);
        return cards;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the container's card children, in child order, without allocating.</summary>
    public void GetCardsFromZone(List<Card> into)
    {
        into.Clear();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var card = children[i].GetComponent<Card>();
            if (card != null) into.Add(card);
        }
    }

    /// <summary>A card arriving after a flight: drop sound, it becomes a child keeping its place and takes the container's scale in 0.25 s.</summary>
    public virtual void AssignNewChild(Card card)
    {
        TableEffects.PlayDropCardSound(node);
        card.node.SetParent(node, true);
        AnimationExtension.AnimateParentScale(card.node, 1f);
    }

    /// <summary>The same as <see cref="AssignNewChild(Card)"/> unless a container places cards by index.</summary>
    public virtual void AssignNewChild(Card card, int index) => AssignNewChild(card);

    /// <summary>The card leaves for <paramref name="newParent"/> and takes that parent's scale in 0.25 s.</summary>
    public virtual void UnparentChild(Card card, Node? newParent)
    {
        card.node.SetParent(newParent, true);
        AnimationExtension.AnimateParentScale(card.node, 1f);
    }

    /// <summary>A dragged card was released over this container.</summary>
    public virtual void OnDrop(PointerEventData e)
    {
        var controller = gameManager;
        if (controller == null || !controller.IsValidTimeToDiscard()) return;
        var card = e.pointerDrag?.GetComponent<Card>();
        if (card == null || !controller.IsValidCardToDiscard(card)) return;
        if (card.previousParent == node) return;
        controller.CurrentSeatRegisterNewCardMove(card);
        OnDrop(card);
    }

    /// <summary>The destination of an accepted card: this container at its world position, angle 0.</summary>
    public virtual void OnDrop(Card card)
    {
        if (card == null) return;
        card.cardDestination = new CardDestination(node, node.position, 0f);
    }
}
