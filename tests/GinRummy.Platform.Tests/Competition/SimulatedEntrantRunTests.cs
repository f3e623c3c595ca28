/*
 * Plays the simulated entrant's match without a display and checks it against the player's side.
 * Both sides derive their deals from the match seed, so a fair comparison needs identical deal
 * orders and a score that can be repeated. The first test sets static game services that the scene
 * reads, so the class belongs to a shared test collection, whose tests do not run in parallel with
 * each other.
 */
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Platform.Competition;
using GinRummy.Platform.Tests.Lobby;

namespace GinRummy.Platform.Tests.Competition;

/// <summary>The entrant's real headless match, in this process.</summary>
[Collection(SceneCollection.Name)]
public class SimulatedEntrantRunTests
{
    [Fact]
    public void The_entrant_gets_the_deal_orders_the_player_s_game_scene_drew()
    {
        using var f = new PlatformFixture();
        var match = f.Platform.StartMatch("daily-challenge")!;
        int[][] playerDeals;
        var engine = new GameEngine(new EngineServices { Clock = new ManualClock(new DateTime(2026, 5, 17, 11, 30, 0)) });
        try
        {
            // The scene picks up its match through these statics, so they must be set before it
            // loads; the finally block resets them even when loading fails, or later tests would
            // see this platform.
            GameServices.Platform = f.Platform;
            GameServices.Boot = new BootOptions { StartScene = SceneNames.Game };
            engine.RegisterScene(GameSceneBuilder.Definition);
            engine.LoadSceneNow(SceneNames.Game);
            // The decks are cloned so that the comparison holds the orders as drawn, whatever the
            // scene does with its arrays later.
            playerDeals = engine.FindObjectOfType<Deck>(true)!.preGeneratedDecks.Select(d => (int[])d.Clone()).ToArray();
            engine.CreateScene("Unloaded");
        }
        finally
        {
            GameServices.Platform = null;
            GameServices.Boot = new BootOptions();
        }

        var entrant = HeadlessMatch.Play(SimulatedEntrantRun.Options(match.Seed, SimulatedEntrantRun.DifficultyOf(match)));

        Assert.Equal(10, playerDeals.Length);
        Assert.Equal(playerDeals, entrant.DealOrders);
        Assert.True(entrant.Finished);
    }

    [Fact]
    public void The_entrant_s_final_score_depends_only_on_the_seed_and_difficulty()
    {
        var options = SimulatedEntrantRun.Options(987654321987UL, 2);
        var first = HeadlessMatch.Play(options);
        var second = SimulatedEntrantRun.FinalScore(987654321987UL, 2);

        Assert.True(first.Finished);
        Assert.Equal(first.FinalScore, second);
        Assert.Equal(first.BaseScore + first.RoundsScore + first.TimesScore, first.FinalScore);
        // Allows for at least two pauses per round out of the 120 seconds: after 3 rounds, more
        // than 6 times MinSeconds must be gone.
        Assert.True(first.ClockRemaining < 120f - first.Rounds.Count * 2 * (float)SimulatedEntrantPace.MinSeconds,
            $"a person's pace leaves {first.ClockRemaining} s of the clock after {first.Rounds.Count} rounds");
    }

    /// <summary>
    /// Difficulty is read as a number; text such as "hard", or no entry at all, falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("{\"difficulty\":\"2\"}", 2)]
    [InlineData("{\"difficulty\":\"hard\"}", 1)]
    [InlineData("{}", 1)]
    public void The_entrant_plays_the_match_s_difficulty_or_medium(string parameters, int expected)
    {
        var p = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(parameters)!;
        var match = new Match("m", "e", 1, DateTime.UnixEpoch, MatchStatus.InProgress, false, p);
        Assert.Equal(expected, SimulatedEntrantRun.DifficultyOf(match));
    }
}
