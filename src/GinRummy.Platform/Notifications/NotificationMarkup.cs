using System.Text;

namespace GinRummy.Platform.Notifications;

/// <summary>
/// Notification servers read a body as a small markup language: text that holds '&amp;', '&lt;' or '&gt;' must be
/// escaped so it shows as written instead of being taken for markup (or rejected).
/// </summary>
public static class NotificationMarkup
{
    /// <summary>The text with '&amp;', '&lt;', '&gt;', '"' and '\'' written as entities; everything else as it is.</summary>
    public static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("&<>\"'") < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (var ch in text)
        {
            sb.Append(ch switch
            {
                '&' => "&amp;",
                '<' => "&lt;",
                '>' => "&gt;",
                '"' => "&quot;",
                '\'' => "&apos;",
                _ => null,
            } ?? ch.ToString());
        }
        return sb.ToString();
    }
}
