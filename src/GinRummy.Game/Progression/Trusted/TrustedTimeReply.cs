using System.Globalization;
using System.Text;
using System.Text.Json;
using GinRummy.Engine;

namespace GinRummy.Game.Progression.Trusted;

/// <summary>
/// Reads the time service's answer: status 200 only, at most <see cref="MaxLength"/> characters, a JSON object whose
/// string member "dateTime" is a UTC date and time "yyyy-MM-ddTHH:mm:ss" with an optional fraction and no zone
/// (a "Z" or an offset is refused rather than guessed at), read with the invariant culture as UTC, in a plausible
/// year. Pure; never throws.
/// </summary>
public static class TrustedTimeReply
{
    /// <summary>The longest answer read; the real one is a few hundred characters.</summary>
    public const int MaxLength = 16 * 1024;
    public const int FirstPlausibleYear = 2020;
    public const int LastPlausibleYear = 2100;

    private static readonly string[] Formats = { "yyyy-MM-dd'T'HH:mm:ss", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF" };

    /// <summary>The UTC time the answer gives, or false with the reason in words for the log.</summary>
    public static bool TryRead(WebResponse response, out DateTime utc, out string problem)
    {
        utc = default;
        if (response.StatusCode != 200)
        {
            problem = response.StatusCode == 0
                ? $"the service could not be reached ({response.Error ?? "no answer"})"
                : $"the service answered HTTP {response.StatusCode}";
            return false;
        }
        if (!response.Success)
        {
            problem = response.Error ?? "the answer could not be read";
            return false;
        }
        var text = response.Text ?? (response.Bytes is { } b ? Encoding.UTF8.GetString(b) : null);
        if (string.IsNullOrWhiteSpace(text)) { problem = "the answer was empty"; return false; }
        if (text.Length > MaxLength) { problem = $"the answer was longer than {MaxLength} characters"; return false; }
        string? value;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("dateTime", out var member) || member.ValueKind != JsonValueKind.String)
            {
                problem = "the answer has no \"dateTime\" text";
                return false;
            }
            value = member.GetString();
        }
        catch (JsonException e)
        {
            problem = $"the answer is not JSON ({e.Message})";
            return false;
        }
        if (!DateTime.TryParseExact(value, Formats, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
        {
            problem = $"\"dateTime\" is not a UTC date and time without a zone: '{Shorten(value)}'";
            return false;
        }
        if (parsed.Year < FirstPlausibleYear || parsed.Year > LastPlausibleYear)
        {
            problem = $"\"dateTime\" gives the implausible year {parsed.Year}";
            return false;
        }
        utc = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        problem = "";
        return true;
    }

    private static string Shorten(string? s) => s == null ? "" : s.Length <= 40 ? s : s[..40] + "…";
}
