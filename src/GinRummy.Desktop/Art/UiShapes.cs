namespace GinRummy.Desktop.Art;

/// <summary>
/// Plain white shapes for the UI, meant to be tinted: "UI/Panel" (256 × 256, corner radius 40, for nine-slice drawing
/// with 48 px borders), "UI/Button" (256 × 96 pill, radius 48), "UI/Circle" (128 × 128), "UI/Bar" (64 × 16 rounded bar),
/// "UI/Glow" (256 × 256 soft radial light), "UI/Ring" (128 × 128 outline circle), and "Cards/shadow": a soft black
/// card shadow 250 × 331 whose inner 190 × 271 is the card (30 px of blur on every side). "UI/White" (1 × 1) is made
/// by the library itself.
/// </summary>
public static class UiShapes
{
    public static readonly string[] Names = { "UI/Panel", "UI/Button", "UI/Circle", "UI/Bar", "UI/Glow", "UI/Ring", "Cards/shadow" };

    public const int ShadowPadding = 30;

    public static PixelCanvas Paint(string id)
    {
        var w = Rgba.White;
        switch (id)
        {
            case "UI/Panel":
            {
                var c = new PixelCanvas(256, 256);
                c.Fill((x, y) => Sdf.Box(x, y, 128, 128, 127, 127, 40), w);
                return c;
            }
            case "UI/Button":
            {
                var c = new PixelCanvas(256, 96);
                c.Fill((x, y) => Sdf.Box(x, y, 128, 48, 127, 47, 47), w);
                return c;
            }
            case "UI/Circle":
            {
                var c = new PixelCanvas(128, 128);
                c.Fill((x, y) => Sdf.Circle(x, y, 64, 64, 63), w);
                return c;
            }
            case "UI/Ring":
            {
                var c = new PixelCanvas(128, 128);
                c.Fill((x, y) => Sdf.Ring(x, y, 64, 64, 58, 4), w);
                return c;
            }
            case "UI/Bar":
            {
                var c = new PixelCanvas(64, 16);
                c.Fill((x, y) => Sdf.Box(x, y, 32, 8, 31, 7, 7), w);
                return c;
            }
            case "UI/Glow":
            {
                var c = new PixelCanvas(256, 256);
                c.PaintAll((x, y) =>
                {
                    float d = MathF.Sqrt((x - 128) * (x - 128) + (y - 128) * (y - 128)) / 128f;
                    float a = MathF.Max(0, 1 - d);
                    return w.WithAlpha(a * a);
                });
                return c;
            }
            default:
            {
                int p = ShadowPadding;
                var c = new PixelCanvas(190 + 2 * p, 271 + 2 * p);
                float cx = c.Width / 2f, cy = c.Height / 2f;
                c.Fill((x, y) => Sdf.Box(x, y, cx, cy, 95 - 6, 135.5f - 6, 12) + 6, Rgba.Black.WithAlpha(0.45f), 2f * p);
                return c;
            }
        }
    }
}
