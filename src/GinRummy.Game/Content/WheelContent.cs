using System.Text.Json;
using GinRummy.Engine;
using GinRummy.Game.Progression.Wheel;

namespace GinRummy.Game.Content;

/// <summary>
/// The designer's prize wheel, from "content/wheel.json": 4 to 12 pieces, in order round the wheel.
/// <para>Shape: <c>{ "pieces": [ { "label": "Coins", "amount": 100, "chance": 25, "icon": "Icons/coin" },
/// { "label": "Cover", "amount": 3, "chance": 5, "coinValue": 400 }, { "label": "Level", "amount": 2, "chance": 5,
/// "coinValue": 500 } ] }</c>. Labels are "Coins", "Cover" and "Level"; a chance is a weight from 0.000001 to 1,000,000 (the
/// chances need not add up to 100); coins are 1 to 1,000,000; a cover or level amount is an id the shop sells, with the coins
/// paid instead (above 0) when it is already owned.</para>
/// A file with any problem is not used: the problems are logged as errors naming the file and the field, and the
/// built-in wheel (<see cref="BuiltInJson"/>) is used instead. Loading never throws.
/// </summary>
public sealed class WheelContent
{
    public const string FileName = "wheel.json";
    public const int MinPieces = 4, MaxPieces = 12;
    public const int MaxCoins = 1_000_000;
    public const double MinChance = 1e-6, MaxChance = 1_000_000;

    public const string BuiltInJson = """
        {
          "pieces": [
            {"label": "Coins", "amount": 50, "chance": 24, "icon": "Icons/coin"},
            {"label": "Coins", "amount": 100, "chance": 20, "icon": "Icons/coin"},
            {"label": "Cover", "amount": 3, "chance": 6, "coinValue": 400, "icon": "Cards/0/cover/cover3"},
            {"label": "Coins", "amount": 200, "chance": 16, "icon": "Icons/coin"},
            {"label": "Coins", "amount": 75, "chance": 18, "icon": "Icons/coin"},
            {"label": "Level", "amount": 2, "chance": 5, "coinValue": 500, "icon": "Cards/0/Backgrounds/Background2"},
            {"label": "Coins", "amount": 500, "chance": 8, "icon": "Icons/coin"},
            {"label": "Coins", "amount": 1000, "chance": 3, "icon": "Icons/coin"}
          ]
        }
        """;

    private WheelContent(IReadOnlyList<WheelPiece> pieces, IReadOnlyList<string> errors, bool builtIn)
    {
        Pieces = pieces;
        Errors = errors;
        UsesBuiltIn = builtIn;
    }

    public IReadOnlyList<WheelPiece> Pieces { get; }
    public IReadOnlyList<string> Errors { get; }
    public bool UsesBuiltIn { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static WheelContent Load(string path, ProgressionContent shop)
    {
        var text = ContentFile.TryRead(path, out var problem);
        if (text == null) return Fallback(new List<string> { $"{path}: the file could not be read: {problem}" }, shop);
        var parsed = Parse(text, path, shop);
        return parsed.Errors.Count == 0 ? parsed : Fallback(parsed.Errors.ToList(), shop);
    }

    public static WheelContent Parse(string text, string file, ProgressionContent shop)
    {
        var errors = new List<string>();
        var pieces = new List<WheelPiece>();
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("pieces", out var list) || list.ValueKind != JsonValueKind.Array)
                errors.Add($"{file}: pieces: must be a list of wheel pieces");
            else
            {
                foreach (var p in list.EnumerateArray()) ReadPiece(p, pieces.Count, file, shop, errors, pieces);
                if (pieces.Count is < MinPieces or > MaxPieces)
                    errors.Add($"{file}: pieces: has {pieces.Count} pieces, {MinPieces} to {MaxPieces} are needed");
            }
        }
        catch (JsonException e) { errors.Add($"{file}: not valid JSON: {e.Message}"); }
        return new WheelContent(pieces, errors, builtIn: false);
    }

    private static void ReadPiece(JsonElement p, int index, string file, ProgressionContent shop, List<string> errors, List<WheelPiece> pieces)
    {
        var at = $"pieces[{index}]";
        if (p.ValueKind != JsonValueKind.Object) { errors.Add($"{file}: {at}: must be an object"); pieces.Add(new WheelPiece(index, "", 0, 0, "", 0)); return; }
        var label = p.TryGetProperty("label", out var l) && l.ValueKind == JsonValueKind.String ? l.GetString()! : "";
        var amount = p.TryGetProperty("amount", out var a) && a.TryGetInt32(out var n) ? n : int.MinValue;
        var chance = p.TryGetProperty("chance", out var c) && c.ValueKind == JsonValueKind.Number ? c.GetDouble() : double.NaN;
        var coinValue = p.TryGetProperty("coinValue", out var v) && v.TryGetInt32(out var cv) ? cv : 0;
        var icon = label switch { WheelPiece.Cover => "Icons/cards", WheelPiece.Level => "Icons/crown", _ => "Icons/coin" };
        if (p.TryGetProperty("icon", out var i))
        {
            if (i.ValueKind == JsonValueKind.String && i.GetString() is { Length: > 0 and <= 80 } text) icon = text;
            else errors.Add($"{file}: {at}.icon: must be a text of 1 to 80 characters");
        }
        // The weight is kept as a float: one too small for it (1e-50) would become 0, a piece (or a wheel) that never lands.
        if (!(chance >= MinChance && chance <= MaxChance))
            errors.Add($"{file}: {at}.chance: must be a number above 0 (at least {MinChance:0.######}) and at most {MaxChance:N0}");
        switch (label)
        {
            case WheelPiece.Coins:
                if (amount is < 1 or > MaxCoins) errors.Add($"{file}: {at}.amount: must be 1 to {MaxCoins:N0} coins");
                break;
            case WheelPiece.Cover:
                if (!shop.Covers.Any(e => e.Id == amount)) errors.Add($"{file}: {at}.amount: {Show(amount)} is not a card cover of the shop");
                if (coinValue is < 1 or > MaxCoins) errors.Add($"{file}: {at}.coinValue: must be 1 to {MaxCoins:N0} coins (paid when the cover is already owned)");
                break;
            case WheelPiece.Level:
                if (!shop.Backgrounds.Any(e => e.Id == amount)) errors.Add($"{file}: {at}.amount: {Show(amount)} is not a table background of the shop");
                if (coinValue is < 1 or > MaxCoins) errors.Add($"{file}: {at}.coinValue: must be 1 to {MaxCoins:N0} coins (paid when the background is already owned)");
                break;
            default:
                errors.Add($"{file}: {at}.label: must be Coins, Cover or Level");
                break;
        }
        pieces.Add(new WheelPiece(index, label, amount, double.IsFinite(chance) ? (float)chance : 0f, icon, coinValue));
    }

    private static string Show(int n) => n == int.MinValue ? "a missing id" : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static WheelContent Fallback(List<string> errors, ProgressionContent shop)
    {
        foreach (var e in errors) Log.Error(e);
        Log.Warning("Prize wheel: the built-in wheel is used.");
        return new WheelContent(Parse(BuiltInJson, "built-in wheel", shop).Pieces, errors, builtIn: true);
    }
}
