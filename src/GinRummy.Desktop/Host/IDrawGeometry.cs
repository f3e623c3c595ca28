using System.Numerics;
using GinRummy.Engine.Rendering;

namespace GinRummy.Desktop.Host;

/// <summary>Where a draw command lands on the target, as <see cref="FrameSnapshot"/> needs to know it.</summary>
public interface IDrawGeometry
{
    /// <summary>The target pixels the command can touch; whatever it draws lies inside.</summary>
    PixelBox Bounds(in DrawCommand c);

    /// <summary>
    /// Four target points of the command's shape, always in the same order: the corners of a local rectangle that
    /// holds all it draws, mapped by the command's world matrix. As the mapping is affine, no point of the drawing moves
    /// farther between two commands that differ only in their matrix than the farthest of these corners.
    /// </summary>
    Quad Corners(in DrawCommand c);
}

/// <summary>Four target points (see <see cref="IDrawGeometry.Corners"/>).</summary>
public readonly record struct Quad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    /// <summary>The largest distance, in target pixels, between a corner and the same corner of the other quad.</summary>
    public float MaxMove(in Quad o) =>
        MathF.Max(MathF.Max(Vector2.Distance(A, o.A), Vector2.Distance(B, o.B)), MathF.Max(Vector2.Distance(C, o.C), Vector2.Distance(D, o.D)));
}
