namespace GinRummy.Desktop.Art;

/// <summary>
/// Paints the 52 card faces at twice the table size (380 × 542): a cream card with rounded corners, the rank and
/// suit in the top-left and (turned) bottom-right corners, the classic pip arrangement, a big ornamented pip on the
/// aces and a framed double-ended figure on the Jack, Queen and King. Pure CPU work (the rank glyphs come in as
/// masks), so faces paint in parallel and get a CPU-built mipmap chain.
/// </summary>
public static class CardFaces
{
    public const int Width = 380, Height = 542;
    public static readonly string[] ValueNames = { "Ace", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten", "Jack", "Queen", "King" };
    /// <summary>The corner text of each value (index value − 1).</summary>
    public static readonly string[] RankText = { "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };

    private const float IndexX = 50f, IndexTop = 14f, IndexSize = 88f;

    /// <summary>Font size and spacing the corner text of a value is rasterised at.</summary>
    public static (float size, float spacing) RankFont(int value) => value == 10 ? (76f, -7f) : (IndexSize, 0f);

    /// <summary>The asset id of a face: "Cards/0/" + suit + "/" + suit + "_" + value name.</summary>
    public static string Id(int suit, int value, int set = 0) => $"Cards/{set}/{SuitShapes.Names[suit]}/{SuitShapes.Names[suit]}_{ValueNames[value - 1]}";

    /// <summary>The face set of the four-colour deck (only its clubs and diamonds are painted; the others are set 0's).</summary>
    public const int FourColourSet = 1;

    /// <summary>The plain card (no marks) the faces are painted on; also given to the UI as "Cards/blank".</summary>
    public static PixelCanvas PaintBlank()
    {
        var c = new PixelCanvas(Width, Height);
        SdfFn card = (x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - 1, Height / 2f - 1, 24f);
        c.Fill(card, Rgba.Hex("#C9C1B0"));
        c.Fill((x, y) => card(x, y) + 3f, (x, y) =>
        {
            float t = y / Height;
            return Rgba.Lerp(Palette.Cream, Palette.CreamShade, t * t);
        });
        return c;
    }

    /// <summary>Paints one face; <paramref name="rank"/> is the corner text mask for the value, <paramref name="blank"/> the plain card.</summary>
    public static PixelCanvas Paint(int suit, int value, AlphaMask rank, PixelCanvas blank, PixelCanvas? court, Rgba? suitInk = null)
    {
        var c = new PixelCanvas(Width, Height);
        Array.Copy(blank.Data, c.Data, blank.Data.Length);
        var ink = suitInk ?? SuitShapes.Ink(suit);
        var (size, _) = RankFont(value);
        float tx = MathF.Round(IndexX - rank.Width / 2f), ty = MathF.Round(IndexTop + (IndexSize - size) * 0.6f);
        foreach (bool turned in new[] { false, true })
        {
            c.DrawMask(rank, (int)tx, (int)ty, ink, turned);
            Pip(c, suit, IndexX, IndexTop + IndexSize + 22f, 48f, false, ink, turned);
        }
        if (court != null) c.Blit(court, (Width - court.Width) / 2, (Height - court.Height) / 2);
        else if (value == 1) Ace(c, suit, ink);
        else
        {
            const float x0 = 118f, x1 = 262f, y0 = 106f, y1 = 436f;
            float pipSize = value >= 9 ? 70f : 76f;
            foreach (var p in PipLayout.For(value))
                Pip(c, suit, x0 + (x1 - x0) * p.X, y0 + (y1 - y0) * p.Y, pipSize, p.Inverted, ink, false);
        }
        return c;
    }

    private static void Ace(PixelCanvas c, int suit, Rgba ink)
    {
        const float cx = Width / 2f, cy = Height / 2f;
        var faint = ink.WithAlpha(0.24f);
        c.Stroke((x, y) => Sdf.Circle(x, y, cx, cy, 119.5f), faint, 3f, (50, 130, 330, 412));
        c.Stroke((x, y) => Sdf.Circle(x, y, cx, cy, 108.5f), faint, 1.5f, (50, 130, 330, 412));
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            Pip(c, suit, cx + MathF.Cos(a) * 119.5f, cy + MathF.Sin(a) * 119.5f, 18f, false, faint, false);
        }
        Pip(c, suit, cx, cy, suit == 3 ? 190f : 170f, false, ink, false);
    }

    /// <summary>A suit symbol of the given size centred at (cx, cy); <paramref name="turned"/> mirrors the spot through the card's centre.</summary>
    private static void Pip(PixelCanvas c, int suit, float cx, float cy, float size, bool inverted, Rgba ink, bool turned)
    {
        if (turned) { cx = Width - cx; cy = Height - cy; inverted = !inverted; }
        float s = size / 2f * 0.976f;
        int pad = (int)(size / 2f) + 3;
        c.Fill(Sdf.Place(SuitShapes.Shape(suit), cx, cy, s, inverted ? MathF.PI : 0f), ink, 1f,
            ((int)cx - pad, (int)cy - pad, (int)cx + pad + 1, (int)cy + pad + 1));
    }
}
