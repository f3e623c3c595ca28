using System.Numerics;

namespace GinRummy.Engine.UI;

/// <summary>
/// A vertical scroll view: dragging or the mouse wheel moves <see cref="content"/> inside the node's rectangle,
/// clamped so the content never leaves a gap at the top or bottom.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    public Node? content;
    public float scrollSensitivity = 60f;

    public void OnBeginDrag(PointerEventData e) { }
    public void OnEndDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) => ScrollBy(-e.delta.Y);
    public void OnScroll(PointerEventData e) => ScrollBy(-e.scrollDelta.Y * scrollSensitivity);

    /// <summary>Moves the content up by <paramref name="amount"/> canvas units (negative moves it down).</summary>
    public void ScrollBy(float amount)
    {
        if (content == null) return;
        var max = Math.Max(0, content.rectSize.Y - node.rectSize.Y);
        var y = Math.Clamp(content.anchoredPosition.Y + amount, 0, max);
        content.anchoredPosition = content.anchoredPosition with { Y = y };
    }

    public float verticalNormalizedPosition
    {
        get { if (content == null) return 1; var max = content.rectSize.Y - node.rectSize.Y; return max <= 0 ? 1 : 1 - content.anchoredPosition.Y / max; }
        set { if (content == null) return; var max = Math.Max(0, content.rectSize.Y - node.rectSize.Y); content.anchoredPosition = content.anchoredPosition with { Y = (1 - value) * max }; }
    }
}
