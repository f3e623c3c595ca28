namespace GinRummy.Engine.UI;

/// <summary>Clips drawing and pointer hits of the subtree to the node's rectangle (axis-aligned).</summary>
public sealed class RectMask : Component { }
