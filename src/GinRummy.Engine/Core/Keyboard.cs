namespace GinRummy.Engine;

/// <summary>Keys the game reacts to.</summary>
public enum Key
{
    None, Escape, Enter, Space, Left, Right, Up, Down, Tab, Backspace, Delete,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, F1, F11, Shift,
}

/// <summary>
/// Keyboard state for the current frame: the host reports presses and typed characters before the step;
/// they are cleared at the end of the step.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> held = new();
    private readonly List<char> typed = new();

    public void Press(Key key) { pressed.Add(key); held.Add(key); }
    public void Release(Key key) => held.Remove(key);
    public void Type(char c) => typed.Add(c);

    /// <summary>A typed Unicode code point: one character, or a surrogate pair above U+FFFF; invalid ones are ignored.</summary>
    public void TypeCodePoint(int codePoint)
    {
        if (codePoint is < 0 or > 0x10FFFF or (>= 0xD800 and <= 0xDFFF)) return;
        if (codePoint <= 0xFFFF) { typed.Add((char)codePoint); return; }
        var pair = char.ConvertFromUtf32(codePoint);
        typed.Add(pair[0]);
        typed.Add(pair[1]);
    }

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKey(Key key) => held.Contains(key);
    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> Typed => typed;

    /// <summary>Consumes a press so no other handler sees it this frame.</summary>
    public bool Consume(Key key) => pressed.Remove(key);

    internal void EndFrame() { pressed.Clear(); typed.Clear(); }
}
