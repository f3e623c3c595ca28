/*
 * Builds the court card picture from one painted half. PaintHalf draws the figure on a canvas of
 * half height, back to front, with each shape covering those before it. Paint then copies that
 * canvas upright into the top and turned by 180° into the bottom of a patterned ground, hides the
 * seam, and adds the frame. Crown, Tiara and Cap draw the headgear and are called after the head,
 * which they overlap.
 */
namespace GinRummy.Desktop.Art;

/// <summary>
/// The double-ended pictures in the middle of the Jack, Queen and King: a framed half figure (crown, tiara or cap,
/// face, robe with the suit on a medallion, sword, flower or halberd) and its copy turned by half a turn below.
/// </summary>
public static class CourtArt
{
    /// <summary>
    /// Centred on a 380 × 542 face, this leaves 92 px at the sides and 61 px above and below. The
    /// height must stay even so that the two halves meet exactly.
    /// </summary>
    public const int Width = 196, Height = 420;
    private const float Line = 2.2f;

    /// <summary>Paints the picture of a court card; rank 11 Jack, 12 Queen, 13 King; suit 0..3.</summary>
    public static PixelCanvas Paint(int rank, int suit, Rgba? suitInk = null)
    {
        // 210 px. Shapes that reach below this are cut off by the canvas, which gives the robe a
        // straight edge at the middle of the card.
        int half = Height / 2;
        var top = new PixelCanvas(Width, half);
        PaintHalf(top, rank, suit, suitInk ?? SuitShapes.Ink(suit));
        var full = new PixelCanvas(Width, Height);
        var robe = Palette.Robe(suit);
        full.Fill((x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - 2, Height / 2f - 2, 10), Rgba.Hex("#FFF6E4"));
        // Soft diagonal weave behind the figure.
        full.Fill((x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - 2, Height / 2f - 2, 10), (x, y) =>
        {
            float u = MathF.Abs(Sdf.Fract((x + y) / 14f) - 0.5f), v = MathF.Abs(Sdf.Fract((x - y) / 14f) - 0.5f);
            // Alpha 0 between the lines lets the cream ground show through, so only thin diagonal
            // lines are tinted.
            return robe.WithAlpha(MathF.Min(u, v) < 0.06f ? 0.10f : 0f);
        });
        full.Blit(top, 0, 0);
        // The turned copy starts at y = 210, where the first one ends. A sword on the left at x =
        // 33 shows up near x = 163 below.
        full.Blit(top, 0, Height - half, rotate180: true);
        // A gold bar from about y = 208.4 to 211.6 covers the seam between the halves.
        full.Fill((x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - 4, 1.6f), Palette.GoldDark);
        // Frame: ink line with a gold line inside.
        var ink = suitInk ?? SuitShapes.Ink(suit);
        // Drawn after the figures, so the frame stays unbroken where a robe or weapon comes near
        // the side.
        full.Stroke((x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - 3, Height / 2f - 3, 10), ink, 3f);
        full.Stroke((x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - 8, Height / 2f - 8, 7), Palette.GoldDark, 1.6f);
        // Has to come last so that the rounded outline applies to all layers.
        full.Mask((x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - 1.5f, Height / 2f - 1.5f, 10));
        return full;
    }

