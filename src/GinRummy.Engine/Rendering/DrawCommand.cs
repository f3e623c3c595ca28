using System.Numerics;
using GinRummy.Engine.UI;

namespace GinRummy.Engine.Rendering;

public enum DrawKind : byte { Image, Text, Particle }

/// <summary>
/// One thing to draw, already resolved: the world matrix of the node, its local rectangle, the final colour
/// (group opacity and control tint applied) and the clip rectangle in canvas-screen pixels (empty width = no clip).
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public Matrix3x2 world;
    public float x, y, w, h;
    public Color color;
    public Image? image;
    public Text? text;
    public string? sprite;
    public Vector4 clip;
    public float rotationDegrees;
}
