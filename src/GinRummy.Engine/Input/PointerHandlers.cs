using System.Numerics;

namespace GinRummy.Engine;

/// <summary>State of the pointer for one event: canvas-screen position (pixels from the top-left of the 1920×1080
/// canvas), the matching world point, the move since the last event, and the objects pressed, dragged and hovered.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 worldPosition;
    public Vector2 delta;
    public Vector2 pressPosition;
    public int button;
    public int clickCount;
    public float clickTime;
    public bool dragging;
    public bool eligibleForClick;
    public bool used;
    public Node? pointerPress;
    public Node? pointerDrag;
    public Node? pointerEnter;
    public Node? rawPointerPress;
    /// <summary>The topmost node under the pointer when the event was raised.</summary>
    public Node? pointerCurrentRaycast;
    public Vector2 scrollDelta;
    public void Use() => used = true;
}

public interface IEventHandler { }
public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler : IEventHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IEventHandler { void OnPointerExit(PointerEventData e); }
public interface IInitializePotentialDragHandler : IEventHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData e); }
public interface IDropHandler : IEventHandler { void OnDrop(PointerEventData e); }
public interface IScrollHandler : IEventHandler { void OnScroll(PointerEventData e); }