    private static void PaintHalf(PixelCanvas c, int rank, int suit, Rgba suitInk)
    {
        const float cx = Width / 2f;
        var robe = Palette.Robe(suit);
        var o = Palette.Outline;
        // The King is silver whatever the suit. For the others the parity of the suit chooses the
        // lighter or darker shade, and any rank other than 12 or 13 is treated as a Jack.
        var hair = rank switch
        {
            13 => Palette.Silver,
            12 => suit % 2 == 0 ? Rgba.Hex("#E3A53C") : Rgba.Hex("#7A4424"),
            _ => suit % 2 == 0 ? Rgba.Hex("#8A5A2B") : Rgba.Hex("#3A2A22"),
        };

        // Must precede the robe and head, which then cover all but the outer part of the hair.
        if (rank == 12)
        {
            // Long hair behind the head and shoulders.
            c.FillOutlined((x, y) => Sdf.SmoothUnion(Sdf.Ellipse(x, y, cx, 88, 44, 48), Sdf.Box(x, y, cx, 124, 42, 30, 18), 8), hair, o, Line);
        }

        // Robe and shoulders.
        SdfFn body = (x, y) => Sdf.Box(x, y, cx, 214, 84, 78, 48);
        // The shape spans y = 136 to 292, so only its upper part, with the rounded shoulders, fits
        // on the 210 px canvas.
        c.FillOutlined(body, robe, o, Line);
        c.Fill((x, y) => Sdf.Intersect(body(x, y), Sdf.Box(x, y, cx, 200, 80, 60) ), (x, y) =>
        {
            // Diamond pattern on the robe.
            float u = MathF.Abs(Sdf.Fract((x - cx + y) / 20f) - 0.5f) + MathF.Abs(Sdf.Fract((x - cx - y) / 20f) - 0.5f);
            // u runs from 0 to 1 across the pattern: 0.05 gives a gold spot, 0.9 a dark patch at
            // half strength, and 0.5 has alpha 0 and leaves the plain robe.
            return (u < 0.12f ? Palette.Gold : robe.Shade(0.86f)).WithAlpha(u < 0.12f ? 0.65f : (u > 0.8f ? 0.5f : 0f));
        });
        // Intersecting with the robe keeps this 24 px band from showing above the shoulders.
        c.FillOutlined((x, y) => Sdf.Intersect(body(x, y), Sdf.Box(x, y, cx, 200, 12, 80)), Palette.Gold, o, Line * 0.7f);

        // Neck and collar.
        c.FillOutlined((x, y) => Sdf.Box(x, y, cx, 132, 12, 14, 4), Palette.Skin, o, Line);
        if (rank == 13)
        {
            c.FillOutlined((x, y) => Sdf.Box(x, y, cx, 146, 70, 9, 9), Rgba.White, o, Line);
            for (int i = -3; i <= 3; i++)
            {
                // Seven marks from -57 to +57 around the centre stay within the collar's half
                // width of 70.
                float dx = cx + i * 19;
                c.Fill((x, y) => Sdf.Ellipse(x, y, dx, 146, 2.2f, 4f), o);
            }
        }
        else
        {
            c.FillOutlined((x, y) => Sdf.Ellipse(x, y, cx, 142, 42, 11), Rgba.White, o, Line);
            for (int i = -3; i <= 3; i++)
            {
                float dx = cx + i * 11;
                c.Fill((x, y) => Sdf.Segment(x, y, dx, 134, dx, 150, 0.9f), Rgba.Hex("#C9C2B6"));
            }
        }

        // Medallion with the suit.
        c.FillOutlined((x, y) => Sdf.Circle(x, y, cx, 184, 19), Palette.Gold, o, Line);
        c.Fill((x, y) => Sdf.Circle(x, y, cx, 184, 15), Palette.Cream);
        c.Fill(Sdf.Place(SuitShapes.Shape(suit), cx, 184, 11), suitInk);

        // Head.
        var mouth = rank switch { 13 => FacePainter.Mouth.Line, 12 => FacePainter.Mouth.Lips, _ => FacePainter.Mouth.Smile };
        // The King's brows get their own grey, while the others use their hair colour darkened.
        FacePainter.Head(c, cx, 92, 29, 34, Palette.Skin, mouth, Line, rank == 13 ? Rgba.Hex("#9A948A") : hair.Shade(0.6f));

        if (rank == 13)
        {
            // Beard and moustache.
            c.FillOutlined((x, y) => Sdf.Subtract(Sdf.Intersect(Sdf.Ellipse(x, y, cx, 108, 30, 30), 100 - y), Sdf.Ellipse(x, y, cx, 109, 8, 4.5f)), hair, o, Line);
            c.FillOutlined((x, y) => Sdf.Union(Sdf.Ellipse(x, y, cx - 8, 104, 9, 4), Sdf.Ellipse(x, y, cx + 8, 104, 9, 4)), hair, o, Line * 0.8f);
            // The moustache overlaps the mouth line that Head drew at about y = 106.5, so another
            // is drawn at 110, inside the opening left in the beard.
            c.Fill((x, y) => Sdf.Segment(x, y, cx - 4, 110, cx + 4, 110, 1.3f), o);
            // Has to come before the crown, which sits on this hair.
            c.FillOutlined((x, y) => Sdf.Ellipse(x, y, cx, 64, 31, 12), hair, o, Line);
            Crown(c, cx);
            // Sword.
            c.FillOutlined((x, y) => Sdf.Polygon(x, y, new[] { 33f, 24, 39, 34, 39, 170, 27, 170, 27, 34 }), Rgba.Hex("#D9DEE6"), o, Line);
            c.Fill((x, y) => Sdf.Segment(x, y, 33, 36, 33, 166, 0.8f), Rgba.Hex("#9AA3B0"));
            // The guard spans y = 168 to 176 and so hides both the blade's flat end at 170 and the
            // top of the grip.
            c.FillOutlined((x, y) => Sdf.Box(x, y, 33, 172, 16, 4, 3), Palette.Gold, o, Line);
            c.FillOutlined((x, y) => Sdf.Box(x, y, 33, 186, 4, 11, 2), Rgba.Hex("#6B3E26"), o, Line);
        }
        else if (rank == 12)
        {
            Tiara(c, cx);
            // Flower.
            c.Fill((x, y) => Sdf.Segment(x, y, 158, 196, 154, 112, 2f), Rgba.Hex("#3E8E4E"));
            c.FillOutlined((x, y) => Sdf.Ellipse(x, y, 164, 150, 8, 4), Rgba.Hex("#4FA35F"), o, Line * 0.7f);
            for (int i = 0; i < 5; i++)
            {
                // Petals of radius 7 sit 72° apart on a circle of radius 9. That leaves a gap of
                // about 2 px around the middle, which the gold disc painted afterwards covers.
                float a = i * MathF.Tau / 5, px = 154 + MathF.Cos(a) * 9, py = 104 + MathF.Sin(a) * 9;
                c.FillOutlined((x, y) => Sdf.Circle(x, y, px, py, 7), SuitShapes.IsRed(suit) ? Rgba.Hex("#F06A7A") : Rgba.Hex("#8FA8F0"), o, Line * 0.7f);
            }
            c.Fill((x, y) => Sdf.Circle(x, y, 154, 104, 5), Palette.Gold);
        }
        else
        {
            c.FillOutlined((x, y) => Sdf.Intersect(Sdf.Ellipse(x, y, cx, 74, 31, 22), 80 - y), hair, o, Line);
            // Halberd.
            c.FillOutlined((x, y) => Sdf.Box(x, y, 164, 120, 3.2f, 92, 2), Rgba.Hex("#8B5A32"), o, Line);
            // Coordinates are x, y pairs. The leading 164f makes the array float, and the blade
            // follows the shaft so that it covers its top.
            c.FillOutlined((x, y) => Sdf.Polygon(x, y, new[] { 164f, 14, 170, 30, 184, 26, 186, 56, 170, 52, 164, 60, 158, 52, 158, 30 }), Rgba.Hex("#D9DEE6"), o, Line);
            Cap(c, cx, robe);
        }
    }

