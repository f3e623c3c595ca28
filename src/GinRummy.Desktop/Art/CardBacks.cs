/*
 * Computes card back pictures pixel by pixel from signed distances, where negative means inside a
 * shape. Paint layers a rim, a cream card, the patterned panel, two gold lines and a medallion
 * onto one canvas, so later steps cover earlier ones. Pattern supplies the panel colour as a
 * function of coordinates measured from the card centre. Its cases fold those coordinates into
 * repeating cells and turn the distance to a line or dot into a blend weight with Cover.
 */
using System.Runtime.CompilerServices;
namespace GinRummy.Desktop.Art;

/// <summary>
/// The card backs (380 × 542, like the faces): a cream border around a patterned panel with a gold frame line and
/// a medallion of the four suits. Eight designs: royal lattice, blue rosette, green argyle, purple stars, black and
/// gold sunburst, teal waves, sunset rings and navy honeycomb.
/// </summary>
public static class CardBacks
{
    public const int Width = CardFaces.Width, Height = CardFaces.Height;
    private const float Cx = Width / 2f, Cy = Height / 2f;

    /// <summary>
    /// The row index is the design number, so the row order must match the cases in Pattern. Its
    /// default case serves row 7, and a row added after it would get the honeycomb too.
    /// </summary>
    private static readonly (Rgba baseColor, Rgba line, Rgba medal)[] Colors =
    {
        (Rgba.Hex("#A5162A"), Rgba.Hex("#D04455"), Rgba.Hex("#7E0F1F")),
        (Rgba.Hex("#163B8A"), Rgba.Hex("#6E9BF0"), Rgba.Hex("#0E2A66")),
        (Rgba.Hex("#1E6A42"), Rgba.Hex("#2C8A58"), Rgba.Hex("#134D2F")),
        (Rgba.Hex("#47226F"), Rgba.Hex("#F2C14E"), Rgba.Hex("#2F1450")),
        (Rgba.Hex("#15161C"), Rgba.Hex("#E0B04A"), Rgba.Hex("#0B0C10")),
        (Rgba.Hex("#0F7477"), Rgba.Hex("#8FDCD6"), Rgba.Hex("#095456")),
        (Rgba.Hex("#C9472A"), Rgba.Hex("#FFD08A"), Rgba.Hex("#8E1E25")),
        (Rgba.Hex("#142449"), Rgba.Hex("#D9A944"), Rgba.Hex("#0B1634")),
    };

