/*
 * Builds a portrait by painting filled and outlined signed-distance shapes over each other on one
 * canvas, so the order of the calls decides what hides what. Paint looks up a row of the People
 * table, lays down the backdrop, then works from back to front: hair behind the head, shoulders,
 * neck, head, beard, front hair or cap, glasses. Cutting the square to a circle and drawing the
 * white rim come last. Distances are negative inside a shape, and y grows downwards.
 */
namespace GinRummy.Desktop.Art;

/// <summary>
/// The packaged player pictures, 256 × 256 round portraits on coloured backdrops: eight friendly cartoon people with
/// different skin tones, hair, clothes and accessories. Outside the circle the picture is transparent.
/// </summary>
public static class Avatars
{
    public const int Size = 256;
    private const float C = Size / 2f, Line = 3f;

    /// <summary>
    /// Long, Bob and Bun are painted in two parts, one before the head and one after it; the others
    /// only after it.
    /// </summary>
    private enum Hair { Short, Long, Bun, Curly, Bald, Spiky, Bob, Cap }

    /// <summary>
    /// A row's position is the index Paint takes, so moving rows changes which portrait an index
    /// gives. For Bald and Cap the hair colour only reaches the beard and the shade passed to the
    /// head, as the cap has fixed reds.
    /// </summary>
    private static readonly (string bg, string skin, string hair, string shirt, Hair style, FacePainter.Mouth mouth, bool glasses, bool beard)[] People =
    {
        ("#4FA3E0", "#F6CFA8", "#5A3A22", "#E2574C", Hair.Short, FacePainter.Mouth.Smile, false, false),
        ("#F2A65A", "#E9B48A", "#2B1D16", "#3C6FD1", Hair.Long, FacePainter.Mouth.Lips, false, false),
        ("#7BC86C", "#B97F56", "#1E1410", "#F2C14E", Hair.Curly, FacePainter.Mouth.Grin, false, false),
        ("#B58CE0", "#F6CFA8", "#C9862F", "#2F8F6A", Hair.Bun, FacePainter.Mouth.Smile, true, false),
        ("#E86A7A", "#8C5A3C", "#15100C", "#F0F0F0", Hair.Bald, FacePainter.Mouth.Smile, false, true),
        ("#5CC6C0", "#F3C6A0", "#E25B2C", "#5B3FA8", Hair.Spiky, FacePainter.Mouth.Grin, false, false),
        ("#F0C93E", "#D9A27A", "#3A2A5A", "#D94A6A", Hair.Bob, FacePainter.Mouth.Lips, true, false),
        ("#6C86D8", "#F6CFA8", "#7A4A2A", "#2D2D3A", Hair.Cap, FacePainter.Mouth.Smile, false, true),
    };

