using System.Text.Json;
using GinRummy.Engine;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Content;

/// <summary>
/// The designer's progression data from "content/progression.json": the shop's prices and the chest track with its
/// rewards, which is also the unlock schedule. Validated where it enters: each problem is logged as an error naming
/// the file and the field, and a section ("covers", "backgrounds", "chests") with any problem is replaced as a whole
/// by its built-in default (<see cref="BuiltInJson"/>), so the game stays playable and a broken chest list never
/// shifts the unlock order. Loading never throws.
/// <para>Shape: <c>{ "covers": [ { "id": 1, "name": "Royal Blue", "price": 400 } ], "backgrounds": [ … ], "chests": [ { "name": "…",
/// "rewards": [ { "title": "…", "icon": "Icons/coin", "amount": 500, "actions": [ { "coins": 500 } ] } ] } ] }</c>.
/// An action is one of <c>{ "coins": N }</c> (N ≥ 1), <c>{ "unlock": "dailyrewards" | "spins" | "missions" |
/// "achievements" | "cards" | "levels" | "cash" }</c>, <c>{ "cover": ID }</c>, <c>{ "background": ID }</c>. Cover ids
/// are 1 to <see cref="CoverCount"/> − 1 and background ids 1 to <see cref="BackgroundCount"/> − 1 (id 0 is always owned
/// and is not listed); names have 1 to 20 characters; prices are 1 to 1,000,000 coins.</para>
/// </summary>
public sealed class ProgressionContent
{
    /// <summary>Painted card covers (ids 0 to 7) and table backgrounds (ids 0 to 5).</summary>
    public const int CoverCount = 8, BackgroundCount = 6;

    public const string FileName = "progression.json";
    public const int MaxPrice = 1_000_000;

    /// <summary>The defaults, the same as the shipped content file.</summary>
    public const string BuiltInJson = """
        {
          "covers": [
            { "id": 1, "name": "Royal Blue", "price": 400 },
            { "id": 2, "name": "Emerald", "price": 600 },
            { "id": 3, "name": "Starry Night", "price": 800 },
            { "id": 4, "name": "Gold Web", "price": 1000 },
            { "id": 5, "name": "Lagoon", "price": 1200 },
            { "id": 6, "name": "Sunburst", "price": 1500 },
            { "id": 7, "name": "Honeycomb", "price": 2000 }
          ],
          "backgrounds": [
            { "id": 1, "name": "Ocean Blue", "price": 700 },
            { "id": 2, "name": "Crimson", "price": 1000 },
            { "id": 3, "name": "Club Table", "price": 1400 },
            { "id": 4, "name": "Royal Purple", "price": 1800 },
            { "id": 5, "name": "Teal Baize", "price": 2500 }
          ],
          "chests": [
            { "name": "Starter Chest", "rewards": [
              { "title": "Coins", "icon": "Icons/coin", "amount": 500, "actions": [ { "coins": 500 } ] },
              { "title": "Daily Rewards", "icon": "Icons/calendar", "amount": 0, "actions": [ { "unlock": "dailyrewards" } ] },
              { "title": "Card Covers", "icon": "Icons/cards", "amount": 0, "actions": [ { "unlock": "cards" } ] } ] },
            { "name": "Silver Chest", "rewards": [
              { "title": "Coins", "icon": "Icons/coin", "amount": 400, "actions": [ { "coins": 400 } ] },
              { "title": "Missions", "icon": "Icons/missions", "amount": 0, "actions": [ { "unlock": "missions" } ] } ] },
            { "name": "Gold Chest", "rewards": [
              { "title": "Coins", "icon": "Icons/coin", "amount": 500, "actions": [ { "coins": 500 } ] },
              { "title": "Trophies", "icon": "Icons/trophy", "amount": 0, "actions": [ { "unlock": "achievements" } ] } ] },
            { "name": "Table Chest", "rewards": [
              { "title": "Coins", "icon": "Icons/coin", "amount": 600, "actions": [ { "coins": 600 } ] },
              { "title": "Tables", "icon": "Icons/star", "amount": 0, "actions": [ { "unlock": "levels" } ] },
              { "title": "Ocean Blue", "icon": "Icons/gift", "amount": 0, "actions": [ { "background": 1 } ] } ] },
            { "name": "Royal Chest", "rewards": [
              { "title": "Coins", "icon": "Icons/coin", "amount": 800, "actions": [ { "coins": 800 } ] },
              { "title": "Cash Journey", "icon": "Icons/crown", "amount": 0, "actions": [ { "unlock": "cash" } ] } ] },
            { "name": "Treasure Chest", "rewards": [
              { "title": "Coins", "icon": "Icons/coin", "amount": 1000, "actions": [ { "coins": 1000 } ] },
              { "title": "New Cover", "icon": "Icons/cards", "amount": 0, "actions": [ { "cover": 2 } ] } ] },
            { "name": "Treasure Chest", "rewards": [
              { "title": "Coins", "icon": "Icons/coin", "amount": 1200, "actions": [ { "coins": 1200 } ] },
              { "title": "New Table", "icon": "Icons/star", "amount": 0, "actions": [ { "background": 2 } ] } ] },
            { "name": "Treasure Chest", "rewards": [
              { "title": "Coins", "icon": "Icons/coin", "amount": 1500, "actions": [ { "coins": 1500 } ] } ] }
          ]
        }
        """;

    private static readonly string[] RootFields = { "covers", "backgrounds", "chests" };
    private static readonly Lazy<ProgressionContent> cached = new(() => Load(DefaultPath));

