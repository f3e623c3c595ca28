namespace GinRummy.Engine;

/// <summary>Measures text in canvas units; the host supplies the real font's metrics.</summary>
public interface ITextMeasurer
{
    System.Numerics.Vector2 Measure(string text, float fontSize, bool bold);
}

public static class TextMeasurerExtensions
{
    /// <summary>
    /// The text as it fits in <paramref name="width"/> at <paramref name="fontSize"/>: whole when it fits, else cut
    /// at the end with "…" (at least one character is kept; characters are never split).
    /// </summary>
    public static string FitWithEllipsis(this ITextMeasurer measurer, string text, float fontSize, bool bold, float width)
    {
        if (measurer.Measure(text, fontSize, bold).X <= width) return text;
        var runes = text.EnumerateRunes().ToList();
        for (var keep = runes.Count - 1; keep > 1; keep--)
        {
            var cut = string.Concat(runes.Take(keep).Select(r => r.ToString())).TrimEnd() + "…";
            if (measurer.Measure(cut, fontSize, bold).X <= width) return cut;
        }
        return (runes.Count > 0 ? runes[0].ToString() : "") + "…";
    }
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
