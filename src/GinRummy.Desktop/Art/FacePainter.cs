/*
 * Draws a cartoon face from ellipses, circles and line segments on a given canvas. Head paints the
 * skull and ears, then hands over to Features, which places everything else relative to the centre
 * using a scale k. Features can also be called directly on a head painted elsewhere.
 */
namespace GinRummy.Desktop.Art;

/// <summary>Paints the friendly cartoon faces shared by the court cards and the avatars: head, eyes, brows, nose, mouth, cheeks.</summary>
public static class FacePainter
{
    /// <summary>Mouth styles.</summary>
    public enum Mouth { Smile, Lips, Line, Grin }

    /// <summary>Paints a head of half sizes (rx, ry) centred at (cx, cy); features scale with rx.</summary>
    public static void Head(PixelCanvas c, float cx, float cy, float rx, float ry, Rgba skin, Mouth mouth, float outline, Rgba? brows = null)
    {
        // Offsets are written for a head 30 px in half width, so 29 gives about 0.967. ry changes
        // only the skull, not the position of the features.
        float k = rx / 30f;
        c.FillOutlined((x, y) => Sdf.Ellipse(x, y, cx, cy, rx, ry), skin, Palette.Outline, outline);
        // Ears.
        c.FillOutlined((x, y) => Sdf.Ellipse(x, y, cx - rx * 0.98f, cy + 2 * k, 5 * k, 8 * k), skin, Palette.Outline, outline);
        c.FillOutlined((x, y) => Sdf.Ellipse(x, y, cx + rx * 0.98f, cy + 2 * k, 5 * k, 8 * k), skin, Palette.Outline, outline);
        // Filling the skull again without an outline hides the inner halves of the ears, which
        // would otherwise lie on the face.
        c.Fill((x, y) => Sdf.Ellipse(x, y, cx, cy, rx, ry), skin);
        Features(c, cx, cy, k, skin, mouth, brows ?? Palette.Outline);
    }

    /// <summary>
    /// With mouthOnly set, the eyes, brows, cheeks and nose are skipped and browColor has no
    /// effect.
    /// </summary>
    public static void Features(PixelCanvas c, float cx, float cy, float k, Rgba skin, Mouth mouth, Rgba browColor, bool mouthOnly = false)
    {
        var eye = Rgba.Hex("#2B2030");
        float ey = cy + 1 * k, ex = 11 * k;
        foreach (float sx in mouthOnly ? Array.Empty<float>() : new[] { -1f, 1f })
        {
            float x0 = cx + sx * ex;
            c.Fill((x, y) => Sdf.Ellipse(x, y, x0, ey, 3.6f * k, 4.6f * k), eye);
            c.Fill((x, y) => Sdf.Circle(x, y, x0 + 1.2f * k, ey - 1.6f * k, 1.3f * k), Rgba.White);
            float outerY = ey - 8 * k, innerY = ey - 9.6f * k;
            // Each brow is drawn from left to right, so the two ends swap between the sides. The
            // inner end is 1.6 k higher on both.
            float ay = sx < 0 ? outerY : innerY, by = sx < 0 ? innerY : outerY;
            c.Fill((x, y) => Sdf.Segment(x, y, x0 - 5 * k, ay, x0 + 5 * k, by, 1.5f * k), browColor);
            c.Fill((x, y) => Sdf.Circle(x, y, x0 + sx * 3 * k, cy + 12 * k, 5.5f * k), Palette.Cheek.WithAlpha(0.35f), 4 * k);
        }
        if (!mouthOnly) c.Fill((x, y) => Sdf.Segment(x, y, cx + 0.5f * k, cy + 4 * k, cx - 1.5f * k, cy + 11 * k, 1.4f * k), skin.Shade(0.78f));
        float my = cy + 18 * k;
        switch (mouth)
        {
            case Mouth.Smile:
                // The second term is negative only below my - 4.5 k, so just the lower arc of the
                // ring remains and forms the smile.
                c.Fill((x, y) => Sdf.Intersect(Sdf.Ring(x, y, cx, my - 6 * k, 7 * k, 1.3f * k), my - 4.5f * k - y), eye);
                break;
            case Mouth.Lips:
                c.Fill((x, y) => Sdf.Ellipse(x, y, cx, my - 2 * k, 6 * k, 2.8f * k), Rgba.Hex("#C8344A"));
                break;
            case Mouth.Line:
                c.Fill((x, y) => Sdf.Segment(x, y, cx - 5 * k, my - 3 * k, cx + 5 * k, my - 3 * k, 1.3f * k), eye);
                break;
            case Mouth.Grin:
                // The same cut on a full disc leaves a bowl shape with a flat top.
                c.FillOutlined((x, y) => Sdf.Intersect(Sdf.Circle(x, y, cx, my - 6 * k, 8 * k), my - 5 * k - y), Rgba.White, eye, 1.3f * k);
                break;
        }
    }
}
