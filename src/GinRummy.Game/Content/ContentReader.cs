using System.Text.Json;

namespace GinRummy.Game.Content;

/// <summary>
/// Helpers for validating designer JSON where it enters: every problem is added as "FILE: FIELD: what is wrong", so the
/// log names the file and the field. Readers return null for a field they could not read.
/// </summary>
public sealed class ContentReader
{
    private readonly List<string> errors;

    public ContentReader(string fileName, List<string> errors)
    {
        FileName = fileName;
        this.errors = errors;
    }

    public string FileName { get; }

    public int ErrorCount => errors.Count;

    public void Error(string at, string problem) => errors.Add($"{FileName}: {at}: {problem}");

    /// <summary>Parses the text with comments and trailing commas allowed; null (with an error) when it is not JSON.</summary>
    public JsonDocument? Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            errors.Add($"{FileName}: not valid JSON (line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}): {e.Message}");
            return null;
        }
    }

    /// <summary>Reports every member of <paramref name="item"/> that is not one of <paramref name="known"/>.</summary>
    public void OnlyKnown(JsonElement item, string at, params string[] known)
    {
        foreach (var p in item.EnumerateObject())
            if (System.Array.IndexOf(known, p.Name) < 0)
                Error($"{at}.{p.Name}", $"unknown field (known: {string.Join(", ", known)})");
    }

    public bool IsObject(JsonElement item, string at)
    {
        if (item.ValueKind == JsonValueKind.Object) return true;
        Error(at, "must be an object");
        return false;
    }

    /// <summary>The array member <paramref name="name"/>; null (with an error) when it is missing or not an array.</summary>
    public JsonElement? Array(JsonElement item, string name, string at)
    {
        if (!item.TryGetProperty(name, out var v)) { Error($"{at}{name}", "missing"); return null; }
        if (v.ValueKind != JsonValueKind.Array) { Error($"{at}{name}", "must be an array"); return null; }
        return v;
    }

    /// <summary>A whole number within [min, max]; null (with an error) otherwise.</summary>
    public int? Int(JsonElement item, string name, string at, int min, int max)
    {
        if (!item.TryGetProperty(name, out var v)) { Error($"{at}.{name}", "missing"); return null; }
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt64(out var n)) { Error($"{at}.{name}", "must be a whole number"); return null; }
        if (n < min || n > max) { Error($"{at}.{name}", $"{n} must be from {min} to {max}"); return null; }
        return (int)n;
    }

    /// <summary>A non-empty text of at most <paramref name="maxLength"/> characters; null (with an error) otherwise.</summary>
    public string? Text(JsonElement item, string name, string at, int maxLength)
    {
        if (!item.TryGetProperty(name, out var v)) { Error($"{at}.{name}", "missing"); return null; }
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString())) { Error($"{at}.{name}", "must be a non-empty text"); return null; }
        var s = v.GetString()!.Trim();
        if (s.Length > maxLength) { Error($"{at}.{name}", $"must have at most {maxLength} characters"); return null; }
        return s;
    }
}
