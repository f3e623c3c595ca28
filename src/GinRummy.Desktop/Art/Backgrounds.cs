/*
 * Paints a table background in two stages. Paint fills a half-size canvas with the colour
 * gradient, mottling, the design's Motif and the vignette, then adds the walnut rim or the lights
 * for the two designs that have them. Enlarge doubles that canvas and multiplies in the grain.
 * Motif works in full-size pixels, while WalnutRim and Lights measure in half-size ones, so a
 * length there appears twice as long in the result. Noise and random numbers are seeded with fixed
 * values or the design number, so a design comes out the same each time.
 */
using System.Runtime.CompilerServices;
namespace GinRummy.Desktop.Art;

/// <summary>
/// The table backgrounds, 1920 × 1080: felt of different colours lit from the middle, with a fine woven grain, soft
/// mottling, a faint pattern and a dark vignette. Designs: classic green, royal blue, burgundy damask, walnut table
/// with a green baize oval, midnight purple with soft lights, and teal art-deco.
/// </summary>
public static class Backgrounds
{
    public const int Width = 1920, Height = 1080;

    /// <summary>
    /// The position is the design number, which Motif's cases and the checks for 3 and 4 in Paint
    /// also rely on; reordering the rows would pair colours with the wrong pattern.
    /// </summary>
    private static readonly (Rgba centre, Rgba edge)[] Felt =
    {
        (Rgba.Hex("#2F9A5C"), Rgba.Hex("#0B4A2A")),
        (Rgba.Hex("#2D6FC0"), Rgba.Hex("#0C2558")),
        (Rgba.Hex("#A8283C"), Rgba.Hex("#4A0B18")),
        (Rgba.Hex("#2E8A50"), Rgba.Hex("#0E4A2A")),
        (Rgba.Hex("#5B3A9A"), Rgba.Hex("#170C34")),
        (Rgba.Hex("#1C8C8A"), Rgba.Hex("#073A40")),
    };

    /// <summary>The smooth layers are painted at half size and enlarged; the fine grain is added at full size.</summary>
    public static PixelCanvas Paint(int design)
    {
        // Wraps out-of-range numbers, so 6 gives design 0 and -1 gives design 5.
        design = ((design % Felt.Length) + Felt.Length) % Felt.Length;
        var (centre, edge) = Felt[design];
        const int w = Width / 2, h = Height / 2;
        var low = new PixelCanvas(w, h);
        const float cx = w / 2f, cy = h / 2f;
        low.PaintAll([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // Scales the offsets so that r2 is 0 in the middle and about 1.09 in a corner (0.81² +
            // 0.67²); the gradient therefore reaches the edge colour only close to the corners.
            float dx = (x - cx) / (w * 0.62f), dy = (y - cy) / (h * 0.75f);
            float r2 = dx * dx + dy * dy;
            var col = Rgba.Lerp(centre, edge, MathF.Pow(MathF.Min(1f, r2), 0.8f));
            float mottle = Noise.Fbm(x / 90f, y / 90f, 3, design * 7 + 1) - 0.5f;
            // Doubled coordinates let Motif use final pixel sizes. It runs before the vignette, so
            // the pattern darkens towards the edges together with the felt.
            col = Motif(design, x * 2, y * 2, col.Shade(1f + mottle * 0.16f));
            // Darkening starts at r2 = 0.35 and takes about 37% off in the corners.
            float vig = MathF.Max(0f, r2 - 0.35f);
            return col.Shade(1f - MathF.Min(0.55f, vig * 0.5f));
        });
        // Both are drawn over the finished felt, so the vignette does not dim them.
        if (design == 3) WalnutRim(low);
        if (design == 4) Lights(low);
        return Enlarge(low, design);
    }

