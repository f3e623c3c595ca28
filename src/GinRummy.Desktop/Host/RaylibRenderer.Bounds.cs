using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.Rendering;

namespace GinRummy.Desktop.Host;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// The target pixels a command can touch, at the current <see cref="Scale"/> and <see cref="Offset"/>: its
    /// rectangle (or, for a label, its lines with their outline) with a pixel of filtering around it, within its mask
    /// and the canvas. Whatever the command draws lies inside.
    /// </summary>
    public PixelBox Bounds(in DrawCommand c)
    {
        PixelBox box;
        if (c.kind == DrawKind.Text) box = TextBounds(c);
        else
        {
            var m = c.world;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = ToTarget(Vector2.Transform(new Vector2(c.x, c.y), m));
            corners[1] = ToTarget(Vector2.Transform(new Vector2(c.x + c.w, c.y), m));
            corners[2] = ToTarget(Vector2.Transform(new Vector2(c.x, c.y + c.h), m));
            corners[3] = ToTarget(Vector2.Transform(new Vector2(c.x + c.w, c.y + c.h), m));
            box = Around(corners).Grow(2);
        }
        return box.Intersect(ClipBox(c.clip));
    }

    /// <summary>
    /// The corners of the command's local rectangle mapped to the target; for a label, of the rectangle that holds its
    /// laid-out lines (which may be smaller than its own or run past it) with their outline and glyph overhang.
    /// </summary>
    public Quad Corners(in DrawCommand c)
    {
        float x0 = c.x, y0 = c.y, x1 = c.x + c.w, y1 = c.y + c.h;
        if (c.kind == DrawKind.Text && c.text is { } t && !string.IsNullOrEmpty(t.text))
        {
            // Only the glyphs are drawn: the box of the lines, however much smaller than the label's rectangle.
            (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            var (layout, sy, _) = PlaceLines(c, lineOrigins);
            var (ah, av) = Anchor(t.alignment);
            var lineHeight = layout.size * 1.15f * t.lineSpacing;
            var blockHeight = lineHeight * layout.lines.Count;
            var pixels = sy * Scale;
            var margin = pixels > 1e-4f ? (OutlineOffset(layout.size * pixels) + layout.size * pixels * 0.3f + 2f) / pixels : 0f;
            for (var i = 0; i < layout.lines.Count; i++)
            {
                // The line's box in local units, y up (as PlaceLines sets its origin).
                var lx = c.x + (c.w - layout.widths[i]) * ah;
                var top = c.y + c.h - ((c.h - blockHeight) * av + i * lineHeight + (lineHeight - layout.size) / 2);
                x0 = MathF.Min(x0, lx - margin);
                x1 = MathF.Max(x1, lx + layout.widths[i] + margin);
                y1 = MathF.Max(y1, top + margin);
                y0 = MathF.Min(y0, top - layout.size * 1.2f - margin);
            }
        }
        var m = c.world;
        return new Quad(ToTarget(Vector2.Transform(new Vector2(x0, y0), m)), ToTarget(Vector2.Transform(new Vector2(x1, y0), m)),
            ToTarget(Vector2.Transform(new Vector2(x0, y1), m)), ToTarget(Vector2.Transform(new Vector2(x1, y1), m)));
    }

    private PixelBox TextBounds(in DrawCommand c)
    {
        var t = c.text!;
        if (string.IsNullOrEmpty(t.text)) return PixelBox.Empty;
        var (layout, sy, rot) = PlaceLines(c, lineOrigins);
        var pixelSize = layout.size * sy * Scale;
        // Glyphs may reach a little past their line box (accents, descenders, the outline's copies).
        var margin = OutlineOffset(pixelSize) + pixelSize * 0.3f + 2f;
        var box = PixelBox.Empty;
        Span<Vector2> corners = stackalloc Vector2[8];
        for (var i = 0; i < layout.lines.Count; i++)
        {
            var o = lineOrigins[i];
            float w = layout.widths[i] * sy * Scale, h = pixelSize * 1.2f;
            if (MathF.Abs(rot) < 0.01f)
            {
                box = box.Union(PixelBox.Around(o.X - margin, o.Y - margin, o.X + w + margin, o.Y + h + margin));
                continue;
            }
            // Turned text: the line's corners turned either way about its origin, so the box holds it whichever
            // way the angle is counted.
            var k = 0;
            for (var sign = -1f; sign <= 1f; sign += 2f)
            {
                var (sin, cos) = MathF.SinCos(sign * rot * MathF.PI / 180f);
                for (var j = 0; j < 4; j++)
                {
                    float dx = (j & 1) == 0 ? -margin : w + margin, dy = (j & 2) == 0 ? -margin : h + margin;
                    corners[k++] = o + new Vector2(dx * cos - dy * sin, dx * sin + dy * cos);
                }
            }
            box = box.Union(Around(corners));
        }
        return box;
    }

    /// <summary>The target pixels of the canvas, or of a mask (canvas units; no width: the whole canvas) within it.</summary>
    private PixelBox ClipBox(Vector4 mask)
    {
        float x0 = 0, y0 = 0, x1 = GameEngine.CanvasWidth, y1 = GameEngine.CanvasHeight;
        if (mask.Z > 0)
        {
            x0 = Math.Max(x0, mask.X); y0 = Math.Max(y0, mask.Y);
            x1 = Math.Min(x1, mask.X + mask.Z); y1 = Math.Min(y1, mask.Y + mask.W);
        }
        return PixelBox.Around(Offset.X + x0 * Scale, Offset.Y + y0 * Scale, Offset.X + x1 * Scale, Offset.Y + y1 * Scale);
    }

    private static PixelBox Around(ReadOnlySpan<Vector2> points)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return PixelBox.Around(x0, y0, x1, y1);
    }
}
