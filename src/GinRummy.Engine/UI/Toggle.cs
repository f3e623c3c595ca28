namespace GinRummy.Engine.UI;

/// <summary>An on/off control; a click flips it and raises <see cref="onValueChanged"/>. Its check mark shows when on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    public Node? checkMark;
    public readonly UiEvent<bool> onValueChanged = new();

    public bool isOn { get => on; set => Set(value, true); }
    public void SetIsOnWithoutNotify(bool v) => Set(v, false);

    private void Set(bool v, bool notify)
    {
        var changed = v != on;
        on = v;
        checkMark?.SetActive(on);
        if (changed && notify) onValueChanged.Invoke(on);
    }

    protected internal override void Start() => checkMark?.SetActive(on);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
