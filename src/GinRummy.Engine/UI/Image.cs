namespace GinRummy.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (by asset id) stretched over the node's rectangle, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Asset id of the sprite, e.g. "Cards/0/hearts/hearts_Queen"; null draws a plain rectangle of the colour.</summary>
    public string? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 starts the fill at the left/bottom/top (radial) edge; 1 at the right/top.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Fraction shown when the type is <see cref="ImageType.Filled"/> (0..1).</summary>
    public float fillAmount = 1f;
    public bool preserveAspect;
    /// <summary>Corner radius in canvas units for plain rectangles (no sprite); 0 is square.</summary>
    public float cornerRadius;
}
