using System.Text.Json;
using GinRummy.Engine;
using GinRummy.Game.Progression.Daily;
using GinRummy.Game.Progression.Rewards;

namespace GinRummy.Game.Content;

/// <summary>
/// The designer's daily rewards: exactly seven day rewards and exactly four milestone chests (opened at the 8th,
/// 15th, 22nd and 30th claim of every 30), from "content/daily-rewards.json".
/// <para>Shape: <c>{ "days": [ { "title": "100", "icon": "Icons/coin", "reward": [ ACTIONS ] } ×7 ],
/// "chests": [ { "name": "Bronze Chest", "rewards": [ { "title": "Coins", "icon": "Icons/coin", "amount": 300,
/// "reward": [ ACTIONS ] } ] } ×4 ] }</c>, ACTIONS as <see cref="RewardJson"/> reads them.</para>
/// A file with any problem is not used: every problem is logged as an error naming the file and the field, and the
/// built-in rewards (<see cref="BuiltInJson"/>) are used instead. Loading never throws.
/// </summary>
public sealed class DailyRewardsContent
{
    public const string FileName = "daily-rewards.json";

    public const string BuiltInJson = """
        {
          "days": [
            {"title": "100", "icon": "Icons/coin", "reward": [{"coins": 100}]},
            {"title": "Prize wheel", "icon": "Icons/wheel", "reward": [{"coins": 150}, {"unlock": "spins"}]},
            {"title": "200", "icon": "Icons/coin", "reward": [{"coins": 200}]},
            {"title": "250", "icon": "Icons/coin", "reward": [{"coins": 250}]},
            {"title": "300", "icon": "Icons/coin", "reward": [{"coins": 300}]},
            {"title": "400", "icon": "Icons/coin", "reward": [{"coins": 400}]},
            {"title": "750", "icon": "Icons/chest", "reward": [{"coins": 750}]}
          ],
          "chests": [
            {"name": "Bronze Chest", "rewards": [{"title": "Coins", "icon": "Icons/coin", "amount": 300, "reward": [{"coins": 300}]}]},
            {"name": "Silver Chest", "rewards": [{"title": "Coins", "icon": "Icons/coin", "amount": 500, "reward": [{"coins": 500}]}, {"title": "Card cover", "icon": "Cards/0/cover/cover5", "amount": 0, "reward": [{"cover": 5}]}]},
            {"name": "Gold Chest", "rewards": [{"title": "Coins", "icon": "Icons/coin", "amount": 800, "reward": [{"coins": 800}]}, {"title": "Table", "icon": "Cards/0/Backgrounds/Background4", "amount": 0, "reward": [{"background": 4}]}]},
            {"name": "Royal Chest", "rewards": [{"title": "Coins", "icon": "Icons/coin", "amount": 1500, "reward": [{"coins": 1500}]}, {"title": "Card cover", "icon": "Cards/0/cover/cover7", "amount": 0, "reward": [{"cover": 7}]}]}
          ]
        }
        """;

    private DailyRewardsContent(IReadOnlyList<DayReward> days, IReadOnlyList<ChestData> chests, IReadOnlyList<string> errors, bool builtIn)
    {
        Days = days;
        Chests = chests;
        Errors = errors;
        UsesBuiltIn = builtIn;
    }

    /// <summary>The seven day rewards, day 1 first.</summary>
    public IReadOnlyList<DayReward> Days { get; }

    /// <summary>The four milestone chests, index 0 to 3.</summary>
    public IReadOnlyList<ChestData> Chests { get; }

    public IReadOnlyList<string> Errors { get; }
    public bool UsesBuiltIn { get; }

    /// <summary>The reward of a day (1 to 7), or null (warned) when the list has no such day.</summary>
    public DayReward? Day(int day)
    {
        if (day >= 1 && day <= Days.Count) return Days[day - 1];
        Log.Warning($"Daily rewards: no reward is set for day {day}; the day pays nothing.");
        return null;
    }

    /// <summary>The milestone chest at an index, or null with the error "Invalid chest index." (nothing opens).</summary>
    public ChestData? Chest(int index)
    {
        if (index >= 0 && index < Chests.Count) return Chests[index];
        Log.Error("Invalid chest index.");
        return null;
    }

