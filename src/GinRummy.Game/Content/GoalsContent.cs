/*
 * Turns two JSON texts into the game's missions and achievements, refusing a whole list as soon as
 * one of its entries has a problem. Default runs LoadDefault once, which calls Load to read both
 * files and hands the texts to From; From parses each list on its own and fills in a refused one
 * from BuiltIn. ParseMissions and ParseAchievements append to one shared error list and return a
 * function that supplies the list, or null for "refused". Callers get the lists through Missions()
 * and Achievements(), which run those functions.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using GinRummy.Game.Progression.Goals;

namespace GinRummy.Game.Content;

/// <summary>
/// The designer's missions ("content/missions.json") and achievements ("content/achievements.json"). Each list is
/// validated where it enters; a file with any problem is not used: every problem is logged as an error naming the file
/// and the field, and that list's built-in default is used instead. Loading never throws.
/// <para>Missions: <c>{ "missions": [ { "id": "first_win", "title": "First Win", "subtitle": "Win a match",
/// "stat": "GamesWon", "target": 1, "icon": "Icons/trophy" } ] }</c>, in play order; stats are "GamesWon", "TimeSpent",
/// "Undercut", "Biggin", "TotalScore", "Gin", "LifetimeScore"; targets are 1 to 100,000,000.</para>
/// <para>Achievements: <c>{ "achievements": [ { "id": "big_match", "title": "High Roller", "subtitle": "…",
/// "multipleEarn": true, "conditions": [ { "stat": "Won", "is": true }, { "stat": "TotalScore", "atLeast": 10000 } ] } ] }</c>;
/// at least one condition each; "Won" takes "is", every other stat takes "atLeast".</para>
/// Ids are 1 to 40 lower-case letters, digits and underscores, unique within their file: they key the saved progress,
/// so a title can be renamed freely.
/// </summary>
public sealed class GoalsContent
{
    public const string MissionsFile = "missions.json", AchievementsFile = "achievements.json";
    /// <summary>
    /// Upper bound for both a mission's "target" and an achievement condition's "atLeast".
    /// </summary>
    public const int MaxTarget = 100_000_000;
    /// <summary>
    /// Must stay declared above BuiltIn: static initializers run in textual order, and building
    /// BuiltIn already checks ids against this pattern.
    /// </summary>
    private static readonly Regex IdPattern = new("^[a-z0-9_]{1,40}$", RegexOptions.CultureInvariant);
    private static GoalsContent? cached;

    private GoalsContent(Func<IReadOnlyList<Mission>> missions, Func<IReadOnlyList<Achievement>> achievements, IReadOnlyList<string> errors)
    {
        newMissions = missions;
        newAchievements = achievements;
        Errors = errors;
    }

    /// <summary>
    /// Held as functions, not lists, so that missions can be built anew on each call and a fallback
    /// can be borrowed by copying the function.
    /// </summary>
    private readonly Func<IReadOnlyList<Mission>> newMissions;
    private readonly Func<IReadOnlyList<Achievement>> newAchievements;

    /// <summary>A fresh copy of the mission list (a mission carries its in-memory completion, so each user gets its own).</summary>
    public IReadOnlyList<Mission> Missions() => newMissions();

    public IReadOnlyList<Achievement> Achievements() => newAchievements();

    /// <summary>
    /// Mission problems come before achievement problems. Empty when both lists were accepted.
    /// </summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>
    /// The name "built-in" is also a signal: From compares missionsFile with it and then does not
    /// fall back to this property, which is still unset while this initializer runs.
    /// </summary>
    public static GoalsContent BuiltIn { get; } = From(BuiltInGoals.MissionsJson, BuiltInGoals.AchievementsJson, "built-in");

    /// <summary>The game's files beside the program, loaded once per process (problems logged once).</summary>
    public static GoalsContent Default => cached ??= LoadDefault();

    private static GoalsContent LoadDefault()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "content");
        var loaded = Load(Path.Combine(dir, MissionsFile), Path.Combine(dir, AchievementsFile));
        // Load and From only collect the problems in Errors; within this class they are written to
        // the log here, so a caller using Load directly has to look at Errors itself.
        foreach (var e in loaded.Errors) Engine.Log.Error(e);
        return loaded;
    }

    /// <summary>
    /// Arguments are evaluated left to right, so e1 and e2 are set before they are passed on. A
    /// non-null read error makes From skip parsing, so the substitute for a missing text is not
    /// parsed.
    /// </summary>
    public static GoalsContent Load(string missionsPath, string achievementsPath) =>
        From(Read(missionsPath, out var e1) ?? "", Read(achievementsPath, out var e2) ?? "", missionsPath, achievementsPath, e1, e2);

    /// <summary>
    /// Either the text or the error is null, never both, which lets From decide by the error alone.
    /// </summary>
    private static string? Read(string path, out string? error)
    {
        var text = ContentFile.TryRead(path, out var problem);
        error = text == null ? $"{path}: the file could not be read: {problem}" : null;
        return text;
    }

    /// <summary>Parses the two texts; any list with a problem falls back to its built-in default.</summary>
    public static GoalsContent From(string missionsJson, string achievementsJson, string missionsFile = MissionsFile,
        string achievementsFile = AchievementsFile, string? missionsReadError = null, string? achievementsReadError = null)
    {
        var errors = new List<string>();
        var m = missionsReadError == null ? ParseMissions(missionsJson, missionsFile, errors) : null;
        if (missionsReadError != null) errors.Add(missionsReadError);
        var a = achievementsReadError == null ? ParseAchievements(achievementsJson, achievementsFile, errors) : null;
        if (achievementsReadError != null) errors.Add(achievementsReadError);
        // Each list falls back separately: good missions stay in use beside built-in achievements.
        // If the built-in data itself is refused, the list is empty.
        if (m == null || a == null)
        {
            var fallback = missionsFile == "built-in" ? null : BuiltIn;
            m ??= fallback != null ? fallback.newMissions : () => Array.Empty<Mission>();
            a ??= fallback != null ? fallback.newAchievements : () => Array.Empty<Achievement>();
        }
        return new GoalsContent(m, a, errors);
    }

    private static Func<IReadOnlyList<Mission>>? ParseMissions(string json, string file, List<string> errors)
    {
        var reader = new ContentReader(file, errors);
        // The error list may already hold problems of the other list, so only growth counts. With
        // 2 mission errors present, achievements start at 2 and are refused only if the count goes
        // above 2.
        var before = errors.Count;
        using var doc = reader.Parse(json);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (!reader.IsObject(root, "(root)") || reader.Array(root, "missions", "") is not { } list) return null;
        // Plain values are copied out because the JSON document is disposed when this method
        // returns, while the returned function lives on.
        var specs = new List<(string id, string title, string sub, string stat, int target, string icon)>();
        var ids = new HashSet<string>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            // The index advances before any check, so it gives the position in the file even after
            // skipped entries: the third entry is always missions[2].
            var at = $"missions[{i++}]";
            if (!reader.IsObject(item, at)) continue;
            reader.OnlyKnown(item, at, "id", "title", "subtitle", "stat", "target", "icon");
            // All fields are read before the entry is judged, so one load can report several
            // problems of the same entry.
            var id = Id(reader, item, at, ids);
            var title = reader.Text(item, "title", at, 40);
            var sub = reader.Text(item, "subtitle", at, 80);
            var stat = reader.Text(item, "stat", at, 20);
            if (stat != null && !StatLookup.IsMeasurable(stat)) { reader.Error(at + ".stat", $"\"{stat}\" is not a statistic a mission can measure"); stat = null; }
            var target = reader.Int(item, "target", at, 1, MaxTarget);
            var icon = item.TryGetProperty("icon", out _) ? reader.Text(item, "icon", at, 80) : "Icons/missions";
            if (id != null && title != null && sub != null && stat != null && target != null && icon != null)
                specs.Add((id, title, sub, stat, target.Value, icon));
        }
        // Counts entries seen, not accepted, so a list holding only bad entries does not get this
        // message as well.
        if (i == 0) reader.Error("missions", "must list at least one mission");
        if (errors.Count > before) return null;
        // The query runs inside the function, so every call creates new Mission objects from the
        // stored values.
        return () => specs.Select(s => new Mission(s.title, s.sub, s.stat, s.target, s.id, s.icon)).ToList();
    }

    private static Func<IReadOnlyList<Achievement>>? ParseAchievements(string json, string file, List<string> errors)
    {
        var reader = new ContentReader(file, errors);
        var before = errors.Count;
        using var doc = reader.Parse(json);
        if (doc == null) return null;
        var root = doc.RootElement;
        if (!reader.IsObject(root, "(root)") || reader.Array(root, "achievements", "") is not { } list) return null;
        var result = new List<Achievement>();
        var ids = new HashSet<string>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            var at = $"achievements[{i++}]";
            if (!reader.IsObject(item, at)) continue;
            reader.OnlyKnown(item, at, "id", "title", "subtitle", "icon", "multipleEarn", "conditions");
            var id = Id(reader, item, at, ids);
            var title = reader.Text(item, "title", at, 40);
            var sub = reader.Text(item, "subtitle", at, 80);
            var icon = item.TryGetProperty("icon", out _) ? reader.Text(item, "icon", at, 80) : "Icons/trophy";
            var multiple = false;
            // Optional, and false when absent; a present value must be a JSON boolean, so null or
            // "true" in quotes is an error.
            if (item.TryGetProperty("multipleEarn", out var me))
            {
                if (me.ValueKind is JsonValueKind.True or JsonValueKind.False) multiple = me.GetBoolean();
                else reader.Error(at + ".multipleEarn", "must be true or false");
            }
            var conditions = Conditions(reader, item, at);
            if (id != null && title != null && sub != null && icon != null && conditions != null)
                result.Add(new Achievement(id, title, sub, conditions, multiple, icon));
        }
        if (i == 0) reader.Error("achievements", "must list at least one achievement");
        if (errors.Count > before) return null;
        // Unlike missions, every call returns the same list and the same Achievement objects.
        return () => result;
    }

    private static List<Condition>? Conditions(ContentReader reader, JsonElement item, string at)
    {
        if (reader.Array(item, "conditions", at + ".") is not { } list) return null;
        var conditions = new List<Condition>();
        var k = 0;
        // Checking goes on after a bad condition so that later ones are reported too; the flag
        // remembers the failure.
        var ok = true;
        foreach (var c in list.EnumerateArray())
        {
            var cat = $"{at}.conditions[{k++}]";
            if (!reader.IsObject(c, cat)) { ok = false; continue; }
            reader.OnlyKnown(c, cat, "stat", "atLeast", "is");
            var stat = reader.Text(c, "stat", cat, 20);
            if (stat == null) { ok = false; continue; }
            // Enum.TryParse also accepts numbers as text, so "1" could pass as a defined value;
            // the digit test refuses it. A ConditionType name containing a digit would therefore
            // be refused too.
            if (!Enum.TryParse<ConditionType>(stat, ignoreCase: false, out var type) || !Enum.IsDefined(type) || stat.Any(char.IsDigit))
            {
                reader.Error(cat + ".stat", $"\"{stat}\" is not a statistic (known: {string.Join(", ", Enum.GetNames<ConditionType>())})");
                ok = false;
                continue;
            }
            // "Won" compares with a boolean, and false is a valid requirement. The other stats
            // take a threshold that may be 0, whereas a mission target starts at 1.
            if (type == ConditionType.Won)
            {
                if (!c.TryGetProperty("is", out var b) || b.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                { reader.Error(cat + ".is", "must be true or false"); ok = false; continue; }
                conditions.Add(new Condition(type, requiredBool: b.GetBoolean()));
            }
            else if (reader.Int(c, "atLeast", cat, 0, MaxTarget) is { } v) conditions.Add(new Condition(type, v));
            else ok = false;
        }
        if (k == 0) { reader.Error(at + ".conditions", "an achievement needs at least one condition"); return null; }
        // One bad condition discards them all; keeping the rest would make the achievement easier
        // to earn than written.
        return ok ? conditions : null;
    }

    /// <summary>
    /// The caller passes one set per list, so a mission and an achievement may share an id. For a
    /// repeated id the error names the later entry.
    /// </summary>
    private static string? Id(ContentReader reader, JsonElement item, string at, HashSet<string> seen)
    {
        var id = reader.Text(item, "id", at, 40);
        if (id == null) return null;
        if (!IdPattern.IsMatch(id)) { reader.Error(at + ".id", $"\"{id}\" must be 1 to 40 lower-case letters, digits or underscores"); return null; }
        if (!seen.Add(id)) { reader.Error(at + ".id", $"\"{id}\" is used twice"); return null; }
        return id;
    }
}