    private ProgressionContent(IReadOnlyList<ShopEntry> covers, IReadOnlyList<ShopEntry> backgrounds, IReadOnlyList<Chest> chests,
        IReadOnlyList<string> errors, IReadOnlyList<string> builtInSections)
    {
        Covers = covers;
        Backgrounds = backgrounds;
        Chests = chests;
        Errors = errors;
        BuiltInSections = builtInSections;
    }

    /// <summary>Every cover of the shop, id 0 (free, always owned) first.</summary>
    public IReadOnlyList<ShopEntry> Covers { get; }

    /// <summary>Every table background of the shop, id 0 (free, always owned) first.</summary>
    public IReadOnlyList<ShopEntry> Backgrounds { get; }

    /// <summary>The score screen's chest track, in opening order.</summary>
    public IReadOnlyList<Chest> Chests { get; }

    /// <summary>The problems found, each naming the file and the field.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>The sections that were replaced by their built-in defaults.</summary>
    public IReadOnlyList<string> BuiltInSections { get; }

    public IReadOnlyList<ShopEntry> Entries(ShopItemKind kind) => kind == ShopItemKind.CardCover ? Covers : Backgrounds;

    /// <summary>The built-in data.</summary>
    public static ProgressionContent BuiltIn { get; }

    /// <summary>The game's file beside the program ("content/progression.json"), loaded once per process (from any thread).</summary>
    public static ProgressionContent Default => cached.Value;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads and validates a file; a file that cannot be read gives the built-in data with one error.</summary>
    public static ProgressionContent Load(string path)
    {
        var text = ContentFile.TryRead(path, out var problem);
        if (text == null)
        {
            var error = $"{path}: the file could not be read ({problem}); the built-in prices and chests are used.";
            Log.Error(error);
            return new ProgressionContent(BuiltIn.Covers, BuiltIn.Backgrounds, BuiltIn.Chests, new[] { error }, RootFields);
        }
        return Parse(text, path);
    }

    /// <summary>Validates JSON text; <paramref name="fileName"/> names it in the errors.</summary>
    public static ProgressionContent Parse(string json, string fileName)
    {
        var errors = new List<string>();
        var reader = new ContentReader(fileName, errors);
        using var document = reader.Parse(json);
        var root = document?.RootElement;
        if (root is { ValueKind: not JsonValueKind.Object })
        {
            reader.Error("(top level)", "must be an object");
            root = null;
        }
        if (root != null) reader.OnlyKnown(root.Value, "(top level)", RootFields);

        var builtIn = new List<string>();
        var covers = Section(root, "covers", reader, builtIn, r => ShopSection(r, root!.Value, "covers", CoverCount, "Classic Red"), () => BuiltIn.Covers);
        var backgrounds = Section(root, "backgrounds", reader, builtIn, r => ShopSection(r, root!.Value, "backgrounds", BackgroundCount, "Green Felt"), () => BuiltIn.Backgrounds);
        var chests = Section(root, "chests", reader, builtIn, r => ChestReader.Read(r, root!.Value, covers, backgrounds), () => BuiltIn.Chests);
        foreach (var e in errors) Log.Error(e);
        if (builtIn.Count > 0)
            Log.Warning($"{fileName}: the built-in {string.Join(", ", builtIn)} {(builtIn.Count == 1 ? "is" : "are")} used instead.");
        return new ProgressionContent(covers, backgrounds, chests, errors, builtIn);
    }

    // A section read from the file, or (when the file is unreadable or the section has a problem) its default.
    private static IReadOnlyList<T> Section<T>(JsonElement? root, string name, ContentReader reader, List<string> builtIn,
        Func<ContentReader, IReadOnlyList<T>> read, Func<IReadOnlyList<T>> fallback)
    {
        if (root == null)
        {
            builtIn.Add(name);
            return BuiltInOrNull<T>(fallback);
        }
        var before = reader.ErrorCount;
        var value = read(reader);
        if (reader.ErrorCount == before) return value;
        builtIn.Add(name);
        return BuiltInOrNull<T>(fallback);
    }

    // While the built-in data itself is being parsed there is no fallback yet.
    private static IReadOnlyList<T> BuiltInOrNull<T>(Func<IReadOnlyList<T>> fallback) =>
        building ? Array.Empty<T>() : fallback();

    [ThreadStatic] private static bool building;

    static ProgressionContent()
    {
        building = true;
        try { BuiltIn = Parse(BuiltInJson, "built-in progression data"); }
        finally { building = false; }
    }

    private static IReadOnlyList<ShopEntry> ShopSection(ContentReader reader, JsonElement root, string name, int count, string defaultName)
    {
        var list = new List<ShopEntry> { new(0, 0, defaultName) };
        var array = reader.Array(root, name, "");
        if (array == null) return list;
        var seen = new HashSet<int>();
        var index = 0;
        foreach (var item in array.Value.EnumerateArray())
        {
            var at = $"{name}[{index++}]";
            if (!reader.IsObject(item, at)) continue;
            reader.OnlyKnown(item, at, "id", "name", "price");
            var id = reader.Int(item, "id", at, 1, count - 1);
            var entryName = reader.Text(item, "name", at, 20);
            var price = reader.Int(item, "price", at, 1, MaxPrice);
            if (id == null || price == null || entryName == null) continue;
            if (!seen.Add(id.Value)) { reader.Error($"{at}.id", $"{id} is listed twice"); continue; }
            list.Add(new ShopEntry(id.Value, price.Value, entryName));
        }
        list.Sort((a, b) => a.Id.CompareTo(b.Id));
        return list;
    }
}
