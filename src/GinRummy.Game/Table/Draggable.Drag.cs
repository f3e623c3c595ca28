using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Util;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

public abstract partial class Draggable
{
    /// <summary>
    /// The finger starts dragging: only a card of a hand may be dragged. The hand locks, the card leaves it for the
    /// card holder with a placeholder in its slot, straightens, rises to depth −150 and grows by 1.1; it stops taking
    /// touches so the container under the finger receives the drop.
    /// </summary>
    public void OnBeginDrag(PointerEventData e)
    {
        var hand = node.parent?.GetComponent<Hand>();
        canDrag = hand != null;
        if (hand == null) return;
        hand.LockZone();

        isCardZoomed = false;
        UnzoomAll(hand.node, this);
        StopAllCardTweens();
        TableEffects.PlayPickCardSound(node);

        placeHolder = new Node("PlaceHolder", hand.node) { localPosition = node.localPosition };
        previousParent = hand.node;
        var tilt = ((node.WorldRotationZ % 360f) + 360f) % 360f;
        cardDestination = new CardDestination(hand.node, node.position, tilt);

        var holder = originAnimationTransform ??= CardHolder.Get();
        hand.UnparentChild((Card)this, holder);
        placeHolderSiblingIndex = placeHolder.GetSiblingIndex();
        dragStartIndex = placeHolderSiblingIndex;

        node.TweenLocalRotate(Vector3.Zero, Constants.QUICK_ANIM_TIME);
        placeholderParent = hand.node;
        cardShadow?.StartShadowAnimation();
        node.TweenLocalMoveZ(Constants.DRAG_CARD_Z_DISTANCE, Constants.DRAG_CARD_Z_ANIM_TIME);

        isOnDrag = true;
        node.TweenScale(new Vector3(Constants.VECTOR_ZOOM, Constants.VECTOR_ZOOM, 1f), Constants.CARD_GROW_ANIM_SPEED);
        screenPoint = node.position;
        var touch = CanvasOverlayToCameraSpaceHelper.ConvertOverlayPositonToCameraSpace(new Vector3(e.position, 0));
        clickOffset = node.position - touch;
        lastPosition = node.position;
        UnlockCard(false);
    }

    /// <summary>The card follows the finger; the placeholder moves to where the card would land.</summary>
    public void OnDrag(PointerEventData e)
    {
        if (!isOnDrag) return;
        var touch = CanvasOverlayToCameraSpaceHelper.ConvertOverlayPositonToCameraSpace(new Vector3(e.position, 0));
        node.position = new Vector3(touch.X + clickOffset.X, touch.Y + clickOffset.Y, node.position.Z);
        MovePlaceholder();
    }

    /// <summary>
    /// Puts the placeholder before the first child right of the card, but never between melded cards: past the first
    /// melded child, melded children are no places to insert.
    /// </summary>
    private void MovePlaceholder()
    {
        if (placeHolder == null || placeholderParent == null) return;
        if (placeHolder.parent != placeholderParent) placeHolder.SetParent(placeholderParent, false);
        var children = placeholderParent.Children;
        var target = children.Count;
        var current = placeHolder.GetSiblingIndex();
        var passedMeld = false;
        var x = node.position.X;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var melded = child.GetComponent<Card>() is { inSequence: not null };
            if (melded && passedMeld) continue;
            if (x < child.position.X)
            {
                target = i - (current < i ? 1 : 0);
                break;
            }
            passedMeld |= melded;
        }
        if (target == current) return;
        placeHolder.SetSiblingIndex(target);
        placeHolderSiblingIndex = placeHolder.GetSiblingIndex();
        RaisePlaceHolderChanged();
    }

    public void OnEndDrag(PointerEventData e) => EndDrag();

    /// <summary>
    /// The release: the card shrinks back, the placeholder is dissolved and the card flies to its destination; when no
    /// container accepted the drop that is the slot the hand opened for it.
    /// </summary>
    private void EndDrag()
    {
        if (!isOnDrag) return;
        isOnDrag = false;
        Engine.Tweens.Kill(TiltId);
        node.TweenScale(Vector3.One, Constants.CARD_GROW_ANIM_SPEED);
        if (placeHolder != null)
        {
            placeHolder.SetParent(null, true);
            var returnsHome = cardDestination.parentToReturnTo == previousParent;
            if (returnsHome && placeHolder.GetSiblingIndex() != dragStartIndex) SayIfSortingUndoes();
            if (returnsHome)
                cardDestination = new CardDestination(previousParent, placeHolder.position with { Z = 0 }, placeHolder.WorldRotationZ);
            placeHolder.Destroy();
            placeHolder = null;
            if (!returnsHome) RaisePlaceHolderChanged();
        }
        OnPlaceHolderChangePos = null;
        MoveCard(Constants.MOVE_ANIM_TIME);
    }

    private int dragStartIndex;

    /// <summary>How far above its hand's centre a released card still counts as put back among the hand's cards.</summary>
    public const float HandReachAbove = 250f;

    /// <summary>
    /// A card moved to another place of the player's own hand while the hand keeps a sorted order: the hand puts it
    /// back, so the player is told how to arrange the cards by hand.
    /// </summary>
    private void SayIfSortingUndoes()
    {
        if (previousParent?.GetComponent<Hand>() is not { sortingMethod: not SortingMethod.None } || previousParent.tag != SortingBtn.PlayerHandTag) return;
        // Released among the hand's cards (not up at the piles, where a refused discard says its own reason).
        if (node.position.Y > previousParent.position.Y + HandReachAbove) return;
        gameManager?.ShowHint("Sorting is on: press Sort until it reads \"Sort: off\" to arrange your cards by hand");
    }

    /// <summary>Every frame of a drag the card tilts toward its velocity (up to 18 degrees about each axis in the plane).</summary>
    protected void UpdateDragTilt()
    {
        if (!isOnDrag) return;
        var dt = Engine.Time.deltaTime;
        if (dt <= 0) return;
        var pos = node.position;
        velocity = (pos - lastPosition) / dt;
        newRotation = new Vector3(
            Math.Clamp(Constants.DRAG_MAX_ANGLE * velocity.Y, -Constants.DRAG_MAX_ANGLE, Constants.DRAG_MAX_ANGLE),
            Math.Clamp(-Constants.DRAG_MAX_ANGLE * velocity.X, -Constants.DRAG_MAX_ANGLE, Constants.DRAG_MAX_ANGLE),
            0f);
        Engine.Tweens.Kill(TiltId);
        node.TweenLocalRotate(newRotation, Constants.QUICK_ANIM_TIME).SetId(TiltId);
        lastPosition = pos;
    }

    private object TiltId => (this, "drag-tilt");
}