    // Doubles the picture with bilinear filtering and adds a woven grain of single pixels.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static PixelCanvas Enlarge(PixelCanvas low, int seed)
    {
        var full = new PixelCanvas(Width, Height);
        int lw = low.Width, lh = low.Height;
        var src = low.Data;
        var dst = full.Data;
        // Each row writes only its own part of dst and the grain is computed from x and y, so rows
        // can run in any order.
        Parallel.For(0, Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            // Lines up pixel centres of the two sizes: y = 3 gives 1.25, a quarter of the way from
            // row 1 to row 2. At y = 0 it gives -0.25, and the clamps below then repeat the edge
            // row.
            float sy = (y + 0.5f) / 2f - 0.5f;
            int y0 = Math.Clamp((int)MathF.Floor(sy), 0, lh - 1), y1 = Math.Min(lh - 1, y0 + 1);
            float fy = Math.Clamp(sy - y0, 0f, 1f);
            int o = y * Width * 4;
            for (int x = 0; x < Width; x++, o += 4)
            {
                float sx = (x + 0.5f) / 2f - 0.5f;
                int x0 = Math.Clamp((int)MathF.Floor(sx), 0, lw - 1), x1 = Math.Min(lw - 1, x0 + 1);
                float fx = Math.Clamp(sx - x0, 0f, 1f);
                int a = (y0 * lw + x0) * 4, b = (y0 * lw + x1) * 4, c = (y1 * lw + x0) * 4, d = (y1 * lw + x1) * 4;
                // A random part per pixel plus a checkerboard of ±1.2%, which gives the woven
                // look; the same factor goes to all three colours, so the hue stays.
                float grain = 1f + (Noise.Hash(x, y, seed) - 0.5f) * 0.06f + ((((x + y) & 1) == 0) ? 0.012f : -0.012f);
                for (int k = 0; k < 3; k++)
                {
                    float top = src[a + k] + (src[b + k] - src[a + k]) * fx;
                    float bot = src[c + k] + (src[d + k] - src[c + k]) * fx;
                    dst[o + k] = Math.Clamp((top + (bot - top) * fy) * grain, 0f, 1f);
                }
                dst[o + 3] = 1f;
            }
        });
        return full;
    }

    /// <summary>
    /// Returns the felt colour with the design's pattern blended in; designs 0, 3 and 4 pass
    /// through unchanged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba Motif(int design, float x, float y, Rgba col)
    {
        switch (design)
        {
            case 2:
            {
                // Damask-like repeating diamonds with a small flower in each.
                const float s = 120f;
                // Turns the axes by 45°, so cell borders become diagonals 120 / 1.414, about 85
                // pixels, apart; the same factor turns du and dv back into pixels.
                float u = (x + y) / s, v = (x - y) / s;
                float du = MathF.Abs(Sdf.Fract(u) - 0.5f), dv = MathF.Abs(Sdf.Fract(v) - 0.5f);
                float line = MathF.Min(du, dv) * s / 1.414f;
                // Distance from the middle of a diamond, where du and dv are both 0.5; it draws a
                // ring of radius 14.
                float centre = MathF.Sqrt((0.5f - du) * (0.5f - du) + (0.5f - dv) * (0.5f - dv)) * s / 1.414f;
                float k = MathF.Max(Cover(line - 1.5f) * 0.5f, Cover(MathF.Abs(centre - 14f) - 1.5f) * 0.6f);
                return Rgba.Lerp(col, col.Shade(0.78f), k);
            }
            case 5:
            {
                // Art-deco fans rising from the bottom edge.
                float fx = x - Width / 2f, fy = y - Height * 1.15f;
                // Polar coordinates around a point 162 pixels below the bottom edge, so only the
                // upper part of the circles shows.
                float r = MathF.Sqrt(fx * fx + fy * fy), t = MathF.Atan2(fy, fx);
                float arcs = MathF.Abs(Sdf.Fract(r / 90f) - 0.5f) * 90f;
                // There are 60 rays, 6° apart; multiplying by r turns the angle into a length, so
                // rays keep their width as they spread.
                float rays = MathF.Abs(Sdf.Fract(t / MathF.Tau * 60f) - 0.5f) * r * MathF.Tau / 60f;
                float k = MathF.Max(Cover(arcs - 1.2f), Cover(rays - 1.0f) * 0.6f);
                return Rgba.Lerp(col, col.Tint(0.25f), k * 0.35f);
            }
            case 1:
            {
                float u = Sdf.Fract(x / 64f) - 0.5f, v = Sdf.Fract(y / 64f) - 0.5f;
                float d = MathF.Sqrt(u * u + v * v) * 64f;
                return Rgba.Lerp(col, col.Shade(0.86f), Cover(d - 2.2f) * 0.6f);
            }
            default:
                return col;
        }
    }

    private static void WalnutRim(PixelCanvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        // Wood everywhere outside a large rounded oval of baize.
        SdfFn oval = (x, y) => Sdf.Box(x, y, cx, cy, cx - 35, cy - 30, 210);
        // The negated distance selects the outside of the oval. Noise stretched far more along x
        // than y makes the grain run lengthwise.
        c.Fill((x, y) => -oval(x, y), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float grain = Noise.Fbm(x / 450f, y / 13f, 4, 11);
            float rings = MathF.Abs(Sdf.Fract(grain * 9f) - 0.5f);
            var wood = Rgba.Lerp(Rgba.Hex("#6B3A1E"), Rgba.Hex("#3E1F0E"), rings * 1.4f);
            float fine = Noise.Hash((int)x * 2, (int)(y / 1.5f), 5) - 0.5f;
            return wood.Shade(1f + fine * 0.08f);
        });
        // Brass inlay and a shadow cast by the rim on the baize.
        c.Fill((x, y) => MathF.Max(oval(x, y) + 1f, -(oval(x, y) + 20f)), Rgba.Black.WithAlpha(0.28f), 19f);
        c.Stroke(oval, Palette.GoldDark, 2.5f);
        c.Stroke((x, y) => oval(x, y) - 4.5f, Rgba.Hex("#2A150A").WithAlpha(0.8f), 1.5f);
    }

    private static void Lights(PixelCanvas c)
    {
        // The fixed seed makes the lights repeat, but each draw feeds the next, so adding,
        // removing or reordering calls moves the lights that follow.
        var rnd = new Random(42);
        for (int i = 0; i < 22; i++)
        {
            float x0 = (float)rnd.NextDouble() * c.Width, y0 = (float)rnd.NextDouble() * c.Height;
            float r = 15 + (float)rnd.NextDouble() * 45;
            float a = 0.04f + (float)rnd.NextDouble() * 0.07f;
            var col = rnd.Next(2) == 0 ? Rgba.Hex("#C9A8FF") : Rgba.Hex("#FFD6F2");
            // Limits the fill to the light's surroundings, with 15 pixels beyond its radius as
            // room for the soft edge.
            int bx0 = (int)(x0 - r - 15), by0 = (int)(y0 - r - 15), bx1 = (int)(x0 + r + 15), by1 = (int)(y0 + r + 15);
            c.Fill((x, y) => Sdf.Circle(x, y, x0, y0, r), col.WithAlpha(a), 12f, (bx0, by0, bx1, by1));
        }
    }

    /// <summary>
    /// Turns a distance in pixels into coverage with a one-pixel soft edge: 1 at -0.5 or less, 0.5
    /// at 0, and 0 from 0.5 on.
    /// </summary>
    private static float Cover(float d) => Math.Clamp(0.5f - d, 0f, 1f);
}
