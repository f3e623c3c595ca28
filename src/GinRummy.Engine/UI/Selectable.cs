namespace GinRummy.Engine.UI;

/// <summary>Base of controls: an interactable switch, hover and press state, and a colour tint on its target graphic.</summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>When false the target graphic's colour is left alone.</summary>
    public bool tint = true;

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>True when the control and every group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.IsInteractable(node);

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;
    public virtual void OnPointerExit(PointerEventData e) { IsHovered = false; IsPressed = false; }
    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) IsPressed = true; }
    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    /// <summary>The tint the renderer applies to the target graphic for the current state.</summary>
    public Color CurrentTint => !tint ? Color.white : !IsInteractable() ? disabledColor : IsPressed ? pressedColor : IsHovered ? highlightedColor : normalColor;
}
