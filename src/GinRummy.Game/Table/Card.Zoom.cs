using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Util;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

public sealed partial class Card
{
    /// <summary>A tap selects the card (first tap) or discards it (second tap), as <see cref="ZoomCard"/> allows.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (e.dragging || isOnDrag) return;
        ZoomCard(false);
    }

    /// <summary>
    /// Tap-to-select: outside a hand the hand-shake error plays. Otherwise the other cards of the hand are unselected;
    /// a selected card is unselected and offered to the controller as a discard; an unselected card is selected when
    /// <paramref name="forced"/> or in the human's Discard phase for a valid discard (lifted by 50, grown by 1.15 in
    /// 0.25 s); otherwise the card alone shakes.
    /// </summary>
    public void ZoomCard(bool forced)
    {
        var hand = node.parent?.GetComponent<Hand>();
        if (hand == null)
        {
            Log.Info("Cannot zoom card out of hand");
            ErrorAnim();
            return;
        }
        UnzoomAll(hand.node, this);
        var controller = gameManager;
        if (isCardZoomed)
        {
            isCardZoomed = false;
            AnimationExtension.AnimateParentScale(node, IsInSequence ? Constants.SEQUENCED_CARDS_SCALE_FACTOR : 1f);
            node.TweenLocalMove(beforeZoomLocalPos, Constants.QUICK_ANIM_TIME);
            controller?.TryDiscardCard(this);
            return;
        }
        if (forced || (controller != null && controller.IsValidTimeToDiscard() && controller.IsValidCardToDiscard(this)))
        {
            isCardZoomed = true;
            beforeZoomLocalPos = node.localPosition;
            AnimationExtension.AnimateParentScale(node, node.localScale.X * Constants.TAP_ZOOM_CARD_SIZE);
            node.TweenLocalMove(beforeZoomLocalPos + new Vector3(0, Constants.SELECTED_MOVE_CARD_HEIGHT, 0), Constants.QUICK_ANIM_TIME);
            controller?.TryAddThisCardAsThisPlayerZoomedCard(this);
            return;
        }
        ErrorAnim2();
    }

    /// <summary>
    /// The turn-over used when discarded cards go back to the stock: neutral scale and rotation, a quarter turn about the
    /// vertical axis over <paramref name="time"/>, a half turn over <paramref name="time"/> after <paramref name="time"/>;
    /// then neutral again, touches only face up, and <see cref="OnReverseAnimationFinishCB"/> one frame later. The shown
    /// face is the flight's business.
    /// </summary>
    public void RotateCard(float time)
    {
        node.localScale = Vector3.One;
        node.localEulerAngles = Vector3.Zero;
        node.TweenLocalRotate(new Vector3(0, 90, 0), time);
        node.TweenLocalRotate(new Vector3(0, 180, 0), time).SetDelay(time).OnComplete(() =>
        {
            node.localScale = Vector3.One;
            node.localEulerAngles = Vector3.Zero;
            UnlockCard(!isReversed);
            StartCoroutine(NextFrame(() => OnReverseAnimationFinishCB?.Invoke()));
        });
    }

    /// <summary>The error sound and a 0.5 s position shake of the card's parent (the whole hand).</summary>
    public void ErrorAnim()
    {
        TableEffects.PlayErrorCardSound(node);
        node.parent?.TweenShakePosition(0.5f, new Vector3(10, 10, 0), 10, 90f, snapping: true, fadeOut: true);
    }

    /// <summary>The error sound and the same shake of the card alone.</summary>
    public void ErrorAnim2()
    {
        TableEffects.PlayErrorCardSound(node);
        node.TweenShakePosition(0.5f, new Vector3(10, 10, 0), 10, 90f, snapping: true, fadeOut: true);
    }
}
