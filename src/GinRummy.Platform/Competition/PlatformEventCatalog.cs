using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using GinRummy.Engine;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The lobby's events, loaded from the designer's JSON file and validated where they enter. Every problem is
/// reported as "FILE: FIELD: what is wrong" (also written to the log as an error); an event with a problem is
/// left out, the others are kept. Loading never throws.
/// <para>File shape: <c>{ "events": [ { "id": "practice-easy", "title": "…", "kind": "practice" | "daily",
/// "cash": false, "gameParameters": { "difficulty": 0 }, "description": "…" } ] }</c>. Ids are 1 to 40 lower-case
/// letters, digits and dashes, unique; titles have at most 60 characters and the optional description at most 120;
/// game parameter values are texts or integers; "difficulty" must be 0, 1 or 2.</para>
/// <para>A file that yields no event at all (missing, unreadable, not JSON, every event broken) is replaced by the
/// built-in tables (<see cref="BuiltInJson"/>: the three practice tables and the daily challenge), so the game stays
/// playable; <see cref="UsesBuiltIn"/> then tells the lobby to say so.</para>
/// </summary>
public sealed partial class PlatformEventCatalog
{
    private static readonly string[] EventFields = { "id", "title", "kind", "cash", "gameParameters", "description" };

    /// <summary>The tables offered when the designer's file gives none.</summary>
    public const string BuiltInJson = """
        { "events": [
          { "id": "practice-easy", "title": "Practice: Easy", "kind": "practice", "cash": false, "gameParameters": { "difficulty": 0 },
            "description": "Draws and throws at random, but knocks the moment it can." },
          { "id": "practice-medium", "title": "Practice: Medium", "kind": "practice", "cash": false, "gameParameters": { "difficulty": 1 },
            "description": "Keeps its melds and pairs, and knocks the moment it can." },
          { "id": "practice-hard", "title": "Practice: Hard", "kind": "practice", "cash": false, "gameParameters": { "difficulty": 2 },
            "description": "Reads the discards, starves your melds, knocks when it pays." },
          { "id": "daily-challenge", "title": "Daily Challenge", "kind": "daily", "cash": true, "gameParameters": { "difficulty": 1 },
            "description": "Everyone gets the same deal today. Beat your rival's score." }
        ] }
        """;

    private PlatformEventCatalog(IReadOnlyList<PlatformEvent> events, IReadOnlyList<string> errors, bool usesBuiltIn = false)
    {
        Events = events;
        Errors = errors;
        UsesBuiltIn = usesBuiltIn;
    }

    /// <summary>True when the file gave no event and the built-in tables are offered instead.</summary>
    public bool UsesBuiltIn { get; }

    /// <summary>The catalog itself, or the built-in tables (keeping its errors) when it has no event.</summary>
    public PlatformEventCatalog OrBuiltIn()
    {
        if (Events.Count > 0) return this;
        var builtIn = Parse(BuiltInJson, "built-in events");
        Log.Warning($"The events file gave no event; the {builtIn.Events.Count} built-in tables are offered instead.");
        return new PlatformEventCatalog(builtIn.Events, Errors, usesBuiltIn: true);
    }

    /// <summary>The valid events, in file order.</summary>
    public IReadOnlyList<PlatformEvent> Events { get; }

    /// <summary>The problems found, each naming the file and the field.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>The event with the id, or null.</summary>
    public PlatformEvent? Find(string id) => Events.FirstOrDefault(e => e.Id == id);

