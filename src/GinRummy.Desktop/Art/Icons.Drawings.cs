/*
 * Draws the icons that Paint hands over, on the 128 × 128 canvas it creates, by filling distance
 * shapes that are negative inside. Each fill is composited over the earlier ones, so statements
 * run from back to front and their order decides what covers what. Methods that take only the
 * canvas choose their own colours; those that also take a colour draw with it alone, and a flag
 * selects the on or off form. Intersecting with a term such as y - 62 keeps the side where it is
 * negative.
 */
namespace GinRummy.Desktop.Art;

public static partial class Icons
{
    private static readonly Rgba O = Palette.Outline;

    private static void Coin(PixelCanvas c)
    {
        // This disc sits 4 px lower and reaches y = 122, one pixel past the outlined coin at 121
        // (64 + 54 + 3), so a thin dark sliver shows at the bottom.
        c.Fill((x, y) => Sdf.Circle(x, y, C, C + 4, 54), Palette.GoldDark);
        c.FillOutlined((x, y) => Sdf.Circle(x, y, C, C, 54), Palette.Gold, Rgba.Hex("#8A5A12"), 3);
        // The inner face spans y 22 to 106 (64 ± 42), so (y - 22) / 84 runs from 0 at its top to 1
        // at its bottom.
        c.Fill((x, y) => Sdf.Circle(x, y, C, C, 42), (x, y) => Rgba.Lerp(Palette.GoldLight, Palette.Gold, (y - 22) / 84f));
        c.Stroke((x, y) => Sdf.Circle(x, y, C, C, 42), Palette.GoldDark, 3);
        c.Fill((x, y) => Sdf.Star(x, y, C, C + 2, 26, 0.45f), Palette.GoldDark);
        c.Fill((x, y) => Sdf.Star(x, y, C, C, 26, 0.45f), Rgba.Hex("#FFF4C8"));
        c.Fill((x, y) => Sdf.Ellipse(x, y, 44, 36, 10, 6), Rgba.White.WithAlpha(0.6f), 4);
    }

    private static void Chest(PixelCanvas c)
    {
        var wood = Rgba.Hex("#A0582C");
        c.FillOutlined((x, y) => Sdf.Box(x, y, C, 84, 52, 30, 6), wood, O, 3);
        // Only the part above y = 62 remains, as the rounded lid; the dark bar filled next covers
        // the seam.
        c.FillOutlined((x, y) => Sdf.Intersect(Sdf.Box(x, y, C, 60, 52, 30, 26), y - 62), wood.Tint(0.12f), O, 3);
        c.Fill((x, y) => Sdf.Box(x, y, C, 62, 52, 3), O);
        foreach (float bx in new[] { 28f, 100f })
        {
            float b = bx;
            c.FillOutlined((x, y) => Sdf.Intersect(Sdf.Box(x, y, b, 72, 7, 42), Sdf.Union(Sdf.Box(x, y, C, 84, 52, 30, 6), Sdf.Box(x, y, C, 60, 52, 30, 26))), Palette.Gold, O, 2);
        }
        c.FillOutlined((x, y) => Sdf.Box(x, y, C, 68, 11, 14, 3), Palette.Gold, O, 2.5f);
        c.Fill((x, y) => Sdf.Circle(x, y, C, 66, 3.5f), O);
    }

    private static void Trophy(PixelCanvas c)
    {
        var g = Palette.Gold;
        c.FillOutlined((x, y) => Sdf.Union(Sdf.Ring(x, y, 28, 36, 14, 5), Sdf.Ring(x, y, 100, 36, 14, 5)), g, O, 2.5f);
        // Keeps the half of the ellipse below y = 18: a bowl ending at 18 + 60 = 78, where the
        // stem (88 - 10) begins.
        c.FillOutlined((x, y) => Sdf.Intersect(Sdf.Ellipse(x, y, C, 18, 38, 60), 18 - y), g, O, 3);
        c.FillOutlined((x, y) => Sdf.Box(x, y, C, 88, 7, 10), Palette.GoldDark, O, 2.5f);
        c.FillOutlined((x, y) => Sdf.Box(x, y, C, 106, 28, 9, 3), Rgba.Hex("#6B3E26"), O, 3);
        c.Fill((x, y) => Sdf.Star(x, y, C, 42, 15, 0.45f), Rgba.Hex("#FFF4C8"));
        c.Fill((x, y) => Sdf.Ellipse(x, y, 42, 36, 5, 11), Rgba.White.WithAlpha(0.5f), 3);
    }

