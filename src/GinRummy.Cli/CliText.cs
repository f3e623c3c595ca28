using System.Text;

namespace GinRummy.Cli;

/// <summary>How the tool quotes what it was given in its messages.</summary>
public static class CliText
{
    /// <summary>The longest piece of input quoted in a message.</summary>
    public const int MaxQuoted = 24;

    /// <summary>
    /// The text as it may stand in a message: at most <see cref="MaxQuoted"/> characters (then "…"), control and
    /// other invisible characters written as \uXXXX, so a message is always one short, readable line.
    /// </summary>
    public static string Quote(string text)
    {
        var b = new StringBuilder();
        foreach (var c in text.Length > MaxQuoted ? text[..MaxQuoted] : text)
        {
            if (char.IsControl(c) || char.IsSurrogate(c) || c is '\uFEFF' or '\u200B' or '\u2028' or '\u2029') b.Append($"\\u{(int)c:X4}");
            else b.Append(c);
        }
        if (text.Length > MaxQuoted) b.Append('…');
        return b.ToString();
    }
}
