namespace GinRummy.Engine.UI;

/// <summary>
/// Marks a part of a scene (a menu, the lobby, a window) whose controls the keyboard moves through: Tab and
/// Shift+Tab in reading order, the arrows to the nearest control in that direction, Enter or Space to press the
/// focused one (or <see cref="defaultControl"/> when nothing is focused yet). The scope enabled last is the one the
/// keys go to, so a window opened over a menu takes them until it closes. A control counts only while it is shown,
/// interactable and not covered by anything above it.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Pressed by Enter or Space before any control has the focus (a window's main button).</summary>
    public Selectable? defaultControl;

    /// <summary>While this answers true the scope leaves the keys alone (a part of it has a keyboard of its own).</summary>
    public Func<bool>? standAside;

    protected internal override void OnEnable() => Engine.Focus.Push(this);
    protected internal override void OnDisable() => Engine.Focus.Remove(this);
}