    private static void StarIcon(PixelCanvas c)
    {
        // Adding 4 shrinks the star by 4 px and the 5 px outline grows it back, so the dark edge
        // ends about 1 px outside the nominal star.
        c.FillOutlined((x, y) => Sdf.Star(x, y, C, C + 6, 56, 0.48f) + 4, Palette.Gold, Rgba.Hex("#A06A10"), 5);
        c.Fill((x, y) => Sdf.Star(x, y, C, C + 6, 36, 0.48f), Palette.GoldLight.WithAlpha(0.7f), 6);
    }

    private static void Gift(PixelCanvas c)
    {
        var red = Rgba.Hex("#E0474C");
        c.FillOutlined((x, y) => Sdf.Box(x, y, C, 84, 44, 32, 5), red, O, 3);
        c.FillOutlined((x, y) => Sdf.Box(x, y, C, 50, 50, 11, 5), red.Tint(0.15f), O, 3);
        c.FillOutlined((x, y) => Sdf.Union(Sdf.Box(x, y, C, 84, 8, 32), Sdf.Box(x, y, C, 50, 8, 11)), Palette.Gold, O, 2);
        c.FillOutlined((x, y) => Sdf.Union(Sdf.Ring(x, y, C - 16, 28, 12, 5), Sdf.Ring(x, y, C + 16, 28, 12, 5)), Palette.Gold, O, 2);
    }

