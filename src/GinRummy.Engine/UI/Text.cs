namespace GinRummy.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label drawn in the node's rectangle.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 36;
    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Wraps words onto new lines inside the rectangle's width.</summary>
    public bool wrap;
    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits.</summary>
    public bool bestFit;
    public float minFontSize = 12;
    /// <summary>An outline drawn around the glyphs when its alpha is above zero.</summary>
    public Color outlineColor = Color.clear;
    public float lineSpacing = 1f;

    public Text() { raycastTarget = false; }
}
