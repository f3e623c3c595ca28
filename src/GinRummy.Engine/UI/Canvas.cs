namespace GinRummy.Engine.UI;

/// <summary>Marks a canvas root, or (with <see cref="overrideSorting"/>) a subtree drawn and hit-tested in its own layer.</summary>
public sealed class Canvas : Component
{
    public bool overrideSorting;
    /// <summary>Higher layers draw on top of lower ones; the scene's canvas is layer 0.</summary>
    public int sortingOrder;
}
