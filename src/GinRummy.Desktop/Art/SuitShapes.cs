namespace GinRummy.Desktop.Art;

/// <summary>
/// The four suit symbols as distance functions in a unit box (x and y in −1..1, y downward), index 0 clubs,
/// 1 diamonds, 2 hearts, 3 spades, and the suits' ink colours.
/// </summary>
public static class SuitShapes
{
    /// <summary>Suit names in suit order, as they appear in the card asset ids.</summary>
    public static readonly string[] Names = { "clubs", "diamonds", "hearts", "spades" };

    public static readonly Rgba Red = Rgba.Hex("#D0202E");
    public static readonly Rgba Black = Rgba.Hex("#1C1D26");

    public static bool IsRed(int suit) => suit == 1 || suit == 2;
    public static Rgba Ink(int suit) => IsRed(suit) ? Red : Black;

    /// <summary>The four-colour deck's inks: clubs green, diamonds blue, hearts red, spades black.</summary>
    public static readonly Rgba Green = Rgba.Hex("#14803A"), Blue = Rgba.Hex("#1C5BC8");
    public static Rgba FourColourInk(int suit) => suit switch { 0 => Green, 1 => Blue, _ => Ink(suit) };

    /// <summary>True for the suits whose four-colour faces differ from the classic ones (clubs and diamonds).</summary>
    public static bool RecolouredInFourColours(int suit) => suit is 0 or 1;

    private static readonly float[] Stem = { -0.05f, 0.2f, 0.05f, 0.2f, 0.11f, 0.72f, 0.34f, 0.98f, -0.34f, 0.98f, -0.11f, 0.72f };
    private static readonly float[] DiamondOutline = BuildDiamond();

    public static SdfFn Shape(int suit) => suit switch
    {
        0 => Club,
        1 => Diamond,
        2 => Heart,
        _ => Spade,
    };

    public static float Heart(float x, float y)
    {
        const float s = 0.6f;
        return Sdf.HeartUp(x * s, (0.92f - y) * s) / s;
    }

    public static float Spade(float x, float y)
    {
        const float s = 0.66f;
        float body = Sdf.HeartUp(x * s, (y + 0.98f) * s) / s;
        return Sdf.SmoothUnion(body, Sdf.Polygon(x, y, Stem), 0.04f);
    }

    public static float Club(float x, float y)
    {
        float a = Sdf.Circle(x, y, 0f, -0.5f, 0.34f);
        float b = Sdf.Circle(x, y, -0.45f, 0.1f, 0.34f);
        float c = Sdf.Circle(x, y, 0.45f, 0.1f, 0.34f);
        float mid = Sdf.Circle(x, y, 0f, -0.02f, 0.2f);
        float leaves = Sdf.SmoothUnion(Sdf.SmoothUnion(a, b, 0.06f), c, 0.06f);
        leaves = Sdf.SmoothUnion(leaves, mid, 0.08f);
        return Sdf.SmoothUnion(leaves, Sdf.Polygon(x, y, Stem), 0.05f);
    }

    public static float Diamond(float x, float y) => Sdf.Polygon(x, y, DiamondOutline);

    private static float[] BuildDiamond()
    {
        // Four corners joined by gently inward-curving sides.
        (float x, float y)[] corners = { (0f, -1f), (0.74f, 0f), (0f, 1f), (-0.74f, 0f) };
        const int steps = 12;
        var pts = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            float mx = (a.x + b.x) / 2, my = (a.y + b.y) / 2;
            // Control point pulled toward the centre.
            float cx = mx * 0.86f, cy = my * 0.86f;
            for (int k = 0; k < steps; k++)
            {
                float t = k / (float)steps, u = 1 - t;
                pts.Add(u * u * a.x + 2 * u * t * cx + t * t * b.x);
                pts.Add(u * u * a.y + 2 * u * t * cy + t * t * b.y);
            }
        }
        return pts.ToArray();
    }
}
