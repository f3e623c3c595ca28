using System.Numerics;

namespace GinRummy.Engine.UI;

/// <summary>
/// A horizontal slider: a value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along its rectangle. It shows the value through the fill image's fill amount and the handle's anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, IBeginDragHandler
{
    private float current;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public Image? fillImage;
    public Node? handle;
    public readonly UiEvent<float> onValueChanged = new();

    public float value { get => current; set => Set(value, true); }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0;

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, minValue, maxValue);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = Math.Abs(v - current) > 1e-6f;
        current = v;
        Refresh();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void Refresh()
    {
        if (fillImage != null) fillImage.fillAmount = normalizedValue;
        if (handle != null)
        {
            handle.anchorMin = handle.anchorMax = new Vector2(normalizedValue, 0.5f);
            handle.anchoredPosition = Vector2.Zero;
        }
    }

    protected internal override void Start() => Refresh();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) { }
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e); }

    private void SetFromPointer(PointerEventData e)
    {
        var local = node.WorldToLocal(e.worldPosition);
        var (x, _, w, _) = node.LocalRect;
        var t = w <= 0 ? 0 : Math.Clamp((local.X - x) / w, 0, 1);
        value = minValue + t * (maxValue - minValue);
    }
}
