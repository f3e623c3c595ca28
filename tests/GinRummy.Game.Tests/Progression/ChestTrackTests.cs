/*
 * Plays the score screen's chest progress against an engine with an in-memory store, checking
 * which matches open a chest, what is saved at that moment and how the opening screen runs to its
 * end. ScoreScreen builds a new engine, scene and track for each match, so progress passes from
 * match to match through the shared store alone. A test calls increaseprogress, which saves at
 * once, then moves engine time on because the bar and the chest screen play out over later frames.
 * TapThrough answers the chest screen until the callback given to Init has run.
 */
using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Tests.Progression;

public class ChestTrackTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with an empty store,
    /// while the score screens inside one test share it.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();

    // One score screen: a fresh engine and scene over the same store, as every match builds its own.
    private (GameEngine engine, chestprogress track, ChestOpen screen, Func<int> continued) ScoreScreen()
    {
        var engine = new GameEngine(new EngineServices { Store = store, Random = new EngineRandom(1) });
        var scene = engine.CreateScene("Score");
        var progression = ProgressionServices.ForScene(scene);
        var screen = ChestScreenBuilder.Build(scene.Canvas, null, null, null, menu: false);
        var track = new Node("Track", scene.Canvas).AddComponent<chestprogress>();
        track.chesttoopen = screen;
        track.percentage = new Node("Percentage", scene.Canvas).AddComponent<Engine.UI.Text>();
        // Both lambdas capture this local, so the returned function reads the live count;
        // returning the int itself would hand out a fixed 0.
        var continued = 0;
        track.Init(progression, () => continued++);
        return (engine, track, screen, () => continued);
    }

    private void TapThrough(GameEngine engine, ChestOpen screen, Func<int> continued)
    {
        // A match that fills a chest stops here at the first tap request, and one that does not
        // stops when the callback has run, so the helper serves both kinds.
        engine.RunUntil(() => continued() > 0 || screen.WaitingForTap, 10f);
        while (continued() == 0)
        {
            // Opening a chest takes more than one tap with animation between them, so a tap is
            // sent just while the screen asks for it, and time moves on in steps of 0.1.
            if (screen.WaitingForTap) screen.Tap();
            engine.Advance(0.1f);
        }
    }

    [Fact]
    public void Chests_open_after_matches_1_3_6_and_every_4th_after_and_the_track_then_finishes()
    {
        Log.Clear();
        var chests = ProgressionContent.BuiltIn.Chests.Count;
        var openedAfter = new List<int>();
        var fills = new List<string>();
        for (var match = 1; match <= 30; match++)
        {
            var (engine, track, screen, continued) = ScoreScreen();
            // Read before the match is counted: a higher index afterwards means that this match
            // filled and paid a chest.
            var before = store.GetInt("CurrentChestIndex");
            // The track is new in each round, so a finished state here was restored from the
            // store. The loop runs on to match 30 to show that it stays finished.
            if (track.IsFinished)
            {
                Assert.Equal(1, store.GetInt("ChestFinished"));
                continue;
            }
            track.increaseprogress();
            TapThrough(engine, screen, continued);
            if (store.GetInt("CurrentChestIndex") > before) openedAfter.Add(match);
            if (before == 2) fills.Add(track.percentage!.text);
        }
        // The gaps between openings are 1, 2, 3 and then 4 matches: 1, 1+2=3, 3+3=6, 6+4=10. Take
        // cuts the list to the number of chests in the content.
        Assert.Equal(new[] { 1, 3, 6, 10, 14, 18, 22, 26 }.Take(chests), openedAfter);
        Assert.Equal(chests, store.GetInt("CurrentChestIndex"));
        Assert.Equal(1, store.GetInt("ChestFinished"));
        Assert.Equal(new[] { "35%", "70%", "0%" }, fills);   // the third chest shows 35 %, then 70 %, then opens
    }

    [Fact]
    public void A_full_chest_is_paid_with_its_index_before_anything_is_shown_and_survives_the_scene_ending_at_once()
    {
        var (engine, track, screen, _) = ScoreScreen();
        var batches = store.BatchCount;
        track.increaseprogress();
        // Saved in one transaction at the call: coins, both unlocks and the next index.
        Assert.Equal(batches + 1, store.BatchCount);
        // The first chest fills in one match and pays 500 coins and two unlocks; the fill is back
        // at 0 because the index already points to the second chest.
        Assert.Equal((500, 1, 1, 1, 0f), (store.GetInt("TotalCoins"), store.GetInt("dailyrewardsenabled"), store.GetInt("cardsenabled"),
            store.GetInt("CurrentChestIndex"), store.GetFloat("ChestFillAmount")));
        Assert.Equal(ChestScreenState.Inactive, screen.State);   // the bar fills first

        // Ends the scene before the bar has moved; the time that follows would expose a payment
        // still waiting on an animation.
        engine.DestroyImmediate(engine.ActiveScene!.Canvas);
        engine.Advance(5f);
        // The next score screen neither pays the first chest again nor loses it.
        var (engine2, track2, _, _) = ScoreScreen();
        Assert.Equal(1, track2.currentChestIndex);
        Assert.Equal(500, store.GetInt("TotalCoins"));
        // The second chest needs two matches, so this one brings it to 0.5 and leaves the coins at
        // 500.
        track2.increaseprogress();
        engine2.Advance(3f);
        Assert.Equal((500, 0.5f), (store.GetInt("TotalCoins"), store.GetFloat("ChestFillAmount")));
    }

    [Fact]
    public void The_opening_screen_presents_then_closes_and_shows_New_for_an_amount_of_0()
    {
        var (engine, track, screen, continued) = ScoreScreen();
        track.increaseprogress();
        engine.RunUntil(() => screen.WaitingForTap, 10f);
        Assert.Equal("STARTER CHEST", screen.titleText!.text);
        screen.Tap();
        engine.RunUntil(() => screen.State == ChestScreenState.WaitingForSecondTap, 10f);
        var amounts = screen.instantiatedRewards.Select(r => r.FindChild("Amount")!.GetComponent<Engine.UI.Text>()!.text).ToList();
        engine.Advance(1f);
        amounts = screen.instantiatedRewards.Select(r => r.FindChild("Amount")!.GetComponent<Engine.UI.Text>()!.text).ToList();
        // The rewards stand in chest order: the coins with their amount, then the two unlocks,
        // whose amount of 0 is shown as "New".
        Assert.Equal(new[] { "500", "New", "New" }, amounts);
        Assert.Equal("Tap To Continue", screen.instructionsText!.text);
        Assert.Equal(0, continued());
        engine.Keyboard.Press(Key.Escape);          // in the game scene Esc is a tap on this screen
        engine.Step(1f / 60f);
        engine.RunUntil(() => continued() > 0, 10f);
        Assert.Equal(ChestScreenState.Inactive, screen.State);
        Assert.Empty(screen.instantiatedRewards);
        Assert.Contains(Log.Lines, l => l.Text == "Second tap detected");
    }

    [Fact]
    public void A_failed_payment_writes_nothing_and_lets_the_score_screen_go_on()
    {
        var (engine, track, screen, continued) = ScoreScreen();
        // Makes the single batch of increaseprogress fail. The index and coins must stay at 0, yet
        // the callback must still run exactly once, or the player would be stuck on the score
        // screen.
        store.FailNextBatch = true;
        track.increaseprogress();
        engine.Advance(3f);
        Assert.Equal((0, 0, 1), (store.GetInt("CurrentChestIndex"), store.GetInt("TotalCoins"), continued()));
        Assert.Equal(ChestScreenState.Inactive, screen.State);
    }
}
