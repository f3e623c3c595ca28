namespace GinRummy.Engine.UI;

/// <summary>
/// A one-line text entry: clicking it focuses it, typed characters are appended (up to <see cref="characterLimit"/>
/// UTF-16 units; a character above U+FFFF goes in whole or not at all), Backspace deletes the last character (held,
/// it repeats after <see cref="RepeatDelay"/> every <see cref="RepeatInterval"/>), Enter ends the edit and raises
/// <see cref="onEndEdit"/>. The shown text is in <see cref="textComponent"/>.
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

    public const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;
    private float nextRepeat = float.MaxValue;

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
            var typed = kb.Typed;
            for (var i = 0; i < typed.Count; i++)
            {
                var c = typed[i];
                if (char.IsHighSurrogate(c) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
                {
                    if (text.Length + 2 <= characterLimit) { text += new string(new[] { c, typed[i + 1] }); changed = true; }
                    i++;
                }
                else if (!char.IsControl(c) && !char.IsSurrogate(c) && text.Length < characterLimit) { text += c; changed = true; }
            }
            var now = Engine.Time.unscaledTime;
            var erase = false;
            if (kb.GetKeyDown(Key.Backspace)) { erase = true; nextRepeat = now + RepeatDelay; kb.Consume(Key.Backspace); }
            else if (kb.GetKey(Key.Backspace) && now >= nextRepeat) { erase = true; nextRepeat = now + RepeatInterval; }
            else if (!kb.GetKey(Key.Backspace)) nextRepeat = float.MaxValue;
            if (erase && text.Length > 0) { text = WithoutLastCharacter(text); changed = true; }
            if (changed) onValueChanged.Invoke(text);
            if (kb.Consume(Key.Enter) || kb.Consume(Key.Escape)) EndEdit();
        }
        if (textComponent != null)
            textComponent.text = text + (isFocused && ((int)(Engine.Time.unscaledTime * 2) % 2 == 0) ? "|" : "");
        if (placeholder != null) placeholder.node.SetActive(text.Length == 0 && !isFocused);
    }

    /// <summary>The text without its last character (a surrogate pair counts as one).</summary>
    public static string WithoutLastCharacter(string s)
    {
        if (s.Length == 0) return s;
        var cut = s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? 2 : 1;
        return s[..^cut];
    }

    protected internal override void OnDisable() { if (focused == this) focused = null; }
}
