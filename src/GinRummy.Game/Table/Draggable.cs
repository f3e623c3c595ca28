using System.Collections;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Util;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// The drag-and-flight base of cards. A card is at rest in a container, selected (lifted in its hand), dragged, or in
/// flight; a drag starts only in a hand and always ends with a flight (<see cref="MoveCard"/>) back into the hand or
/// onto the container that accepted the drop. A flight ends in its destination's container and runs
/// <see cref="OnAnimationFinishCB"/> one frame after arriving.
/// </summary>
public abstract partial class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IApplicationPauseHandler
{
    /// <summary>The container the card belongs to, or came from while it is dragged or flying.</summary>
    public Node? previousParent;
    /// <summary>Its touch switch decides whether the card takes touches.</summary>
    public CanvasGroup? canvasGroup;
    public bool isCardZoomed;
    public CardDestination cardDestination = new();
    /// <summary>The card holder (tagged "CardHolder").</summary>
    public Node? originAnimationTransform;
    public Vector3 screenPoint;
    public Vector3 clickOffset;
    public bool canDrag, isOnDrag;
    public Node? placeHolder;
    public Node? placeholderParent;
    public int placeHolderSiblingIndex;
    public CardShadow? cardShadow;
    public Vector3 lastPosition, velocity, newRotation;
    public Vector3 beforeZoomLocalPos;

    /// <summary>Run one frame after a flight has ended (the seats learn that their card has arrived).</summary>
    public event Action? OnAnimationFinishCB;
    /// <summary>Run when the drag placeholder changes its index; the source hand's re-layout subscribes.</summary>
    public event Action? OnPlaceHolderChangePos;

    private bool reversed;

    /// <summary>The card lies face down.</summary>
    public bool isReversed
    {
        get => reversed;
        set { reversed = value; OnReversedChanged(value); }
    }

    /// <summary>Shows the side that <paramref name="faceDown"/> asks for.</summary>
    protected virtual void OnReversedChanged(bool faceDown) { }

    /// <summary>True when the card belongs to a meld of its hand.</summary>
    protected virtual bool IsInSequence => false;

    /// <summary>The table controller in use, or none.</summary>
    public ITableController? gameManager => TableController.Of(node);

    /// <summary>The drag base's start-up: its fade group, its height shadow and the card holder.</summary>
    protected void DraggableStartUp()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
        cardShadow = GetComponent<CardShadow>() ?? node.AddComponent<CardShadow>();
        originAnimationTransform ??= CardHolder.Get();
    }

    public void RegisterAction(Action callback) => OnAnimationFinishCB += callback;
    public void UnregisterAction(Action callback) => OnAnimationFinishCB -= callback;

    /// <summary>Clears both flight callbacks lists of this base.</summary>
    protected void ClearAnimationFinished() => OnAnimationFinishCB = null;

    /// <summary>Sets whether the card takes touches.</summary>
    public void UnlockCard(bool state)
    {
        if (canvasGroup != null) canvasGroup.blocksRaycasts = state;
    }

    /// <summary>Stops every running animation of the card (its moves, turns, scales and shakes).</summary>
    public void StopAllCardTweens() => Engine.Tweens.Kill(node);

    /// <summary>
    /// Unselects this card when it is selected and is not <paramref name="card"/>: its scale goes back to 0.95 (melded)
    /// or 1 times the hand's scale and it moves back to where it was, both in 0.25 s.
    /// </summary>
    public void Unzoom(Draggable? card)
    {
        if (card == this || !isCardZoomed) return;
        isCardZoomed = false;
        AnimationExtension.AnimateParentScale(node, IsInSequence ? Constants.SEQUENCED_CARDS_SCALE_FACTOR : 1f);
        node.TweenLocalMove(beforeZoomLocalPos, Constants.QUICK_ANIM_TIME).SetId(ZoomMoveId);
    }

    /// <summary>Sends "Unzoom" with <paramref name="card"/> to every card of the container.</summary>
    public static void UnzoomAll(Node? container, Draggable? card)
    {
        if (container == null) return;
        foreach (var child in container.Children.ToArray())
            child.GetComponent<Draggable>()?.Unzoom(card);
    }

    /// <summary>Ends a drag in progress as a release (the app went to the background).</summary>
    public void ForceStopDrag()
    {
        if (isOnDrag) EndDrag();
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused) ForceStopDrag();
    }

    private object ZoomMoveId => (this, "zoom-move");

    protected IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>Runs the flight-finished callbacks one frame from now.</summary>
    private void RaiseAnimationFinishedNextFrame()
    {
        if (!isActiveAndEnabled) { OnAnimationFinishCB?.Invoke(); return; }
        StartCoroutine(NextFrame(() => OnAnimationFinishCB?.Invoke()));
    }

    private void RaisePlaceHolderChanged() => OnPlaceHolderChangePos?.Invoke();
}
