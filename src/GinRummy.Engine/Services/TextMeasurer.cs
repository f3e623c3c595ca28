namespace GinRummy.Engine;

/// <summary>Measures text in canvas units; the host supplies the real font's metrics.</summary>
public interface ITextMeasurer
{
    System.Numerics.Vector2 Measure(string text, float fontSize, bool bold);
}

/// <summary>A headless estimate: an average glyph is 0.55 of the font size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public System.Numerics.Vector2 Measure(string text, float fontSize, bool bold)
    {
        var lines = text.Split('\n');
        var longest = lines.Max(l => l.Length);
        return new System.Numerics.Vector2(longest * fontSize * (bold ? 0.6f : 0.55f), lines.Length * fontSize * 1.2f);
    }
}
