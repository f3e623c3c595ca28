using System.Text.Json;
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Daily;

namespace GinRummy.Game.Content;

/// <summary>
/// The designer's daily rewards: exactly seven day rewards and exactly four milestone chests (opened at the 8th,
/// 15th, 22nd and 30th claim of every 30), from "content/daily-rewards.json".
/// <para>Shape: <c>{ "days": [ REWARD ×7 ], "chests": [ { "name": "Bronze Chest", "rewards": [ REWARD, … ] } ×4 ] }</c>
/// with REWARD <c>{ "title": "100", "icon": "Icons/coin", "amount": 100, "actions": [ { "coins": 100 } ] }</c>, read as
/// the chest rewards of the progression data are (the same actions, the same checks against the shop).</para>
/// A file with any problem is not used: every problem is logged as an error naming the file and the field, and the
/// built-in rewards (<see cref="BuiltInJson"/>) are used instead. Loading never throws.
/// </summary>
public sealed class DailyRewardsContent
{
    public const string FileName = "daily-rewards.json";

    public const string BuiltInJson = """
        {
          "days": [
            {"title": "100", "icon": "Icons/coin", "amount": 100, "actions": [{"coins": 100}]},
            {"title": "Prize wheel", "icon": "Icons/wheel", "amount": 150, "actions": [{"coins": 150}, {"unlock": "spins"}]},
            {"title": "200", "icon": "Icons/coin", "amount": 200, "actions": [{"coins": 200}]},
            {"title": "250", "icon": "Icons/coin", "amount": 250, "actions": [{"coins": 250}]},
            {"title": "300", "icon": "Icons/coin", "amount": 300, "actions": [{"coins": 300}]},
            {"title": "400", "icon": "Icons/coin", "amount": 400, "actions": [{"coins": 400}]},
            {"title": "750", "icon": "Icons/chest", "amount": 750, "actions": [{"coins": 750}]}
          ],
          "chests": [
            {"name": "Bronze Chest", "rewards": [{"title": "Coins", "icon": "Icons/coin", "amount": 300, "actions": [{"coins": 300}]}]},
            {"name": "Silver Chest", "rewards": [{"title": "Coins", "icon": "Icons/coin", "amount": 500, "actions": [{"coins": 500}]}, {"title": "Card cover", "icon": "Cards/0/cover/cover5", "amount": 0, "actions": [{"cover": 5}]}]},
            {"name": "Gold Chest", "rewards": [{"title": "Coins", "icon": "Icons/coin", "amount": 800, "actions": [{"coins": 800}]}, {"title": "Table", "icon": "Cards/0/Backgrounds/Background4", "amount": 0, "actions": [{"background": 4}]}]},
            {"name": "Royal Chest", "rewards": [{"title": "Coins", "icon": "Icons/coin", "amount": 1500, "actions": [{"coins": 1500}]}, {"title": "Card cover", "icon": "Cards/0/cover/cover7", "amount": 0, "actions": [{"cover": 7}]}]}
          ]
        }
        """;

    private DailyRewardsContent(IReadOnlyList<RewardItem> days, IReadOnlyList<Chest> chests, IReadOnlyList<string> errors, bool builtIn)
    {
        Days = days;
        Chests = chests;
        Errors = errors;
        UsesBuiltIn = builtIn;
    }

    /// <summary>The seven day rewards, day 1 first.</summary>
    public IReadOnlyList<RewardItem> Days { get; }

    /// <summary>The four milestone chests, index 0 to 3.</summary>
    public IReadOnlyList<Chest> Chests { get; }

    public IReadOnlyList<string> Errors { get; }
    public bool UsesBuiltIn { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>The reward of a day (1 to 7), or null (warned) when the list has no such day.</summary>
    public RewardItem? Day(int day)
    {
        if (day >= 1 && day <= Days.Count) return Days[day - 1];
        Log.Warning($"Daily rewards: no reward is set for day {day}; the day pays nothing.");
        return null;
    }

    /// <summary>The milestone chest at an index, or null with the error "Invalid chest index." (nothing opens).</summary>
    public Chest? Chest(int index)
    {
        if (index >= 0 && index < Chests.Count) return Chests[index];
        Log.Error("Invalid chest index.");
        return null;
    }

    /// <summary>Reads the file; the built-in rewards (problems logged) when it is missing or has any problem.</summary>
    public static DailyRewardsContent Load(string path, ProgressionContent shop)
    {
        var text = ContentFile.TryRead(path, out var problem);
        if (text == null) return Fallback(new List<string> { $"{path}: the file could not be read: {problem}" }, shop);
        var parsed = Parse(text, path, shop);
        return parsed.Errors.Count == 0 ? parsed : Fallback(parsed.Errors.ToList(), shop);
    }

    /// <summary>Reads a text as the file <paramref name="file"/>; problems are in <see cref="Errors"/> (not logged).</summary>
    public static DailyRewardsContent Parse(string text, string file, ProgressionContent shop)
    {
        var errors = new List<string>();
        var reader = new ContentReader(file, errors);
        var days = new List<RewardItem>();
        var chests = new List<Chest>();
        using var doc = reader.Parse(text);
        if (doc?.RootElement is { } root)
        {
            if (!reader.IsObject(root, "(top level)")) return new DailyRewardsContent(days, chests, errors, false);
            reader.OnlyKnown(root, "(top level)", "days", "chests");
            if (reader.Array(root, "days", "") is { } dayList)
            {
                var i = 0;
                foreach (var d in dayList.EnumerateArray())
                    if (ChestReader.ReadReward(reader, d, $"days[{i++}]", shop.Covers, shop.Backgrounds) is { } day) days.Add(day);
                if (i != DailyRewardsRules.CycleLength)
                    reader.Error("days", $"has {i} entries, {DailyRewardsRules.CycleLength} are needed");
            }
            var milestones = DailyRewardsRules.MilestoneDays.Count;
            var read = ChestReader.Read(reader, root, shop.Covers, shop.Backgrounds);
            chests.AddRange(read);
            if (root.TryGetProperty("chests", out var c) && c.ValueKind == JsonValueKind.Array && c.GetArrayLength() != milestones)
                reader.Error("chests", $"has {c.GetArrayLength()} entries, {milestones} milestone chests are needed");
        }
        return new DailyRewardsContent(days, chests, errors, false);
    }

    private static DailyRewardsContent Fallback(List<string> errors, ProgressionContent shop)
    {
        foreach (var e in errors) Log.Error(e);
        Log.Warning("Daily rewards: the built-in rewards are used.");
        var builtIn = Parse(BuiltInJson, "built-in daily rewards", shop);
        return new DailyRewardsContent(builtIn.Days, builtIn.Chests, errors, true);
    }
}