    private static void Crown(PixelCanvas c, float cx)
    {
        var o = Palette.Outline;
        // Pairs of x and y, mirrored around cx: the outer points reach y = 30 and the inner ones
        // 24. The balls below sit 2 px above those tips, so both lists must change together.
        var pts = new[] { cx - 32, 62f, cx - 34, 30, cx - 20, 46, cx - 10, 24, cx, 42, cx + 10, 24, cx + 20, 46, cx + 34, 30, cx + 32, 62 };
        c.FillOutlined((x, y) => Sdf.Polygon(x, y, pts), Palette.Gold, o, Line);
        c.Fill((x, y) => Sdf.Box(x, y, cx, 58, 30, 4), Palette.GoldDark.WithAlpha(0.6f));
        foreach (var (px, py) in new[] { (cx - 34, 28f), (cx - 10, 22f), (cx + 10, 22f), (cx + 34, 28f) })
            c.FillOutlined((x, y) => Sdf.Circle(x, y, px, py, 3.6f), Palette.GoldLight, o, Line * 0.7f);
        c.FillOutlined((x, y) => Sdf.Ellipse(x, y, cx, 53, 4.5f, 5.5f), Rgba.Hex("#D0202E"), o, Line * 0.6f);
        c.FillOutlined((x, y) => Sdf.Circle(x, y, cx - 20, 55, 3.5f), Rgba.Hex("#2E6FD8"), o, Line * 0.6f);
        c.FillOutlined((x, y) => Sdf.Circle(x, y, cx + 20, 55, 3.5f), Rgba.Hex("#2E6FD8"), o, Line * 0.6f);
    }

    private static void Tiara(PixelCanvas c, float cx)
    {
        var o = Palette.Outline;
        // Same layout as the crown but narrower and lower, with its highest points at y = 42 and
        // pearls 2 px above each tip.
        var pts = new[] { cx - 26, 64f, cx - 24, 52, cx - 13, 56, cx - 7, 42, cx, 50, cx + 7, 42, cx + 13, 56, cx + 24, 52, cx + 26, 64 };
        c.FillOutlined((x, y) => Sdf.Polygon(x, y, pts), Palette.Gold, o, Line);
        foreach (var (px, py) in new[] { (cx - 24, 50f), (cx - 7, 40f), (cx + 7, 40f), (cx + 24, 50f) })
            c.FillOutlined((x, y) => Sdf.Circle(x, y, px, py, 3.2f), Rgba.White, o, Line * 0.6f);
        c.FillOutlined((x, y) => Sdf.Ellipse(x, y, cx, 58, 3.5f, 4.5f), Rgba.Hex("#D0202E"), o, Line * 0.6f);
    }

    private static void Cap(PixelCanvas c, float cx, Rgba robe)
    {
        var o = Palette.Outline;
        // Feather first, so the cap sits over its quill.
        c.FillOutlined((x, y) => Sdf.Polygon(x, y, new[] { cx + 14, 56f, cx + 30, 24, cx + 44, 10, cx + 40, 28, cx + 22, 56 }), Rgba.White, o, Line);
        // Shifted 4 px left, away from the feather, and painted in the robe's colour.
        c.FillOutlined((x, y) => Sdf.Ellipse(x, y, cx - 4, 58, 38, 14), robe, o, Line);
        // Covers y = 62 to 70, over the lower edge of the cap, which ends at 72.
        c.FillOutlined((x, y) => Sdf.Box(x, y, cx, 66, 31, 4, 3), Palette.Gold, o, Line * 0.8f);
    }
}