    private static void Wheel(PixelCanvas c)
    {
        Rgba[] seg = { Rgba.Hex("#E0474C"), Rgba.Hex("#F2C14E"), Rgba.Hex("#3C8DDE"), Rgba.Hex("#4CB860") };
        c.Fill((x, y) => Sdf.Circle(x, y, C, C + 2, 56), O);
        c.Fill((x, y) => Sdf.Circle(x, y, C, C + 2, 52), (x, y) =>
        {
            // Atan2 plus π gives 0 to 2π, scaled to sectors 0 to 7; % 4 uses each colour twice and
            // folds an index of 8, at exactly 2π, back to 0. Straight right of the hub gives π,
            // sector 4, colour 0.
            float a = MathF.Atan2(y - C - 2, x - C) + MathF.PI;
            return seg[(int)(a / MathF.Tau * 8) % 4];
        });
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            c.Fill((x, y) => Sdf.Segment(x, y, C, C + 2, C + MathF.Cos(a) * 52, C + 2 + MathF.Sin(a) * 52, 1.5f), Rgba.White.WithAlpha(0.8f));
        }
        c.FillOutlined((x, y) => Sdf.Circle(x, y, C, C + 2, 10), Palette.Gold, O, 2.5f);
        c.FillOutlined((x, y) => Sdf.Polygon(x, y, new[] { C - 10, 4f, C + 10, 4, C, 24 }), Rgba.White, O, 2.5f);
    }

    private static void Crown(PixelCanvas c)
    {
        c.FillOutlined((x, y) => Sdf.Polygon(x, y, new[] { 16f, 96, 12, 36, 40, 62, C, 22, 88, 62, 116, 36, 112, 96 }), Palette.Gold, Rgba.Hex("#8A5A12"), 4);
        c.Fill((x, y) => Sdf.Box(x, y, C, 92, 46, 5), Palette.GoldDark);
        // Each ball is centred 2 px above a tip of the polygon, such as (12, 34) over (12, 36), so
        // move both together.
        foreach (var (px, py) in new[] { (12f, 34f), (C, 20f), (116f, 34f) }) c.FillOutlined((x, y) => Sdf.Circle(x, y, px, py, 7), Palette.GoldLight, Rgba.Hex("#8A5A12"), 2.5f);
        c.FillOutlined((x, y) => Sdf.Circle(x, y, C, 70, 8), Rgba.Hex("#D0202E"), Rgba.Hex("#8A5A12"), 2);
    }

    private static void Medal(PixelCanvas c)
    {
        c.FillOutlined((x, y) => Sdf.Polygon(x, y, new[] { 36f, 4, 58, 4, 72, 52, 50, 52 }), Rgba.Hex("#3C6FD1"), O, 2.5f);
        c.FillOutlined((x, y) => Sdf.Polygon(x, y, new[] { 92f, 4, 70, 4, 56, 52, 78, 52 }), Rgba.Hex("#E0474C"), O, 2.5f);
        c.FillOutlined((x, y) => Sdf.Circle(x, y, C, 82, 36), Palette.Gold, Rgba.Hex("#8A5A12"), 3);
        c.Stroke((x, y) => Sdf.Circle(x, y, C, 82, 27), Palette.GoldDark, 2.5f);
        c.Fill((x, y) => Sdf.Star(x, y, C, 83, 17, 0.45f), Rgba.Hex("#FFF4C8"));
    }

    private static void Cards(PixelCanvas c)
    {
        foreach (var (ang, suit, dx) in new[] { (-0.28f, 3, -16f), (0.22f, 2, 16f) })
        {
            float a = ang, ox = C + dx;
            // The card is described around (0, 0) and scaled by 52, to half sizes near 32 × 46 px.
            // The pip takes the same centre and angle, which keeps it in the middle of the tilted
            // card.
            SdfFn card = Sdf.Place((x, y) => Sdf.Box(x, y, 0, 0, 0.62f, 0.88f, 0.1f), ox, C + 4, 52, a);
            c.FillOutlined(card, Palette.Cream, O, 3);
            c.Fill(Sdf.Place(SuitShapes.Shape(suit), ox, C + 4, 17, a), SuitShapes.Ink(suit));
        }
    }

    private static void Gear(PixelCanvas c, Rgba w)
    {
        SdfFn tooth = (x, y) => Sdf.Box(x, y, 0, -44, 10, 12, 3);
        c.Fill((x, y) =>
        {
            float d = Sdf.Circle(x, y, C, C, 42);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4, cs = MathF.Cos(a), sn = MathF.Sin(a);
                // Turns the pixel into the frame of the single tooth instead of turning the tooth.
                // For i = 2, pixel (108, 64) gives lx = 0 and ly = -44, the tooth's centre, so
                // that tooth points right.
                float lx = (x - C) * cs + (y - C) * sn, ly = -(x - C) * sn + (y - C) * cs;
                d = Sdf.SmoothUnion(d, tooth(lx, ly), 2f);
            }
            return Sdf.Subtract(d, Sdf.Circle(x, y, C, C, 17));
        }, w);
    }

    private static void Speaker(PixelCanvas c, Rgba w, bool on)
    {
        c.Fill((x, y) => Sdf.Union(Sdf.Box(x, y, 30, C, 14, 16, 3), Sdf.Polygon(x, y, new[] { 34f, 48, 66, 22, 66, 106, 34, 80 })), w);
        if (on)
        {
            c.Fill((x, y) => Sdf.Intersect(Sdf.Ring(x, y, 66, C, 20, 5), 76 - x), w);
            // Keeps the ring right of x = 78 and within 30 px above or below the centre, which
            // leaves an arc.
            c.Fill((x, y) => Sdf.Intersect(Sdf.Ring(x, y, 66, C, 38, 5), Sdf.Intersect(78 - x, MathF.Abs(y - C) - 30)), w);
        }
        else c.Fill((x, y) => Sdf.Union(Sdf.Segment(x, y, 80, 46, 112, 82, 6), Sdf.Segment(x, y, 112, 46, 80, 82, 6)), w);
    }

    private static void Note(PixelCanvas c, Rgba w, bool off)
    {
        c.Fill((x, y) => Sdf.Union(Sdf.Ellipse(x, y, 40, 94, 18, 14), Sdf.Ellipse(x, y, 92, 84, 18, 14)), w);
        c.Fill((x, y) => Sdf.Union(Sdf.Box(x, y, 55, 56, 4, 38), Sdf.Box(x, y, 107, 46, 4, 38)), w);
        c.Fill((x, y) => Sdf.Polygon(x, y, new[] { 51f, 18, 111, 8, 111, 26, 51, 36 }), w);
        if (off) c.Fill((x, y) => Sdf.Segment(x, y, 16, 16, 112, 112, 6), w);
    }

    private static void Phone(PixelCanvas c, Rgba w, bool off)
    {
        c.Fill((x, y) => Sdf.Subtract(Sdf.Box(x, y, C, C, 24, 42, 8), Sdf.Box(x, y, C, C - 4, 17, 30, 2)), w);
        // The else after the loop belongs to this if: the off form replaces the waves with a
        // slash.
        if (!off)
            foreach (float s in new[] { -1f, 1f })
            {
                float bx = C + s * 38;
                c.Fill((x, y) => Sdf.Polygon(x, y, new[] { bx, 36f, bx + 6 * s, 46, bx, 56, bx + 6 * s, 66, bx, 76, bx + 6 * s, 86, bx + 10 * s, 86, bx + 4 * s, 76, bx + 10 * s, 66, bx + 4 * s, 56, bx + 10 * s, 46, bx + 4 * s, 36 }), w);
            }
        else c.Fill((x, y) => Sdf.Segment(x, y, 20, 20, 108, 108, 6), w);
    }

    private static void House(PixelCanvas c, Rgba w)
    {
        c.Fill((x, y) => Sdf.Polygon(x, y, new[] { C, 14f, 118, 62, 104, 62, C, 30, 24, 62, 10, 62 }) - 2, w);
        // The door reaches y = 113, past the floor at 112, so it is open at the bottom; the walls'
        // peak at 36 leaves a transparent gap under the roof.
        c.Fill((x, y) => Sdf.Subtract(Sdf.Polygon(x, y, new[] { C, 36f, 98, 64, 98, 112, 30, 112, 30, 64 }), Sdf.Box(x, y, C, 96, 12, 17, 3)), w);
    }
}
