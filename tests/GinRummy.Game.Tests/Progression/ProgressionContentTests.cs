/*
 * Checks the progression data for shops and chests: the shipped JSON file must equal the built-in
 * copy, and a bad file must fall back to that copy one section at a time. Load reads a path and
 * Parse takes text; both return content that carries its Errors and the names of the sections
 * replaced, in BuiltInSections. The broken-file theory completes each fragment through
 * WithOtherSections first, so that only the section under test can fail.
 */
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public class ProgressionContentTests
{
    [Fact]
    public void The_shipped_file_is_valid_and_matches_the_built_in_data()
    {
        var shipped = ProgressionContent.Load(ProgressionContent.DefaultPath);
        Assert.Empty(shipped.Errors);
        Assert.Empty(shipped.BuiltInSections);
        Assert.Equal(ProgressionContent.BuiltIn.Covers, shipped.Covers);
        Assert.Equal(ProgressionContent.BuiltIn.Backgrounds, shipped.Backgrounds);
        // Chests are compared through Describe, which turns their nested rewards and actions into
        // text, so equal contents match even when the objects differ.
        Assert.Equal(ProgressionContent.BuiltIn.Chests.Select(Describe), shipped.Chests.Select(Describe));
        Assert.Equal(8, shipped.Covers.Count);
        Assert.Equal(6, shipped.Backgrounds.Count);
        Assert.Equal(new ShopEntry(0, 0, "Classic Red"), shipped.Covers[0]);
    }

    [Fact]
    public void The_first_chest_unlocks_daily_rewards_and_covers_and_pays_enough_for_the_cheapest_cover()
    {
        var content = ProgressionContent.BuiltIn;
        var first = content.Chests[0].Actions.ToList();
        Assert.Contains(RewardAction.UnlockOf(Feature.DailyRewards), first);
        Assert.Contains(RewardAction.UnlockOf(Feature.Cards), first);
        // Skip(1) leaves out Classic Red, which costs nothing. With it included the minimum would
        // be 0 and the check would pass for a chest that pays no coins.
        Assert.True(first.Where(a => a.Kind == RewardActionKind.Coins).Sum(a => a.Amount) >= content.Covers.Skip(1).Min(c => c.Price));
        var unlocks = content.Chests.SelectMany(c => c.Actions).Where(a => a.Kind == RewardActionKind.Unlock).Select(a => a.Feature).ToList();
        // Distinct drops repeats, so the two sequences are equal only when no feature is unlocked
        // by two chest actions.
        Assert.Equal(unlocks.Distinct(), unlocks);
        // The order is part of the check: it is the order in which a player opening the chests in
        // turn gains the features.
        Assert.Equal(new[] { Feature.DailyRewards, Feature.Cards, Feature.Missions, Feature.Achievements, Feature.Levels, Feature.Cash }, unlocks);
    }

    /// <summary>
    /// Each row holds a JSON fragment, the path the error must start with and the section that
    /// falls back. A duplicate id is reported at its second use, backgrounds[1], and an unknown
    /// property such as colour counts as an error too.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { """{ "covers": [ { "id": 1, "name": "A", "price": 0 } ] }""", "covers[0].price", "covers" },
        { """{ "covers": [ { "id": 1, "name": "A", "price": -5 } ] }""", "covers[0].price", "covers" },
        { """{ "covers": [ { "id": 8, "name": "A", "price": 5 } ] }""", "covers[0].id", "covers" },
        { """{ "backgrounds": [ { "id": 2, "name": "A", "price": 5 }, { "id": 2, "name": "B", "price": 9 } ] }""", "backgrounds[1].id", "backgrounds" },
        { """{ "chests": [ { "name": "A", "rewards": [ { "title": "X", "icon": "Icons/coin", "amount": 0, "actions": [ { "unlock": "wheel" } ] } ] } ] }""", "chests[0].rewards[0].actions[0].unlock", "chests" },
        { """{ "chests": [ { "name": "A", "rewards": [ { "title": "X", "icon": "Icons/coin", "amount": 0, "actions": [ { "cover": 9 } ] } ] } ] }""", "chests[0].rewards[0].actions[0].cover", "chests" },
        { """{ "chests": [ { "name": "A", "rewards": [ { "title": "X", "icon": "Icons/coin", "amount": 5, "actions": [ { "coins": 0 } ] } ] } ] }""", "chests[0].rewards[0].actions[0].coins", "chests" },
        { """{ "chests": [ ] }""", "chests", "chests" },
        { """{ "chests": [ { "name": "A", "rewards": [ ], "colour": 1 } ] }""", "chests[0].colour", "chests" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_section_is_named_in_the_log_and_replaced_by_its_defaults(string json, string field, string section)
    {
        Log.Clear();
        // Without this step the absent sections might add errors or fallbacks of their own, and
        // the exact BuiltInSections check would no longer single out the broken one.
        var full = WithOtherSections(json);
        var content = ProgressionContent.Parse(full, "progression.json");
        Assert.Contains(content.Errors, e => e.StartsWith($"progression.json: {field}"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith($"progression.json: {field}"));
        // Exactly one name is expected, so a mistake in one section must not discard the other
        // two.
        Assert.Equal(new[] { section }, content.BuiltInSections);
        Assert.Equal(ProgressionContent.BuiltIn.Entries(ShopItemKind.CardCover).Count, content.Covers.Count);
        Assert.Equal(ProgressionContent.BuiltIn.Chests.Count, content.Chests.Count);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    public void A_file_that_is_not_an_object_gives_every_default(string json)
    {
        var content = ProgressionContent.Parse(json, "progression.json");
        Assert.NotEmpty(content.Errors);
        Assert.Equal(new[] { "covers", "backgrounds", "chests" }, content.BuiltInSections);
        Assert.Equal(ProgressionContent.BuiltIn.Covers, content.Covers);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_with_one_error()
    {
        var content = ProgressionContent.Load("/nonexistent/progression.json");
        Assert.Single(content.Errors);
        Assert.Equal(ProgressionContent.BuiltIn.Chests.Count, content.Chests.Count);
    }

    // The sections a test does not break are taken from the built-in data, so only the broken one falls back.
    private static string WithOtherSections(string json)
    {
        // Parse and the property lookups need a JSON object at the root, so this helper does not
        // suit the inputs of the not-an-object theory.
        using var broken = System.Text.Json.JsonDocument.Parse(json);
        using var builtIn = System.Text.Json.JsonDocument.Parse(ProgressionContent.BuiltInJson);
        var parts = new List<string>();
        foreach (var name in new[] { "covers", "backgrounds", "chests" })
        {
            // Picks the tested fragment where it has the section and the built-in data otherwise.
            // For { "chests": [ ] } the result has built-in covers and backgrounds with an empty
            // chests list.
            var source = broken.RootElement.TryGetProperty(name, out _) ? broken.RootElement : builtIn.RootElement;
            parts.Add($"\"{name}\": {source.GetProperty(name).GetRawText()}");
        }
        // Other top-level names are carried over as well, so a fragment with an unknown section
        // would still reach the parser with it.
        foreach (var p in broken.RootElement.EnumerateObject())
            if (p.Name is not ("covers" or "backgrounds" or "chests")) parts.Add($"\"{p.Name}\": {p.Value.GetRawText()}");
        return "{ " + string.Join(", ", parts) + " }";
    }

    /// <summary>
    /// Joins the chest's name with each reward's title, icon, amount and actions in order, so a
    /// reordered reward also shows up as a difference.
    /// </summary>
    private static string Describe(Chest c) =>
        c.chestName + ":" + string.Join(";", c.rewardItems.Select(r => $"{r.title}/{r.icon}/{r.amount}/{string.Join(",", r.onRewarded)}"));
}
