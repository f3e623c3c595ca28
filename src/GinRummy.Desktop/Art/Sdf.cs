using System.Runtime.CompilerServices;
namespace GinRummy.Desktop.Art;

/// <summary>A signed distance in pixels at a pixel position: negative inside the shape.</summary>
public delegate float SdfFn(float x, float y);

/// <summary>A colour at a pixel position.</summary>
public delegate Rgba PaintFn(float x, float y);

/// <summary>
/// Signed distance functions of the shapes the art is made of, and ways to combine and place them.
/// All distances are in the caller's units; negative inside.
/// </summary>
public static class Sdf
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        // Scaled circle; close enough to a true distance for the soft edges drawn here.
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        float k = MathF.Sqrt(dx * dx + dy * dy);
        return (k - 1f) * MathF.Min(rx, ry);
    }

    /// <summary>Rounded box centred at (cx, cy) with half sizes (hw, hh) and corner radius r.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Box(float x, float y, float cx, float cy, float hw, float hh, float r = 0f)
    {
        r = MathF.Min(r, MathF.Min(hw, hh));
        float qx = MathF.Abs(x - cx) - hw + r, qy = MathF.Abs(y - cy) - hh + r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    /// <summary>A capsule: the segment from a to b with half thickness r.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float len2 = dx * dx + dy * dy;
        float h = len2 > 0 ? Math.Clamp((px * dx + py * dy) / len2, 0f, 1f) : 0f;
        float ex = px - dx * h, ey = py - dy * h;
        return MathF.Sqrt(ex * ex + ey * ey) - r;
    }

    /// <summary>Exact distance to a simple polygon given as x0,y0,x1,y1,...</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(float x, float y, float[] v)
    {
        int n = v.Length / 2;
        float d = float.MaxValue, s = 1f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ex = v[2 * j] - v[2 * i], ey = v[2 * j + 1] - v[2 * i + 1];
            float wx = x - v[2 * i], wy = y - v[2 * i + 1];
            float h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float bx = wx - ex * h, by = wy - ey * h;
            d = MathF.Min(d, bx * bx + by * by);
            bool c1 = y >= v[2 * i + 1], c2 = y < v[2 * j + 1], c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A ring (annulus) of the given centre radius and half width.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Ring(float x, float y, float cx, float cy, float r, float halfWidth) => MathF.Abs(Circle(x, y, cx, cy, r)) - halfWidth;

    /// <summary>A five-pointed (or n-pointed) star with outer radius r and inner radius ratio k.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Star(float x, float y, float cx, float cy, float r, float k = 0.45f, int points = 5, float rotation = 0f)
    {
        var v = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            float rr = i % 2 == 0 ? r : r * k;
            v[2 * i] = cx + MathF.Cos(a) * rr;
            v[2 * i + 1] = cy + MathF.Sin(a) * rr;
        }
        return Polygon(x, y, v);
    }

    /// <summary>Heart with its tip at the origin pointing down (y grows upward), lobes near y = 1.1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float HeartUp(float px, float py)
    {
        px = MathF.Abs(px);
        if (py + px > 1f)
        {
            float dx = px - 0.25f, dy = py - 0.75f;
            return MathF.Sqrt(dx * dx + dy * dy) - MathF.Sqrt(2f) / 4f;
        }
        float ax = px, ay = py - 1f;
        float m = 0.5f * MathF.Max(px + py, 0f);
        float bx = px - m, by = py - m;
        return MathF.Sqrt(MathF.Min(ax * ax + ay * ay, bx * bx + by * by)) * MathF.Sign(px - py);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Union(float a, float b) => MathF.Min(a, b);
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>Smooth union with blend radius k.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float SmoothUnion(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    /// <summary>
    /// Places a shape drawn in its own unit space: the local point is (pixel − centre) rotated by −angle and divided by scale;
    /// the distance is scaled back to pixels.
    /// </summary>
    public static SdfFn Place(SdfFn local, float cx, float cy, float scale, float angleRadians = 0f)
    {
        float c = MathF.Cos(-angleRadians), s = MathF.Sin(-angleRadians);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            float lx = (dx * c - dy * s) / scale, ly = (dx * s + dy * c) / scale;
            return local(lx, ly) * scale;
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fract(float v) => v - MathF.Floor(v);
}
