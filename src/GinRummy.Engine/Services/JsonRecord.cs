using System.Text.Json;

namespace GinRummy.Engine;

/// <summary>Reads one JSON record; a malformed text yields null and an explanation instead of an exception.</summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions options = new() { PropertyNameCaseInsensitive = true, IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static T? Parse<T>(string text, out string? error) where T : class
    {
        try { error = null; return JsonSerializer.Deserialize<T>(text, options); }
        catch (JsonException e) { error = e.Message; return null; }
    }

    /// <summary>The string value of a top-level member, or null.</summary>
    public static string? ReadMember(string text, string member)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(member, out var v)
                ? (v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText()) : null;
        }
        catch (JsonException) { return null; }
    }
}