    public static PixelCanvas Paint(int index)
    {
        // Wraps any index into the table, negative ones too: with eight rows, 8 gives row 0 and -1
        // gives row 7.
        var p = People[((index % People.Length) + People.Length) % People.Length];
        var c = new PixelCanvas(Size, Size);
        var bg = Rgba.Hex(p.bg);
        var skin = Rgba.Hex(p.skin);
        var hair = Rgba.Hex(p.hair);
        var shirt = Rgba.Hex(p.shirt);
        var o = Palette.Outline;
        c.PaintAll((x, y) =>
        {
            float d = MathF.Sqrt((x - C) * (x - C) + (y - C * 0.8f) * (y - C * 0.8f)) / Size;
            var col = Rgba.Lerp(bg.Tint(0.35f), bg.Shade(0.85f), d * 1.3f);
            // Soft diagonal stripes.
            return Sdf.Fract((x + y) / 40f) < 0.5f ? col : col.Shade(0.96f);
        });
        float hx = C, hy = 112;
        // Must come before the shoulders and head, which cover its middle. The box ends near y =
        // 202 for Long, behind the shirt that starts at 198, and near 176 for Bob, about level
        // with the chin.
        if (p.style is Hair.Long or Hair.Bob)
            c.FillOutlined((x, y) => Sdf.SmoothUnion(Sdf.Ellipse(x, y, hx, hy - 4, 66, 70), Sdf.Box(x, y, hx, hy + (p.style == Hair.Long ? 50 : 24), 64, 40, 24), 12), hair, o, Line);
        if (p.style == Hair.Bun)
            c.FillOutlined((x, y) => Sdf.Circle(x, y, hx, hy - 74, 26), hair, o, Line);
        // Shoulders and neck.
        c.FillOutlined((x, y) => Sdf.Box(x, y, C, 268, 92, 70, 60), shirt, o, Line);
        c.Fill((x, y) => Sdf.Intersect(Sdf.Box(x, y, C, 268, 92, 70, 60), Sdf.Circle(x, y, C, 196, 30)), shirt.Shade(0.8f));
        // Spans y = 160 to 204, so its upper end vanishes under the head (chin at 174) and its
        // lower end overlaps the shirt.
        c.FillOutlined((x, y) => Sdf.Box(x, y, C, 182, 18, 22, 6), skin, o, Line);
        c.Fill((x, y) => Sdf.Ellipse(x, y, C, 188, 18, 6), skin.Shade(0.85f));
        var mouth = p.mouth;
        FacePainter.Head(c, hx, hy, 54, 62, skin, mouth, Line, hair.Shade(0.8f));
        if (p.beard)
        {
            var beard = hair.Tint(0.22f);
            // The term (hy + 16) - y is negative only below y = 128, which keeps the lower face;
            // the small ellipse then leaves an opening for the mouth.
            c.FillOutlined((x, y) => Sdf.Subtract(Sdf.Intersect(Sdf.Ellipse(x, y, hx, hy + 8, 55, 62), (hy + 16) - y), Sdf.Ellipse(x, y, hx, hy + 31, 17, 9)), beard, o, Line);
            // The beard has just been painted over the face, so the mouth is drawn once more on
            // top.
            FacePainter.Features(c, hx, hy, 54 / 30f, skin, mouth, hair.Shade(0.8f), mouthOnly: true);
        }
        switch (p.style)
        {
            case Hair.Short:
                c.FillOutlined((x, y) => Sdf.Subtract(Sdf.Ellipse(x, y, hx, hy - 34, 58, 38), Sdf.Ellipse(x, y, hx + 20, hy - 2, 50, 30)), hair, o, Line);
                break;
            case Hair.Long:
            case Hair.Bob:
                c.FillOutlined((x, y) => Sdf.Subtract(Sdf.Ellipse(x, y, hx, hy - 36, 60, 36), Sdf.Ellipse(x, y, hx - 10, hy - 4, 52, 28)), hair, o, Line);
                break;
            case Hair.Bun:
                c.FillOutlined((x, y) => Sdf.Subtract(Sdf.Ellipse(x, y, hx, hy - 38, 56, 32), Sdf.Ellipse(x, y, hx, hy - 8, 50, 26)), hair, o, Line);
                break;
            case Hair.Curly:
                for (int i = 0; i < 9; i++)
                {
                    // Runs from π to 2π, which is left to right over the top because y points
                    // down: i = 0 lands at (78, 94), i = 4 at (128, 48), i = 8 at (178, 94).
                    float a = MathF.PI + i * MathF.PI / 8;
                    float px = hx + MathF.Cos(a) * 50, py = hy - 18 + MathF.Sin(a) * 46;
                    c.FillOutlined((x, y) => Sdf.Circle(x, y, px, py, 20), hair, o, Line);
                }
                // Covers the curls' inner outlines with plain hair; intersecting with the negated
                // ellipse keeps the face free.
                c.Fill((x, y) => Sdf.Intersect(Sdf.Ellipse(x, y, hx, hy - 30, 50, 34), -(Sdf.Ellipse(x, y, hx, hy - 2, 48, 28))), hair);
                break;
            case Hair.Bald:
                c.Fill((x, y) => Sdf.Ellipse(x, y, hx - 18, hy - 40, 12, 7), Rgba.White.WithAlpha(0.35f), 4f);
                break;
            case Hair.Spiky:
                // The points are x, y pairs: five spikes from left to right, then three points
                // back along the forehead as the hairline.
                c.FillOutlined((x, y) => Sdf.Polygon(x, y, new[] { hx - 58, hy - 14, hx - 62, hy - 56, hx - 40, hy - 50, hx - 34, hy - 84, hx - 12, hy - 64, hx + 4, hy - 92, hx + 18, hy - 64, hx + 40, hy - 82, hx + 42, hy - 50, hx + 64, hy - 54, hx + 58, hy - 14, hx + 30, hy - 34, hx, hy - 26, hx - 30, hy - 34 }), hair, o, Line);
                break;
            case Hair.Cap:
                // Intersecting with y - (hy - 24) keeps only what lies above y = 88, giving the
                // dome a flat lower edge; the peak below is cut at the same height.
                c.FillOutlined((x, y) => Sdf.Intersect(Sdf.Ellipse(x, y, hx, hy - 26, 58, 48), y - (hy - 24)), Rgba.Hex("#D94A4A"), o, Line);
                c.FillOutlined((x, y) => Sdf.Intersect(Sdf.Ellipse(x, y, hx + 40, hy - 24, 48, 12), y - (hy - 24)), Rgba.Hex("#B83A3A"), o, Line);
                c.Fill((x, y) => Sdf.Box(x, y, hx, hy - 30, 56, 4), Rgba.White.WithAlpha(0.85f));
                c.Fill((x, y) => Sdf.Circle(x, y, hx, hy - 74, 6), Rgba.Hex("#B83A3A"));
                break;
        }
        if (p.glasses)
        {
            foreach (float sx in new[] { -1f, 1f })
            {
                float gx = hx + sx * 20;
                c.Fill((x, y) => Sdf.Ring(x, y, gx, hy + 2, 14, 2.6f), o);
                c.Fill((x, y) => Sdf.Circle(x, y, gx, hy + 2, 11.5f), Rgba.White.WithAlpha(0.18f));
            }
            // Each ring has radius 14 around hx ± 20, so the bridge from hx - 6 to hx + 6 just
            // meets both.
            c.Fill((x, y) => Sdf.Segment(x, y, hx - 6, hy, hx + 6, hy, 2.2f), o);
        }
        // Has to follow all the shapes, since shirt and backdrop run past the circle; the rim is
        // stroked afterwards, on a radius 2 pixels smaller.
        c.Mask((x, y) => Sdf.Circle(x, y, C, C, C - 2), 1.5f);
        c.Stroke((x, y) => Sdf.Circle(x, y, C, C, C - 4), Rgba.White.WithAlpha(0.9f), 5f);
        return c;
    }
}
