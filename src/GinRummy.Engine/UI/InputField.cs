namespace GinRummy.Engine.UI;

/// <summary>
/// A one-line text entry: clicking it focuses it, typed characters are appended (up to <see cref="characterLimit"/>),
/// Backspace deletes, Enter ends the edit and raises <see cref="onEndEdit"/>. The shown text is in <see cref="textComponent"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private static InputField? focused;
    public Text? textComponent;
    public Text? placeholder;
    public int characterLimit = 24;
    public string text = "";
    public readonly UiEvent<string> onEndEdit = new();
    public readonly UiEvent<string> onValueChanged = new();

    public bool isFocused => focused == this;

    public void OnPointerClick(PointerEventData e) { if (IsInteractable()) Focus(); }

    public void Focus() { if (focused != null && focused != this) focused.EndEdit(); focused = this; }

    public void EndEdit()
    {
        if (focused != this) return;
        focused = null;
        onEndEdit.Invoke(text);
    }

    protected internal override void Update()
    {
        if (isFocused)
        {
            var kb = Engine.Keyboard;
            var changed = false;
            foreach (var c in kb.Typed)
                if (!char.IsControl(c) && text.Length < characterLimit) { text += c; changed = true; }
            if (kb.GetKeyDown(Key.Backspace) && text.Length > 0) { text = text[..^1]; changed = true; kb.Consume(Key.Backspace); }
            if (changed) onValueChanged.Invoke(text);
            if (kb.Consume(Key.Enter) || kb.Consume(Key.Escape)) EndEdit();
        }
        if (textComponent != null)
            textComponent.text = text + (isFocused && ((int)(Engine.Time.unscaledTime * 2) % 2 == 0) ? "|" : "");
        if (placeholder != null) placeholder.node.SetActive(text.Length == 0 && !isFocused);
    }

    protected internal override void OnDisable() { if (focused == this) focused = null; }
}
