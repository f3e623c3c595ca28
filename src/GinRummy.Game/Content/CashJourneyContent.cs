/*
 * Turns the level track's JSON into a list of levels, checking the rewards' cover and background
 * ids against the shop passed in. Load reads the text and hands it to Parse, which collects
 * problems without logging them. One problem is enough for Load to go to Fallback, which logs them
 * all and parses the built-in text instead. The object is then filled once by the private
 * constructor.
 */
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;

namespace GinRummy.Game.Content;

/// <summary>
/// The designer's level track from "content/cash-journey.json": each level's goal (cash games won within the level,
/// 1 to 1,000) and its reward, in the chests' reward form.
/// <para>Shape: <c>{ "levels": [ { "goal": 1, "reward": { "title": "Coins", "icon": "Icons/coin", "amount": 300,
/// "actions": [ { "coins": 300 } ] } } ] }</c>, 1 to 50 levels.</para>
/// A file with any problem is not used: the problems are logged as errors naming the file and the field, and the
/// built-in track (<see cref="BuiltInJson"/>) is used instead. Loading never throws.
/// </summary>
public sealed class CashJourneyContent
{
    public const string FileName = "cash-journey.json";
    /// <summary>
    /// Both limits are inclusive: a goal of 1000 and a track of 50 levels still pass.
    /// </summary>
    public const int MaxGoal = 1000, MaxLevels = 50;

    /// <summary>
    /// Goes through the same Parse as a designer file, so covers 4 and 7 and background 3 must stay
    /// in the shop's lists.
    /// </summary>
    public const string BuiltInJson = """
        { "levels": [
          { "goal": 1, "reward": { "title": "Coins", "icon": "Icons/coin", "amount": 300, "actions": [ { "coins": 300 } ] } },
          { "goal": 2, "reward": { "title": "Coins", "icon": "Icons/coin", "amount": 500, "actions": [ { "coins": 500 } ] } },
          { "goal": 3, "reward": { "title": "Gold Web", "icon": "Icons/cards", "amount": 0, "actions": [ { "cover": 4 } ] } },
          { "goal": 4, "reward": { "title": "Coins", "icon": "Icons/coin", "amount": 1000, "actions": [ { "coins": 1000 } ] } },
          { "goal": 5, "reward": { "title": "Club Table", "icon": "Icons/star", "amount": 0, "actions": [ { "background": 3 } ] } },
          { "goal": 7, "reward": { "title": "Coins", "icon": "Icons/coin", "amount": 2000, "actions": [ { "coins": 2000 } ] } },
          { "goal": 10, "reward": { "title": "Honeycomb", "icon": "Icons/cards", "amount": 0, "actions": [ { "cover": 7 } ] } },
          { "goal": 14, "reward": { "title": "Coins", "icon": "Icons/coin", "amount": 5000, "actions": [ { "coins": 5000 } ] } }
        ] }
        """;

    private CashJourneyContent(IReadOnlyList<CashJourneyLevel> levels, IReadOnlyList<string> errors)
    {
        Levels = levels;
        Errors = errors;
    }

    public IReadOnlyList<CashJourneyLevel> Levels { get; }
    /// <summary>
    /// After a fallback these are the rejected file's problems, though the levels beside them are
    /// the built-in ones.
    /// </summary>
    public IReadOnlyList<string> Errors { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static CashJourneyContent Load(string path, ProgressionContent shop)
    {
        var text = ContentFile.TryRead(path, out var problem);
        if (text == null) return Fallback(new List<string> { $"{path}: the file could not be read: {problem}" }, shop);
        var parsed = Parse(text, path, shop);
        // All or nothing: a file with seven good levels and one bad one is dropped whole, not
        // mixed with built-in levels.
        return parsed.Errors.Count == 0 ? parsed : Fallback(parsed.Errors.ToList(), shop);
    }

    /// <summary>
    /// The result can hold both levels and errors, so a caller must check Errors before using
    /// Levels.
    /// </summary>
    public static CashJourneyContent Parse(string text, string file, ProgressionContent shop)
    {
        var errors = new List<string>();
        var reader = new ContentReader(file, errors);
        var levels = new List<CashJourneyLevel>();
        // The document is disposed on return; the levels keep only strings and numbers read from
        // it, no JSON elements.
        using var doc = reader.Parse(text);
        if (doc != null && reader.IsObject(doc.RootElement, "(root)") && reader.Array(doc.RootElement, "levels", "") is { } list)
        {
            var i = 0;
            foreach (var item in list.EnumerateArray())
            {
                // Counts every entry, even one skipped below, so the index in an error matches the
                // file's position, from 0.
                var at = $"levels[{i++}]";
                if (!reader.IsObject(item, at)) continue;
                reader.OnlyKnown(item, at, "goal", "reward");
                var goal = reader.Int(item, "goal", at, 1, MaxGoal);
                RewardItem? reward = null;
                if (item.TryGetProperty("reward", out var r)) reward = ChestReader.ReadReward(reader, r, at + ".reward", shop.Covers, shop.Backgrounds);
                else reader.Error(at + ".reward", "missing");
                // Goal and reward have both been read by now, so one pass reports the problems of
                // each.
                if (goal != null && reward != null) levels.Add(new CashJourneyLevel(goal.Value, reward));
            }
            // Tests the entries found, not the levels accepted: three entries with one bad give
            // only that entry's own error.
            if (i is < 1 or > MaxLevels) reader.Error("levels", $"has {i} levels, 1 to {MaxLevels} are needed");
        }
        return new CashJourneyContent(levels, errors);
    }

    private static CashJourneyContent Fallback(List<string> errors, ProgressionContent shop)
    {
        foreach (var e in errors) Engine.Log.Error(e);
        return new CashJourneyContent(Parse(BuiltInJson, "built-in " + FileName, shop).Levels, errors);
    }
}
