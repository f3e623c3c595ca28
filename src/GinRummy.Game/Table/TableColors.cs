using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>The table's colours as engine colours: meld bars in creation order, the invisible bar and the dimmed tint.</summary>
public static class TableColors
{
    public static readonly Color invisibleColor = ToColor(Constants.invisibleColor);
    public static readonly Color disabledCardColor = ToColor(Constants.disabledCardColor);

    /// <summary>The bar colour of the n-th meld of a hand (blue, green, yellow, red-orange, then round again).</summary>
    public static Color SequenceColor(int index) => ToColor(Constants.SequenceColor(index));

    public static Color ToColor(ColorBytes c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>Component-wise product (a dimmed card's bar is its meld colour times the dimmed tint).</summary>
    public static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
