namespace GinRummy.Rules;

/// <summary>An 8-bit RGBA colour, kept free of any engine type so the rules stay pure.</summary>
public readonly record struct ColorBytes(byte R, byte G, byte B, byte A)
{
    /// <summary>Red component in 0..1.</summary>
    public float RedFraction => R / 255f;
    /// <summary>Green component in 0..1.</summary>
    public float GreenFraction => G / 255f;
    /// <summary>Blue component in 0..1.</summary>
    public float BlueFraction => B / 255f;
    /// <summary>Alpha component in 0..1.</summary>
    public float AlphaFraction => A / 255f;

    /// <summary>
    /// The component-wise product of two colours, as fractions in 0..1 (red, green, blue, alpha);
    /// a dimmed card's colour bar is its meld colour multiplied by the dimming tint this way.
    /// </summary>
    public (float r, float g, float b, float a) Multiply(ColorBytes tint) =>
        (RedFraction * tint.RedFraction, GreenFraction * tint.GreenFraction,
         BlueFraction * tint.BlueFraction, AlphaFraction * tint.AlphaFraction);
}
