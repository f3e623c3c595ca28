/*
 * Checks how AchievementBook awards badges from a match's statistics and how GoalsContent loads
 * the lists of missions and achievements. The book tests use an in-memory store, where earned
 * flags are kept between checks. The content tests compare the shipped JSON files with the
 * built-in lists, then feed in broken JSON for one list at a time and expect a named error and the
 * built-in list in its place.
 */
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;

namespace GinRummy.Game.Tests.Progression;

/// <summary>
/// One test clears and counts the shared Log, so lines written by a test running alongside would
/// spoil its count.
/// </summary>
[Collection(ProcessState.Name)]
public class AchievementBookTests
{
    /// <summary>
    /// Needs a win and at least 10,000 points together, and may show its badge again for later
    /// matches.
    /// </summary>
    private static readonly Achievement BigMatch = new("big_match", "Ten Thousand", "Won with 10,000",
        new[] { new Condition(ConditionType.Won, requiredBool: true), new Condition(ConditionType.TotalScore, 10000) }, multipleearn: true);
    private static readonly Achievement FirstGin = new("first_gin", "Gin!", "First gin", new[] { new Condition(ConditionType.Gin, 1) });

    /// <summary>
    /// The cases sit on the edges: 10,000 is enough, 9,999 is one short, and 15,000 without a win
    /// earns nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 10000, true)]
    [InlineData(true, 9999, false)]
    [InlineData(false, 15000, false)]
    public void A_won_ten_thousand_achievement_needs_both_conditions(bool won, int score, bool earned)
    {
        var store = new MemoryKeyValueStore();
        var book = new AchievementBook(store, new[] { BigMatch });
        var badges = book.CheckAchievements(new PlayerStats { Won = won, TotalScore = score });
        Assert.Equal(earned, badges.Count == 1);
        Assert.Equal(earned, book.IsEarned(BigMatch));
        // The flag is stored under "Achievement_" plus the id, not the title.
        Assert.Equal(earned ? 1 : 0, store.GetInt("Achievement_big_match"));
    }

    [Fact]
    public void A_multiple_earn_badge_shows_after_every_qualifying_match_a_plain_one_only_the_first_time()
    {
        Log.Clear();
        var store = new MemoryKeyValueStore();
        var book = new AchievementBook(store, new[] { FirstGin, BigMatch });
        var stats = new PlayerStats { Won = true, TotalScore = 12000, Gin = 1 };
        Assert.Equal(new[] { FirstGin, BigMatch }, book.CheckAchievements(stats));
        // The same statistics again: the plain badge is already earned and stays away, while the
        // multiple-earn one returns.
        Assert.Equal(new[] { BigMatch }, book.CheckAchievements(stats));
        // Now only the gin condition still holds, and its badge was shown before, so the result is
        // empty.
        stats.TotalScore = 200;
        Assert.Empty(book.CheckAchievements(stats));
        Assert.Equal(2, book.EarnedCount);
        // The line is logged at each of the three checks, as Gin stays 1 throughout, although the
        // badge was returned only by the first.
        Assert.Equal(3, Log.Lines.Count(l => l.Text == "Achievement Unlocked: Gin! - First gin"));
    }

    [Fact]
    public void An_older_title_flag_counts_as_earned_but_a_title_that_names_a_statistic_key_does_not()
    {
        var store = new MemoryKeyValueStore();
        // A flag stored under the bare title must still count, so progress saved that way is not
        // lost.
        store.SetInt("Gin!", 1);
        // "Gin" is also the key of a statistic, so a value there may be a count of gins and must
        // not pass for an earned flag.
        store.SetInt("Gin", 1);
        var clash = new Achievement("gin_key", "Gin", "Title equal to a statistic's key", new[] { new Condition(ConditionType.Gin, 5) });
        var book = new AchievementBook(store, new[] { FirstGin, clash });
        Assert.True(book.IsEarned(FirstGin));
        Assert.False(book.IsEarned(clash));
    }

