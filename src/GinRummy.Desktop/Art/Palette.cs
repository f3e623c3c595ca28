namespace GinRummy.Desktop.Art;

/// <summary>The shared colours of the art, so cards, avatars and icons look like one family.</summary>
public static class Palette
{
    public static readonly Rgba Outline = Rgba.Hex("#2A2230");
    public static readonly Rgba Gold = Rgba.Hex("#F2C14E");
    public static readonly Rgba GoldDark = Rgba.Hex("#B8862B");
    public static readonly Rgba GoldLight = Rgba.Hex("#FFE39A");
    public static readonly Rgba Cream = Rgba.Hex("#FFFDF7");
    public static readonly Rgba CreamShade = Rgba.Hex("#F3EEE2");
    public static readonly Rgba Skin = Rgba.Hex("#F6CFA8");
    public static readonly Rgba SkinShade = Rgba.Hex("#DFA984");
    public static readonly Rgba Cheek = Rgba.Hex("#F08C8C");
    public static readonly Rgba Silver = Rgba.Hex("#E9E6E0");

    /// <summary>The robe colour of the court figures of a suit (clubs, diamonds, hearts, spades).</summary>
    public static Rgba Robe(int suit) => suit switch
    {
        0 => Rgba.Hex("#2F7D4A"),
        1 => Rgba.Hex("#D9822B"),
        2 => Rgba.Hex("#C62838"),
        _ => Rgba.Hex("#244F9E"),
    };
}