    public static PixelCanvas Paint(int design)
    {
        // Wraps any number into the table, negatives included: 9 gives 1, while -1 % 8 is -1, and
        // adding 8 before the second remainder gives 7.
        design = ((design % Colors.Length) + Colors.Length) % Colors.Length;
        var (baseColor, line, medal) = Colors[design];
        var c = new PixelCanvas(Width, Height);
        SdfFn card = (x, y) => Sdf.Box(x, y, Cx, Cy, Cx - 1, Cy - 1, 24);
        SdfFn panel = (x, y) => Sdf.Box(x, y, Cx, Cy, Cx - 17, Cy - 17, 14);
        c.Fill(card, Rgba.Hex("#C9C1B0"));
        // Adding 3 to the distance moves the edge 3 px inwards, so the darker fill beneath stays
        // visible as a thin rim.
        c.Fill((x, y) => card(x, y) + 3f, Palette.Cream);
        var pattern = Pattern(design, baseColor, line);
        c.Fill(panel, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var p = pattern(x - Cx, y - Cy);
            // Gentle light from the top left.
            float shade = 1.08f - 0.16f * ((x / Width) * 0.4f + (y / Height) * 0.6f);
            // The factor falls from 1.08 at the top left corner through 1.0 at the centre to 0.92
            // at the bottom right.
            return p.Shade(shade);
        });
        c.Stroke((x, y) => Sdf.Box(x, y, Cx, Cy, Cx - 30, Cy - 30, 9), Palette.Gold.WithAlpha(0.9f), 2.5f);
        c.Stroke((x, y) => Sdf.Box(x, y, Cx, Cy, Cx - 36, Cy - 36, 6), Palette.Gold.WithAlpha(0.55f), 1.2f);
        // Painted last because it has to hide the middle of the pattern.
        Medallion(c, medal, design);
        return c;
    }

    private static void Medallion(PixelCanvas c, Rgba medal, int design)
    {
        c.Shadow((x, y) => Sdf.Circle(x, y, Cx, Cy, 64), 0, 4, 10, Rgba.Black.WithAlpha(0.35f));
        c.FillOutlined((x, y) => Sdf.Circle(x, y, Cx, Cy, 64), Palette.Gold, Palette.GoldDark, 2f);
        c.Fill((x, y) => Sdf.Circle(x, y, Cx, Cy, 56), (x, y) => Rgba.Lerp(medal.Tint(0.15f), medal, (y - Cy + 56) / 112f));
        c.Stroke((x, y) => Sdf.Circle(x, y, Cx, Cy, 50), Palette.Gold.WithAlpha(0.7f), 1.5f);
        // Four suits in a cross, alternating cream and gold.
        for (int s = 0; s < 4; s++)
        {
            // y grows downwards, so -90° puts suit 0 at the top, and the others follow clockwise,
            // each 26 px from the centre.
            float a = -MathF.PI / 2 + s * MathF.PI / 2;
            float px = Cx + MathF.Cos(a) * 26, py = Cy + MathF.Sin(a) * 26;
            // Adding the design number swaps the two colours between neighbouring designs: suits 0
            // and 2 are cream on even designs, 1 and 3 on odd ones.
            var col = (s + design) % 2 == 0 ? Palette.Cream : Palette.GoldLight;
            c.Fill(Sdf.Place(SuitShapes.Shape(s), px, py, 14), col);
        }
        c.Fill((x, y) => Sdf.Star(x, y, Cx, Cy, 9, 0.45f), Palette.Gold);
    }

    /// <summary>
    /// The returned function expects (0, 0) at the card centre, which Paint arranges by subtracting
    /// Cx and Cy. b is the ground colour and l the line colour.
    /// </summary>
    private static PaintFn Pattern(int design, Rgba b, Rgba l) => design switch
    {
        0 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // u and v count diagonal cells. Subtracting 0.5 from the fraction puts the lines at
            // half values, and 30 / 1.414 turns a cell fraction into pixels, so parallel lines lie
            // about 21.2 px apart.
            float u = (x + y) / 30f, v = (x - y) / 30f;
            float du = MathF.Abs(Sdf.Fract(u) - 0.5f), dv = MathF.Abs(Sdf.Fract(v) - 0.5f);
            float lineD = MathF.Min(du, dv) * 30f / 1.414f;
            float dotD = MathF.Sqrt(du * du + dv * dv) * 30f / 1.414f;
            var col = Rgba.Lerp(b, l, Cover(lineD - 1.6f));
            col = Rgba.Lerp(col, Palette.Gold, Cover(dotD - 3.2f));
            // Zero in the middle of a cell and growing towards its sides. Taking the larger axis
            // gives a small square of 4.5 px half width.
            float centre = MathF.Max(0.5f - du, 0.5f - dv) * 30f / 1.414f;
            return Rgba.Lerp(col, b.Shade(0.78f), Cover(centre - 4.5f) * 0.8f);
        },
        1 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float r = MathF.Sqrt(x * x + y * y), t = MathF.Atan2(y, x);
            // Rings 10 px apart, bent by a sine with 12 waves per turn. The wave count must stay
            // whole, or a seam would show where Atan2 jumps from π to -π. f2 bends the other way,
            // so the two families cross.
            float f1 = r / 10f + 1.4f * MathF.Sin(t * 12 + r / 36f);
            float f2 = r / 10f + 1.4f * MathF.Sin(-t * 12 + r / 36f);
            float d1 = MathF.Abs(Sdf.Fract(f1) - 0.5f) * 10f, d2 = MathF.Abs(Sdf.Fract(f2) - 0.5f) * 10f;
            float k = MathF.Max(Cover(d1 - 0.9f), Cover(d2 - 0.9f) * 0.7f);
            return Rgba.Lerp(b, l, k * 0.8f);
        },
        2 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            // These slanted axes make diamonds 46 px wide and 66 px high.
            float u = x / 46f + y / 66f, v = x / 46f - y / 66f;
            // Floor keeps cells on both sides of zero apart, where a plain cast would merge -0.5
            // and 0.5 into cell 0. The & 1 test below also works for negative sums.
            int cu = (int)MathF.Floor(u), cv = (int)MathF.Floor(v);
            var col = ((cu + cv) & 1) == 0 ? b : l;
            float dash = Sdf.Fract((x + y * 0.5f) / 12f) < 0.55f ? 1f : 0f;
            // The half-cell shift moves the zero of the fold onto whole values of u and v, which
            // are the diamond borders. One unit spans about 38 px across a border.
            float du = MathF.Abs(Sdf.Fract(u + 0.5f) - 0.5f), dv = MathF.Abs(Sdf.Fract(v + 0.5f) - 0.5f);
            float lineD = MathF.Min(du, dv) * 38f;
            return Rgba.Lerp(col, Rgba.Hex("#E8F4EA"), Cover(lineD - 0.9f) * dash * 0.75f);
        },
        3 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var col = Rgba.Lerp(b.Tint(0.12f), b.Shade(0.7f), (y + Cy) / Height);
            const float s = 46f;
            float row = MathF.Floor(y / s + 0.5f);
            float ox = (((int)row & 1) == 0) ? 0 : s / 2;
            // Offset from the nearest star, within ±23 px on each axis. Odd rows are shifted by
            // half a step, so ox must be removed before rounding and added back afterwards.
            float gx = x - (MathF.Floor((x - ox) / s + 0.5f) * s + ox), gy = y - row * s;
            float star = Sdf.Star(gx, gy, 0, 0, 11, 0.42f);
            col = Rgba.Lerp(col, l, Cover(star));
            // Measures to the nearest cell corner, 23 px from the star on both axes, where a small
            // dot is set.
            float dx = gx - s / 2 * MathF.Sign(gx), dy = gy - s / 2 * MathF.Sign(gy);
            return Rgba.Lerp(col, l.Tint(0.4f), Cover(MathF.Sqrt(dx * dx + dy * dy) - 1.6f) * 0.8f);
        },
        4 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float r = MathF.Sqrt(x * x + y * y), t = MathF.Atan2(y, x);
            // The fold yields a fraction of one of 48 sectors. Multiplying by the sector's arc
            // length, r · τ / 48, gives pixels, so rays keep their width at every radius. Within
            // 70 px they are dropped, as they would crowd together.
            float rays = MathF.Abs(Sdf.Fract(t / MathF.Tau * 48f) - 0.5f) * r * MathF.Tau / 48f;
            float arcs = MathF.Abs(Sdf.Fract(r / 24f) - 0.5f) * 24f;
            float k = MathF.Max(Cover(rays - 0.8f) * (r > 70 ? 1 : 0), Cover(arcs - 0.9f) * 0.8f);
            return Rgba.Lerp(b, l, k * 0.85f);
        },
        5 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            const float s = 36f;
            float row = MathF.Floor(y / (s * 0.5f));
            Rgba col = b;
            // Overlapping fish scales: the lower row covers the upper one.
            for (int dr = 1; dr >= -1; dr--)
            {
                // The first scale that contains the point returns at once, so the loop order
                // decides which row is on top. For y = 10 the row centres tried are 36, 18 and 0,
                // and the last fails because only upper halves count.
                float rr = row + dr;
                float ox = ((int)rr & 1) == 0 ? 0 : s / 2;
                float cx = MathF.Floor((x - ox) / s + 0.5f) * s + ox, cy = rr * s * 0.5f + s * 0.5f;
                for (int dc = -1; dc <= 1; dc++)
                {
                    float d = Sdf.Circle(x, y, cx + dc * s, cy, s * 0.62f);
                    if (d < 0 && y < cy + 0.5f)
                    {
                        // -d is the depth below the scale's rim, so ring lines fall 3, 9, 15 and
                        // 21 px inside it.
                        float ring = MathF.Abs(Sdf.Fract(-d / 6f) - 0.5f) * 6f;
                        col = Rgba.Lerp(b, l, Cover(ring - 0.8f) * 0.85f);
                        return col;
                    }
                }
            }
            return col;
        },
        6 => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float r = MathF.Sqrt(x * x + y * y), t = MathF.Atan2(y, x);
            // Reads row 6 directly, so this index must move with the case number if designs are
            // reordered.
            var col = Rgba.Lerp(b, Colors[6].medal, r / 300f);
            float rings = MathF.Abs(Sdf.Fract(r / 18f) - 0.5f) * 18f;
            // The fold runs from 0 to 0.5, so the test below 0.25 darkens half of each of the 24
            // sectors.
            float rays = MathF.Abs(Sdf.Fract(t / MathF.Tau * 24f) - 0.5f);
            col = Rgba.Lerp(col, col.Shade(0.85f), rays < 0.25f ? 0.6f : 0f);
            return Rgba.Lerp(col, l, Cover(rings - 0.9f) * 0.45f);
        },
        _ => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            const float s = 24f;
            // d is 0 at a cell centre and s · 0.866, about 20.8, on the border, which is why the
            // line is drawn around that value.
            float d = HexDist(x, y, s);
            var fill = Rgba.Lerp(b, b.Tint(0.1f), 1f - d / (s * 0.866f));
            return Rgba.Lerp(fill, l, Cover(MathF.Abs(d - s * 0.866f) - 1.3f));
        },
    };

    // Distance from a point to its hexagon cell centre in hex metric (flat distance to the edge is s·0.866 − value).
    private static float HexDist(float x, float y, float s)
    {
        // A tile of √3·s by 3·s holds two cells' worth of hexagons. Their centres form two grids
        // shifted by half a tile, and the smaller distance tells which cell the point is in.
        float w = s * 1.7320508f, h = s * 3f;
        float ax = Mod(x, w) - w / 2, ay = Mod(y, h) - h / 2;
        float bx = Mod(x - w / 2, w) - w / 2, by = Mod(y - h / 2, h) - h / 2;
        float da = Hex(ax, ay), db = Hex(bx, by);
        return MathF.Min(da, db);
    }

    private static float Hex(float x, float y)
    {
        // Symmetry folds the point into one quadrant, where only the upright side and one slanted
        // side of a pointy-topped hexagon need testing.
        x = MathF.Abs(x); y = MathF.Abs(y);
        return MathF.Max(x, x * 0.5f + y * 0.8660254f);
    }

    /// <summary>
    /// The result lies in 0 to m for positive m, also left of or above the centre: Mod(-5, 24) is
    /// 19, where % would give -5 and break the tiling.
    /// </summary>
    private static float Mod(float a, float m) => a - m * MathF.Floor(a / m);

    /// <summary>
    /// Turns a pixel distance into coverage with a one-pixel soft edge: 1 at -0.5 or less, 0.5 on
    /// the edge, 0 from 0.5 on. Cover(d - 1.6) therefore draws a line about 3.2 px wide.
    /// </summary>
    private static float Cover(float d) => Math.Clamp(0.5f - d, 0f, 1f);
}
