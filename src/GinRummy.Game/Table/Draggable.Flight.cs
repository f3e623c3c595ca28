using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Util;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

public abstract partial class Draggable
{
    /// <summary>
    /// The flight to <see cref="cardDestination"/> in <paramref name="time"/> seconds: the card takes touches again,
    /// is unselected, casts its height shadow, turns toward the destination angle (turning over on the way when the
    /// destination needs the other face up), moves there while rising to depth −150 and falling back, and finishes in
    /// the destination's container.
    /// </summary>
    public void MoveCard(float time)
    {
        UnlockCard(true);
        isCardZoomed = false;
        cardShadow?.StartShadowAnimation();
        Turn(time);
        var target = new Vector2(cardDestination.position.X, cardDestination.position.Y);
        Tweens.To(() => new Vector2(node.position.X, node.position.Y), v => node.position = new Vector3(v, node.position.Z), target, time)
            .SetTarget(node)
            .OnComplete(FinishFlight);
        var half = time / 2f;
        var depth = Tweens.Sequence().SetTarget(node);
        depth.Append(node.TweenLocalMoveZ(Constants.DRAG_CARD_Z_DISTANCE, half));
        depth.Append(node.TweenLocalMoveZ(0f, half));
        TableEffects.PlayHaptic(node, TableEffects.CardHaptic);
    }

    /// <summary>Face down when the flight ends in the opponent's hand or the stock, face up anywhere else.</summary>
    public bool MustBeFaceDownAt(Node? container) =>
        container != null && (container.GetComponent<BotHand>() != null || container.GetComponent<Deck>() != null);

    private void Turn(float time)
    {
        var angle = cardDestination.cardRotationZAngle;
        var faceDown = MustBeFaceDownAt(cardDestination.parentToReturnTo);
        if (faceDown == isReversed)
        {
            node.TweenLocalRotate(new Vector3(0, 0, angle), time);
            return;
        }
        var step = time / 3f;
        node.TweenLocalRotate(new Vector3(0, 90, angle), step).OnComplete(() =>
        {
            isReversed = faceDown;
            node.localEulerAngles = node.localEulerAngles with { Y = -90 };
        });
        node.TweenLocalRotate(new Vector3(0, 0, angle), step)
            .SetDelay(step + FrameTime)
            .OnComplete(() => node.localEulerAngles = new Vector3(0, 0, angle));
    }

    private float FrameTime => Engine.targetFrameRate > 0 ? 1f / Engine.targetFrameRate : 1f / 60f;

    /// <summary>
    /// The arrival: the shadow stops; a drop target takes the card (a dragged card returning to its hand goes back
    /// to the placeholder's index and the hand unlocks); any other container adopts it with its scale. The card then
    /// takes touches exactly when it is face up, and the finish callbacks run one frame later.
    /// </summary>
    private void FinishFlight()
    {
        cardShadow?.StopShadowAnimation();
        var container = cardDestination.parentToReturnTo;
        var card = (Card)this;
        var zone = container?.GetComponent<DropZone>();
        if (zone != null)
        {
            if (container == previousParent)
            {
                zone.AssignNewChild(card, placeHolderSiblingIndex);
                zone.UnlockZone();
            }
            else zone.AssignNewChild(card);
        }
        else if (container != null)
        {
            node.SetParent(container, true);
            AnimationExtension.AnimateParentScale(node, 1f);
            container.GetComponent<Deck>()?.RefreshCardsCountText();
        }
        previousParent = container;
        UnlockCard(!isReversed);
        RaiseAnimationFinishedNextFrame();
    }
}