    /// <summary>Reads the file; the built-in rewards when it is missing or has any problem.</summary>
    public static DailyRewardsContent Load(string path, ShopIds shop)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) { return Fallback(new List<string> { $"{path}: the file could not be read: {e.Message}" }, shop); }
        var parsed = Parse(text, path, shop);
        return parsed.Errors.Count == 0 ? parsed : Fallback(parsed.Errors.ToList(), shop);
    }

    /// <summary>Reads a text as the file <paramref name="file"/>; problems are in <see cref="Errors"/> (not logged).</summary>
    public static DailyRewardsContent Parse(string text, string file, ShopIds shop)
    {
        var errors = new List<string>();
        var days = new List<DayReward>();
        var chests = new List<ChestData>();
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) errors.Add($"{file}: the file must hold one object");
            else
            {
                if (root.TryGetProperty("days", out var dayList) && dayList.ValueKind == JsonValueKind.Array)
                {
                    var i = 0;
                    foreach (var d in dayList.EnumerateArray()) days.Add(ReadDay(d, file, $"days[{i++}]", shop, errors));
                    if (days.Count != DailyRewardsRules.CycleLength)
                        errors.Add($"{file}: days: has {days.Count} entries, {DailyRewardsRules.CycleLength} are needed");
                }
                else errors.Add($"{file}: days: must be a list of {DailyRewardsRules.CycleLength} day rewards");
                if (root.TryGetProperty("chests", out var chestList) && chestList.ValueKind == JsonValueKind.Array)
                {
                    var i = 0;
                    foreach (var c in chestList.EnumerateArray()) chests.Add(ReadChest(c, file, $"chests[{i++}]", shop, errors));
                    if (chests.Count != DailyRewardsRules.MilestoneDays.Count)
                        errors.Add($"{file}: chests: has {chests.Count} entries, {DailyRewardsRules.MilestoneDays.Count} milestone chests are needed");
                }
                else errors.Add($"{file}: chests: must be a list of {DailyRewardsRules.MilestoneDays.Count} chests");
            }
        }
        catch (JsonException e) { errors.Add($"{file}: not valid JSON: {e.Message}"); }
        return new DailyRewardsContent(days, chests, errors, builtIn: false);
    }

    private static DayReward ReadDay(JsonElement d, string file, string at, ShopIds shop, List<string> errors)
    {
        if (d.ValueKind != JsonValueKind.Object) { errors.Add($"{file}: {at}: must be an object"); return new DayReward("", "", Array.Empty<RewardGrant>()); }
        var title = RewardJson.ReadText(d, "title", "", file, at, errors, 24);
        if (title.Length == 0 && !d.TryGetProperty("title", out _)) errors.Add($"{file}: {at}.title: is missing");
        var icon = RewardJson.ReadText(d, "icon", "Icons/coin", file, at, errors);
        var grants = d.TryGetProperty("reward", out var r) ? RewardJson.ReadGrants(r, file, $"{at}.reward", shop, errors) : new List<RewardGrant>();
        if (grants.Count == 0 && !errors.Any(e => e.Contains($"{at}.reward", StringComparison.Ordinal)))
            errors.Add($"{file}: {at}.reward: a day must pay something");
        return new DayReward(title, icon, grants);
    }

    private static ChestData ReadChest(JsonElement c, string file, string at, ShopIds shop, List<string> errors)
    {
        if (c.ValueKind != JsonValueKind.Object) { errors.Add($"{file}: {at}: must be an object"); return new ChestData("", Array.Empty<RewardItemData>()); }
        var name = RewardJson.ReadText(c, "name", "Chest", file, at, errors);
        var items = new List<RewardItemData>();
        if (c.TryGetProperty("rewards", out var list) && list.ValueKind == JsonValueKind.Array && list.GetArrayLength() > 0)
        {
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                var itemAt = $"{at}.rewards[{i++}]";
                if (item.ValueKind != JsonValueKind.Object) { errors.Add($"{file}: {itemAt}: must be an object"); continue; }
                var title = RewardJson.ReadText(item, "title", "Reward", file, itemAt, errors);
                var icon = RewardJson.ReadText(item, "icon", "Icons/coin", file, itemAt, errors);
                var amount = 0;
                if (item.TryGetProperty("amount", out var a) && !(a.TryGetInt32(out amount) && amount >= 0))
                    errors.Add($"{file}: {itemAt}.amount: must be a whole number of 0 or more (0 shows \"New\")");
                var grants = item.TryGetProperty("reward", out var r) ? RewardJson.ReadGrants(r, file, $"{itemAt}.reward", shop, errors) : new List<RewardGrant>();
                items.Add(new RewardItemData(title, icon, Math.Max(0, amount), grants));
            }
        }
        else errors.Add($"{file}: {at}.rewards: a chest needs at least one reward");
        return new ChestData(name, items);
    }

    private static DailyRewardsContent Fallback(List<string> errors, ShopIds shop)
    {
        foreach (var e in errors) Log.Error(e);
        Log.Warning("Daily rewards: the built-in rewards are used.");
        var builtIn = Parse(BuiltInJson, "built-in daily rewards", shop);
        return new DailyRewardsContent(builtIn.Days, builtIn.Chests, errors, builtIn: true);
    }
}
