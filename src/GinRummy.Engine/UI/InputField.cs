namespace GinRummy.Engine.UI;

/// <summary>
/// A one-line text entry: clicking it focuses it, typed characters are appended (up to <see cref="characterLimit"/>
/// characters, a character above U+FFFF counting as one; typing past the limit is refused and raises
/// <see cref="onLimitReached"/>), Backspace deletes the last character (held,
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
    /// <summary>Raised when a typed character was refused because the text already has <see cref="characterLimit"/> characters.</summary>
    public readonly UiEvent<string> onLimitReached = new();

    /// <summary>Characters in <see cref="text"/> (a surrogate pair counts as one).</summary>
    public int characterCount => CountCharacters(text);

    public bool isFocused => focused == this;

    /// <summary>True while a text field of <paramref name="engine"/> is being edited (keyboard navigation stands aside).</summary>
    public static bool IsEditing(GameEngine engine) => focused is { IsDestroyed: false, isActiveAndEnabled: true } f && f.Engine == engine;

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
            var refused = false;
            var typed = kb.Typed;
            var count = characterCount;
            for (var i = 0; i < typed.Count; i++)
            {
                var c = typed[i];
                string piece;
                if (char.IsHighSurrogate(c) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1])) piece = new string([c, typed[++i]]);
                else if (!char.IsControl(c) && !char.IsSurrogate(c)) piece = c.ToString();
                else continue;
                if (count >= characterLimit) { refused = true; continue; }
                text += piece;
                count++;
                changed = true;
            }
            var now = Engine.Time.unscaledTime;
            var erase = false;
            if (kb.GetKeyDown(Key.Backspace)) { erase = true; nextRepeat = now + RepeatDelay; kb.Consume(Key.Backspace); }
            else if (kb.GetKey(Key.Backspace) && now >= nextRepeat) { erase = true; nextRepeat = now + RepeatInterval; }
            else if (!kb.GetKey(Key.Backspace)) nextRepeat = float.MaxValue;
            if (erase && text.Length > 0) { text = WithoutLastCharacter(text); changed = true; }
            if (changed) onValueChanged.Invoke(text);
            if (refused) onLimitReached.Invoke(text);
            if (kb.Consume(Key.Enter) || kb.Consume(Key.Escape)) EndEdit();
        }
        if (textComponent != null)
            textComponent.text = text + (isFocused && ((int)(Engine.Time.unscaledTime * 2) % 2 == 0) ? "|" : "");
        if (placeholder != null) placeholder.node.SetActive(text.Length == 0 && !isFocused);
    }

    /// <summary>Characters of a string, a surrogate pair counting as one.</summary>
    public static int CountCharacters(string s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++, n++)
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
        return n;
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
