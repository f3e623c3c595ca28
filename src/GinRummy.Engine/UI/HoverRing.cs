namespace GinRummy.Engine.UI;

/// <summary>
/// Draws the light hover ring around its node's graphic while the pointer is over it (a card of the hand, a pile:
/// things that take clicks without being buttons). The node must take pointer events for the ring to show.
/// </summary>
public sealed class HoverRing : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>True while the pointer is over the node.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>When set, the ring shows only while this answers true (e.g. only on the player's turn).</summary>
    public Func<bool>? showWhen;

    public void OnPointerEnter(PointerEventData e) => IsHovered = true;
    public void OnPointerExit(PointerEventData e) => IsHovered = false;

    protected internal override void OnDisable() => IsHovered = false;

    /// <summary>True when the ring is to be drawn now.</summary>
    public bool Shows => IsHovered && (showWhen?.Invoke() ?? true);
}