    [Fact]
    public void The_shipped_goals_load_without_problems_and_match_the_built_in_lists()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "content");
        var shipped = GoalsContent.Load(Path.Combine(dir, GoalsContent.MissionsFile), Path.Combine(dir, GoalsContent.AchievementsFile));
        Assert.Empty(shipped.Errors);
        Assert.Empty(GoalsContent.BuiltIn.Errors);
        // Compares ids in order, so a goal added, removed or moved in only one of the two lists
        // fails here.
        Assert.Equal(GoalsContent.BuiltIn.Missions().Select(m => m.Id), shipped.Missions().Select(m => m.Id));
        Assert.Equal(GoalsContent.BuiltIn.Achievements().Select(a => a.Id), shipped.Achievements().Select(a => a.Id));
        Assert.InRange(shipped.Missions().Count, 8, 14);
        Assert.InRange(shipped.Achievements().Count, 8, 14);
    }

    /// <summary>
    /// Each case breaks one thing: no conditions, an unknown statistic, a yes-or-no statistic
    /// without its "is" value, and an id with capitals and a space.
    /// </summary>
    [Theory]
    [InlineData("""{"achievements":[{"id":"a","title":"T","subtitle":"S","conditions":[]}]}""", "achievements[0].conditions: an achievement needs at least one condition")]
    [InlineData("""{"achievements":[{"id":"a","title":"T","subtitle":"S","conditions":[{"stat":"Streak","atLeast":2}]}]}""", "achievements[0].conditions[0].stat")]
    [InlineData("""{"achievements":[{"id":"a","title":"T","subtitle":"S","conditions":[{"stat":"Won"}]}]}""", "achievements[0].conditions[0].is")]
    [InlineData("""{"achievements":[{"id":"Bad Id","title":"T","subtitle":"S","conditions":[{"stat":"Gin","atLeast":1}]}]}""", "achievements[0].id")]
    public void A_broken_achievement_list_is_rejected_with_the_field_named_and_the_built_in_list_used(string json, string expected)
    {
        // Pairs the broken list with a valid one, so the error found must belong to the
        // achievements.
        var content = GoalsContent.From(BuiltInGoalsJson.Missions, json);
        Assert.Contains(content.Errors, e => e.Contains("achievements.json: " + expected));
        Assert.Equal(GoalsContent.BuiltIn.Achievements().Count, content.Achievements().Count);
    }

    /// <summary>
    /// The third case repeats the id "a", and the error names the second entry, missions[1], not
    /// the first.
    /// </summary>
    [Theory]
    [InlineData("""{"missions":[{"id":"a","title":"T","subtitle":"S","stat":"Won","target":1}]}""", "missions[0].stat")]
    [InlineData("""{"missions":[{"id":"a","title":"T","subtitle":"S","stat":"Gin","target":0}]}""", "missions[0].target")]
    [InlineData("""{"missions":[{"id":"a","title":"T","subtitle":"S","stat":"Gin","target":1},{"id":"a","title":"U","subtitle":"S","stat":"Gin","target":2}]}""", "missions[1].id")]
    [InlineData("not json", "not valid JSON")]
    public void A_broken_mission_list_is_rejected_with_the_field_named(string json, string expected)
    {
        var content = GoalsContent.From(json, BuiltInGoalsJson.Achievements);
        Assert.Contains(content.Errors, e => e.Contains("missions.json: " + expected));
        Assert.Equal(GoalsContent.BuiltIn.Missions().Count, content.Missions().Count);
    }

    /// <summary>
    /// Reads the shipped files from the content folder beside the test assembly, to serve as the
    /// valid half of a pair.
    /// </summary>
    private static class BuiltInGoalsJson
    {
        private static string Dir => Path.Combine(AppContext.BaseDirectory, "content");
        public static string Missions => File.ReadAllText(Path.Combine(Dir, GoalsContent.MissionsFile));
        public static string Achievements => File.ReadAllText(Path.Combine(Dir, GoalsContent.AchievementsFile));
    }
}
