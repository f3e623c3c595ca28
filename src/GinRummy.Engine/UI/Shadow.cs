using System.Numerics;

namespace GinRummy.Engine.UI;

/// <summary>Draws the node's graphic once more, offset and tinted, behind it.</summary>
public sealed class Shadow : Component
{
    public Color effectColor = new(0, 0, 0, 0.5f);
    public Vector2 effectDistance = new(1, -1);
}
