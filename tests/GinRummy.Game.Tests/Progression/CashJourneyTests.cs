/*
 * Checks the cash journey track of the Treasures scene: levels passed by winning cash games, each
 * claimed once for a reward. Open builds the scene over the test's store, OnData hands in the
 * answer a platform would give, and claims go through real clicks or OnClaimReward. Progress in a
 * level is the saved number of wins minus a baseline stored when the level began, so most tests
 * set those keys first and read the text or the store afterwards.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Progression.Goals;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Progression;

/// <summary>
/// Open changes the static GameServices.Platform and clears the shared Log, so tests using process
/// state must not overlap.
/// </summary>
[Collection(ProcessState.Name)]
public class CashJourneyTests
{
    /// <summary>
    /// Outlives the engine, so a second Open within a test acts like a restart with saved progress;
    /// xUnit makes a new instance, and so an empty store, for each test.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private GameEngine engine = null!;

    // The Treasures scene over the store, with no platform: the answers are handed in by the test.
    private CashJourney Open()
    {
        GameServices.Platform = null;
        Log.Clear();
        engine = new GameEngine(new EngineServices { Store = store, Random = new EngineRandom(3) });
        GameBoot.RegisterScenes(engine);
        engine.LoadSceneNow(SceneNames.Treasures);
        engine.Advance(0.5f);
        return engine.FindObjectOfType<CashJourney>()!;
    }

    private void Click(Node node)
    {
        // Taps the centre of the node's rectangle, converted from local to world to screen, so the
        // click takes the same input path as a player's.
        var (x, y, w, h) = node.LocalRect;
        engine.Input.Tap(InputModule.WorldToScreen(node.LocalToWorld(new Vector2(x + w / 2, y + h / 2))));
        engine.Step(1f / 60f);
    }

    private static Dictionary<string, string> Answer(string wins) => new() { ["games_played"] = "9", ["cash_games_won"] = wins };

    [Fact]
    public void A_passed_level_claims_once_on_a_double_click_and_the_next_level_counts_from_there()
    {
        store.SetInt("cashenabled", 1);
        var journey = Open();
        Assert.Equal((1, 1), (journey.Levels[0].cashGamesPlayedGoal, journey.views.Count > 2 ? 1 : 0));
        journey.OnData(Answer("2"));
        Assert.True(Log.Contains("Progression default player data key: cash_games_won, value: 2"));
        Assert.Equal(2, store.GetInt("CashGamesPlayed"));
        Assert.True(journey.IsPassed);
        engine.Advance(1f);
        var claim = journey.views[0].claimButton;
        Assert.True(claim.node.activeInHierarchy && claim.interactable);

        Click(claim.node);
        // The second click of the double click must find the reward already claimed.
        Click(claim.node);
        engine.Advance(0.1f);
        journey.OnClaimReward(1);
        journey.OnClaimReward(2);   // level 2 is not passed yet: 0 of 2 in it
        // One reward of 300 coins was paid despite three claims of level 1, and the 2 wins so far
        // became level 2's baseline.
        Assert.Equal((300, 2, 2), (store.GetInt("TotalCoins"), store.GetInt("PlayerLevel"), store.GetInt("CashGamesPlayed_Level2")));
        Assert.False(claim.interactable);
        // 2 wins minus the baseline of 2 leaves 0 towards level 2's goal of 2.
        Assert.Equal("0 / 2", journey.progreestext!.text);
    }

    [Theory]
    [InlineData("1e12")]
    [InlineData("Infinity")]
    [InlineData("-4")]
    [InlineData("3.5")]
    [InlineData("")]
    public void An_unreadable_answer_leaves_the_saved_count_shown_and_written(string wins)
    {
        store.SetInt("CashGamesPlayed", 3);
        store.SetInt("PlayerLevel", 2);
        store.SetInt("CashGamesPlayed_Level2", 2);
        var journey = Open();
        // 3 saved wins minus the baseline of 2 shows 1.
        Assert.Equal("1 / 2", journey.progreestext!.text);
        journey.OnData(Answer(wins));
        Assert.Equal((3, "1 / 2"), (store.GetInt("CashGamesPlayed"), journey.progreestext.text));
        // A readable answer after the bad one still counts: 4 minus 2 fills the level.
        journey.OnData(Answer("4"));
        Assert.Equal((4, "2 / 2"), (store.GetInt("CashGamesPlayed"), journey.progreestext.text));
    }

    [Fact]
    public void A_count_below_the_level_s_baseline_shows_zero_not_a_negative_progress()
    {
        store.SetInt("PlayerLevel", 3);
        store.SetInt("CashGamesPlayed_Level3", 5);
        var journey = Open();
        // 1 win minus the baseline of 5 would be -4, which must show as 0.
        journey.OnData(Answer("1"));
        Assert.Equal("0 / 3", journey.progreestext!.text);
    }

    [Fact]
    public void After_the_last_claim_the_track_stays_completed_whatever_the_platform_reports()
    {
        var journey = Open();
        var won = 0;
        for (var n = 1; n <= journey.Levels.Count; n++)
        {
            // Goals add up because each level counts from the wins at the previous claim: goals of
            // 1 and 2 need totals of 1 and 3.
            won += journey.Levels[n - 1].cashGamesPlayedGoal;
            journey.OnData(Answer(won.ToString()));
            journey.OnClaimReward(n);
        }
        Assert.Equal(1, store.GetInt("CashJourneyCompleted"));
        // One past the last level marks that none is left to play.
        Assert.Equal(journey.Levels.Count + 1, store.GetInt("PlayerLevel"));
        Assert.True(Log.Contains("All levels completed!"));

        var again = Open();
        // Zero wins would undo the progress if completion were worked out from the count rather
        // than read from the store.
        again.OnData(Answer("0"));
        Assert.True(again.CompletedText!.activeSelf);
        Assert.DoesNotContain(again.views, v => v.claimButton.node.activeSelf);
    }

    /// <summary>
    /// The numbers fit centring the level's row: level 5 has its middle at 675, less half the
    /// viewport (410) gives 265. Level 1 would give -335 and becomes 0; level 8 would give 715 and
    /// stops at 1400 - 820 = 580.
    /// </summary>
    [Theory]
    [InlineData(150, 820, 400, 3, 0)]        // a track shorter than its viewport never scrolls
    [InlineData(150, 820, 1400, 1, 0)]
    [InlineData(150, 820, 1400, 5, 265)]
    [InlineData(150, 820, 1400, 8, 580)]
    public void The_scroll_target_is_clamped_to_the_track(float row, float viewport, float content, int level, float expected) =>
        Assert.Equal(expected, CashJourney.ScrollTarget(row, viewport, content, level));

    [Fact]
    public void The_lock_overlays_follow_the_switches()
    {
        // Only missions are switched on; the cash key is left unset, which must count as locked.
        store.SetInt("missionsenabled", 1);
        var journey = Open();
        var canvas = engine.ActiveScene!.Canvas;
        Assert.False(canvas.FindChild("Progress/MISSIONSTile/Lock")!.activeSelf);
        Assert.True(canvas.FindChild("Progress/CASHTile/Lock")!.activeSelf);
        Assert.True(canvas.FindChild("Track/CashLock")!.activeSelf);
        Assert.NotNull(journey);
    }

    [Fact]
    public void The_shipped_track_loads_without_problems_small_goals_first_and_a_broken_one_falls_back()
    {
        var shop = GinRummy.Game.Content.ProgressionContent.BuiltIn;
        var shipped = GinRummy.Game.Content.CashJourneyContent.Load(GinRummy.Game.Content.CashJourneyContent.DefaultPath, shop);
        Assert.Empty(shipped.Errors);
        Assert.Equal(1, shipped.Levels[0].cashGamesPlayedGoal);
        // Comparing the goals with their sorted copy proves they never decrease along the track.
        Assert.Equal(shipped.Levels.Select(l => l.cashGamesPlayedGoal).Order(), shipped.Levels.Select(l => l.cashGamesPlayedGoal));
        // The only thing varied here is a goal of 0, and the error must name the file, the level
        // and the field.
        var broken = GinRummy.Game.Content.CashJourneyContent.Parse("""{"levels":[{"goal":0,"reward":{"title":"C","icon":"Icons/coin","amount":1,"actions":[{"coins":1}]}}]}""", "cash-journey.json", shop);
        Assert.Contains(broken.Errors, e => e.StartsWith("cash-journey.json: levels[0].goal"));
    }
}
