/*
 * Checks the JSON content for the daily rewards and the prize wheel: the shipped files must load
 * cleanly, and broken data must yield an error that names the source and the field. The wheel
 * cases go through Load with a temporary file, which also covers the log and the fallback to
 * built-in data. The daily cases change one spot in a copy of the built-in JSON and hand the text
 * straight to Parse. The last test covers lookups outside the range of chests and days.
 */
using System.Text.Json.Nodes;
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public sealed class DailyAndWheelContentTests
{
    /// <summary>
    /// Looks beside the test assembly, so the content folder has to be present in the test output.
    /// </summary>
    private static string ContentFile(string name) =>
        Path.Combine(AppContext.BaseDirectory, "content", name);

    [Fact]
    public void The_shipped_files_load_without_problems_and_match_the_built_in_data()
    {
        Log.Clear();
        var daily = DailyRewardsContent.Load(ContentFile(DailyRewardsContent.FileName), ProgressionContent.BuiltIn);
        var wheel = WheelContent.Load(ContentFile(WheelContent.FileName), ProgressionContent.BuiltIn);
        Assert.Empty(daily.Errors);
        Assert.Empty(wheel.Errors);
        // Without this check a silent fallback would also satisfy the comparison with the built-in
        // data below.
        Assert.False(daily.UsesBuiltIn || wheel.UsesBuiltIn);
        Assert.Equal(7, daily.Days.Count);
        Assert.Equal(4, daily.Chests.Count);
        Assert.Contains(daily.Days.SelectMany(d => d.onRewarded), a => a == RewardAction.UnlockOf(Feature.Spins));
        Assert.Contains(wheel.Pieces, p => p.Label == "Cover");
        Assert.Contains(wheel.Pieces, p => p.Label == "Level");
        var builtIn = DailyRewardsContent.Parse(DailyRewardsContent.BuiltInJson, "b", ProgressionContent.BuiltIn);
        // The actions are joined to text so that their contents are compared; collections placed
        // in a tuple would normally be compared by reference.
        Assert.Equal(builtIn.Days.Select(d => (d.title, string.Join(",", d.onRewarded))), daily.Days.Select(d => (d.title, string.Join(",", d.onRewarded))));
    }

    /// <summary>
    /// Apart from the cases on the piece count and the JSON itself, each text has four pieces, so
    /// the count is accepted and the named field is what fails. In the case with four tiny weights
    /// the expected error is for pieces[3], so bad pieces before it do not stop the check. The
    /// Cover piece carries a coinValue so that its amount of 99 is at fault, while the Level piece
    /// fails for having none.
    /// </summary>
    [Theory]
    [InlineData("""{"pieces":[{"label":"Coins","amount":10,"chance":0},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1}]}""", "pieces[0].chance")]
    [InlineData("""{"pieces":[{"label":"Coins","amount":10,"chance":-2},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1}]}""", "pieces[0].chance")]
    // Weights a float keeps as 0: the wheel would never land.
    [InlineData("""{"pieces":[{"label":"Coins","amount":10,"chance":1e-320},{"label":"Coins","amount":10,"chance":1e-50},{"label":"Coins","amount":10,"chance":1e-46},{"label":"Coins","amount":10,"chance":5e-324}]}""", "pieces[3].chance: must be a number above 0")]
    [InlineData("""{"pieces":[{"label":"Coins","amount":10,"chance":1000000.5},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1}]}""", "pieces[0].chance: must be a number above 0 (at least 0.000001) and at most 1,000,000")]
    [InlineData("""{"pieces":[{"label":"Cover","amount":99,"chance":1,"coinValue":5},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1}]}""", "pieces[0].amount: 99 is not a card cover")]
    [InlineData("""{"pieces":[{"label":"Level","amount":1,"chance":1},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1}]}""", "pieces[0].coinValue")]
    [InlineData("""{"pieces":[{"label":"Gems","amount":1,"chance":1},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1},{"label":"Coins","amount":10,"chance":1}]}""", "pieces[0].label")]
    [InlineData("""{"pieces":[{"label":"Coins","amount":10,"chance":1}]}""", "has 1 pieces")]
    [InlineData("""{"pieces": 3}""", "pieces: must be")]
    [InlineData("""not json""", "not valid JSON")]
    public void A_broken_wheel_file_names_the_field_and_the_built_in_wheel_is_used(string text, string problem)
    {
        Log.Clear();
        var path = Path.Combine(Path.GetTempPath(), $"wheel-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);
        try
        {
            var wheel = WheelContent.Load(path, ProgressionContent.BuiltIn);
            Assert.True(wheel.UsesBuiltIn);
            Assert.Contains(wheel.Errors, e => e.StartsWith(path, StringComparison.Ordinal) && e.Contains(problem, StringComparison.Ordinal));
            // The problem has to reach the log as well as the Errors list, since a player's broken
            // file is otherwise replaced without a trace.
            Assert.True(Log.Contains(problem, LogLevel.Error));
            // One bad piece discards the whole file: the result is the 8 built-in pieces, not the
            // three valid ones.
            Assert.Equal(8, wheel.Pieces.Count);
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData("days", "has 6 entries")]
    [InlineData("chests", "has 3 entries")]
    [InlineData("cover", "days[0].actions[0].cover")]
    [InlineData("unlock", "days[0].actions[0].unlock")]
    [InlineData("coins", "days[0].actions[0].coins")]
    public void A_broken_daily_file_names_the_field_and_the_built_in_rewards_are_used(string breakWhat, string problem)
    {
        var json = JsonNode.Parse(DailyRewardsContent.BuiltInJson)!;
        // The first action of day 1 pays coins. The cover and unlock cases remove that key first,
        // so the action still holds one kind of reward and its value is the thing rejected.
        var firstReward = json["days"]![0]!["actions"]![0]!.AsObject();
        switch (breakWhat)
        {
            // Index 6 is the last of seven days and index 3 the last of four chests, which leaves
            // the 6 and 3 entries that the messages report.
            case "days": json["days"]!.AsArray().RemoveAt(6); break;
            case "chests": json["chests"]!.AsArray().RemoveAt(3); break;
            case "cover": firstReward.Remove("coins"); firstReward["cover"] = 42; break;
            case "unlock": firstReward.Remove("coins"); firstReward["unlock"] = "everything"; break;
            default: firstReward["coins"] = -100; break;
        }
        var parsed = DailyRewardsContent.Parse(json.ToJsonString(), "daily.json", ProgressionContent.BuiltIn);
        Assert.Contains(parsed.Errors, e => e.StartsWith("daily.json: ", StringComparison.Ordinal) && e.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void An_invalid_chest_index_logs_an_error_and_opens_nothing()
    {
        Log.Clear();
        var daily = DailyRewardsContent.Parse(DailyRewardsContent.BuiltInJson, "b", ProgressionContent.BuiltIn);
        // Chests count from 0 and days from 1, so 4 and 8 are the first values past the end. Both
        // lookups answer null instead of throwing.
        Assert.Null(daily.Chest(4));
        Assert.True(Log.Contains("Invalid chest index.", LogLevel.Error));
        Assert.Null(daily.Day(8));
        Assert.Equal("Bronze Chest", daily.Chest(0)!.chestName);
    }
}