    /// <summary>The largest events file read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Reads and validates the file (a regular file of at most <see cref="MaxFileBytes"/>).</summary>
    public static PlatformEventCatalog Load(string path)
    {
        string text;
        try
        {
            // Only a regular file of sensible size is read: a pipe or a device would block the start or never end.
            // Those report no length, like an empty file, which holds no events either.
            var info = new FileInfo(path);
            if (!info.Exists) return Fail(path, "the file could not be read: there is no such file");
            if (info.Length == 0) return Fail(path, "the file is empty or is not a regular file (a pipe or a device)");
            if (info.Length > MaxFileBytes) return Fail(path, $"the file is larger than {MaxFileBytes / 1024} KB");
            text = File.ReadAllText(path);
        }
        catch (Exception e)
        {
            return Fail(path, $"the file could not be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Validates JSON text; <paramref name="fileName"/> names it in the errors.</summary>
    public static PlatformEventCatalog Parse(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            return Fail(fileName, $"not valid JSON (line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}): {e.Message}");
        }
        using (document)
        {
            var errors = new List<string>();
            var events = new List<PlatformEvent>();
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("events", out var list) || list.ValueKind != JsonValueKind.Array)
                return Fail(fileName, "events: must be an array of events inside the top-level object");
            if (list.GetArrayLength() == 0)
                return Fail(fileName, "events: must hold at least one event");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var index = 0;
            foreach (var item in list.EnumerateArray())
            {
                var before = errors.Count;
                var ev = ReadEvent(item, $"{fileName}: events[{index}]", errors);
                if (ev != null && !seen.Add(ev.Id))
                    errors.Add($"{fileName}: events[{index}].id: \"{ev.Id}\" is used by an earlier event");
                if (ev != null && errors.Count == before) events.Add(ev);
                index++;
            }
            foreach (var error in errors) Log.Error(error);
            return new PlatformEventCatalog(events, errors);
        }
    }

    private static PlatformEvent? ReadEvent(JsonElement item, string at, List<string> errors)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            errors.Add($"{at}: must be an object");
            return null;
        }
        foreach (var property in item.EnumerateObject())
        {
            if (Array.IndexOf(EventFields, property.Name) < 0)
                errors.Add($"{at}.{property.Name}: unknown field (known: {string.Join(", ", EventFields)})");
        }
        var id = RequiredText(item, "id", at, errors);
        if (id != null && !IdPattern().IsMatch(id))
            errors.Add($"{at}.id: \"{id}\" must be 1 to 40 lower-case letters, digits and dashes, starting with a letter or digit");
        var title = RequiredText(item, "title", at, errors);
        if (title != null && title.Length > 60) errors.Add($"{at}.title: must have at most 60 characters");

        PlatformEventKind kind = default;
        var kindText = RequiredText(item, "kind", at, errors);
        if (kindText == "practice") kind = PlatformEventKind.Practice;
        else if (kindText == "daily") kind = PlatformEventKind.Daily;
        else if (kindText != null) errors.Add($"{at}.kind: \"{kindText}\" must be \"practice\" or \"daily\"");

        var description = "";
        if (item.TryGetProperty("description", out var d))
        {
            if (d.ValueKind != JsonValueKind.String) errors.Add($"{at}.description: must be a text");
            else if (d.GetString()!.Length > 120) errors.Add($"{at}.description: must have at most 120 characters");
            else description = d.GetString()!.Trim();
        }

        var cash = false;
        if (item.TryGetProperty("cash", out var cashElement))
        {
            if (cashElement.ValueKind is JsonValueKind.True or JsonValueKind.False) cash = cashElement.GetBoolean();
            else errors.Add($"{at}.cash: must be true or false");
        }

        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        if (item.TryGetProperty("gameParameters", out var p))
        {
            if (p.ValueKind != JsonValueKind.Object) errors.Add($"{at}.gameParameters: must be an object");
            else ReadParameters(p, $"{at}.gameParameters", parameters, errors);
        }
        return id != null && title != null && kindText != null ? new PlatformEvent(id, title, kind, cash, parameters, description) : null;
    }

    private static void ReadParameters(JsonElement p, string at, Dictionary<string, string> parameters, List<string> errors)
    {
        foreach (var property in p.EnumerateObject())
        {
            var value = property.Value;
            string? text = value.ValueKind switch
            {
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number when value.TryGetInt64(out var n) => n.ToString(CultureInfo.InvariantCulture),
                _ => null,
            };
            if (text == null)
            {
                errors.Add($"{at}.{property.Name}: must be a text or a whole number");
                continue;
            }
            if (property.Name == "difficulty" && text is not ("0" or "1" or "2"))
            {
                errors.Add($"{at}.difficulty: \"{text}\" must be 0 (easy), 1 (medium) or 2 (hard)");
                continue;
            }
            parameters[property.Name] = text;
        }
    }

    private static string? RequiredText(JsonElement item, string name, string at, List<string> errors)
    {
        if (!item.TryGetProperty(name, out var value))
        {
            errors.Add($"{at}.{name}: missing");
            return null;
        }
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            errors.Add($"{at}.{name}: must be a non-empty text");
            return null;
        }
        return value.GetString()!;
    }

    private static PlatformEventCatalog Fail(string fileName, string problem)
    {
        var error = $"{fileName}: {problem}";
        Log.Error(error);
        return new PlatformEventCatalog(Array.Empty<PlatformEvent>(), new[] { error });
    }

    [GeneratedRegex("^[a-z0-9][a-z0-9-]{0,39}$")]
    private static partial Regex IdPattern();
}
