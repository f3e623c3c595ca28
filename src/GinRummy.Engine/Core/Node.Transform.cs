using System.Numerics;

namespace GinRummy.Engine;

public sealed partial class Node
{
    private Vector2 anchoredPos;
    private float localZ;

    /// <summary>Anchor corners in the parent's rectangle (0..1); equal corners mean a fixed-size rectangle.</summary>
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    /// <summary>The pivot inside this rectangle (0..1): the point that position, rotation and scale refer to.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Size minus the anchored span of the parent: the plain size when the anchors are equal.</summary>
    public Vector2 sizeDelta = new(100, 100);
    public Vector3 localScale = Vector3.One;
    /// <summary>Rotation in degrees; z turns in the canvas plane, y turns the node over (drawn as a horizontal squeeze).</summary>
    public Vector3 localEulerAngles;

    /// <summary>Position of the pivot relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition { get => anchoredPos; set => anchoredPos = value; }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 rectSize => parent == null ? sizeDelta : parent.rectSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Sets the size of a fixed-anchor rectangle.</summary>
    public void SetSize(float width, float height) => sizeDelta = new Vector2(width, height) - (parent == null ? Vector2.Zero : parent.rectSize * (anchorMax - anchorMin));

    private Vector2 AnchorReference()
    {
        if (parent == null) return Vector2.Zero;
        var p = parent.rectSize;
        var a = Vector2.Lerp(anchorMin, anchorMax, 0) + (anchorMax - anchorMin) * pivot;
        return (a - parent.pivot) * p;
    }

    /// <summary>Position of the pivot relative to the parent's pivot, with the depth z.</summary>
    public Vector3 localPosition
    {
        get { var r = AnchorReference() + anchoredPos; return new Vector3(r, localZ); }
        set { anchoredPos = new Vector2(value.X, value.Y) - AnchorReference(); localZ = value.Z; }
    }

    public float localRotationZ { get => localEulerAngles.Z; set => localEulerAngles = localEulerAngles with { Z = value }; }

    /// <summary>The local transform as a 2D matrix (scale, turn-over squeeze, rotation, translation).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var flip = MathF.Cos(localEulerAngles.Y * MathF.PI / 180f);
            var lp = localPosition;
            return Matrix3x2.CreateScale(localScale.X * flip, localScale.Y)
                 * Matrix3x2.CreateRotation(localEulerAngles.Z * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(lp.X, lp.Y);
        }
    }

    /// <summary>Local-to-world matrix.</summary>
    public Matrix3x2 WorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    /// <summary>World position of the pivot; the z is the sum of the depths up the tree.</summary>
    public Vector3 position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ);
        }
        set
        {
            var target = new Vector2(value.X, value.Y);
            if (parent != null && Matrix3x2.Invert(parent.WorldMatrix, out var inv)) target = Vector2.Transform(target, inv);
            localPosition = new Vector3(target, value.Z - (parent?.WorldZ ?? 0));
        }
    }

    public float WorldZ => localZ + (parent?.WorldZ ?? 0);

    /// <summary>The world rotation in the canvas plane, in degrees.</summary>
    public float WorldRotationZ => localEulerAngles.Z + (parent?.WorldRotationZ ?? 0);

    /// <summary>The product of the local scales up the tree.</summary>
    public Vector3 lossyScale => parent == null ? localScale : localScale * parent.lossyScale;

    /// <summary>The rectangle's corners relative to the pivot, in local units (left, bottom, width, height).</summary>
    public (float x, float y, float w, float h) LocalRect
    {
        get { var s = rectSize; return (-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y); }
    }

    /// <summary>Converts a world point into this node's local space (pivot at the origin).</summary>
    public Vector2 WorldToLocal(Vector2 world) => Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : world;

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>True when the world point lies inside this node's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var p = WorldToLocal(world);
        var (x, y, w, h) = LocalRect;
        return p.X >= x && p.X <= x + w && p.Y >= y && p.Y <= y + h;
    }

    /// <summary>Places a fixed-size rectangle: anchors and pivot at <paramref name="anchor"/>, then size and offset.</summary>
    public Node Place(Vector2 anchor, float x, float y, float width, float height)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = new Vector2(width, height);
        anchoredPos = new Vector2(x, y);
        return this;
    }

    /// <summary>Stretches the rectangle over the parent's, inset by the given margins.</summary>
    public Node Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPos = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }
}
