using GinRummy.Engine;
using GinRummy.Game.Content;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;

namespace GinRummy.Game.Tests.RoundEnd;

/// <summary>
/// What a match earns is saved when its final score is fixed, before the reveal: the chest step in the score's own
/// transaction, the mission payment and the trophies in the same frame. A game closed on the score screen keeps all of
/// it, and the bar, the chest screen, the mission card and the badges only show what was saved.
/// </summary>
[Collection(ProcessState.Name)]
public class EarnedWithScoreTests
{
    [Fact]
    public void The_chest_the_first_match_fills_is_paid_when_the_final_score_is_fixed_and_only_shown_afterwards()
    {
        using var f = new RoundEndGameFixture(seed: 3, clockSeconds: 600f);
        var score = f.Parts.Score;
        Assert.True(f.RunUntil(() => score.IsShown, 900f), "the match did not reach the score screen");

        // The frame the final score was fixed in: nothing of the reveal has run, and the window could close now.
        Assert.False(score.RevealDone);
        var paid = (f.Store.GetInt("LifetimeScore"), f.Store.GetInt("CurrentChestIndex"), f.Store.GetFloat("ChestFillAmount"),
            f.Store.GetInt("TotalCoins"), f.Store.GetInt("dailyrewardsenabled"), f.Store.GetInt("cardsenabled"));
        Assert.Equal((score.FinalScore, 1, 0f, 500, 1, 1), paid);

        // The rest of the screen shows the opening and pays nothing more.
        var screen = f.Engine.FindObjectOfType<ChestOpen>(includeInactive: true)!;
        Assert.True(f.RunUntil(() => screen.WaitingForTap, 60f), "the chest screen did not open");
        while (!score.submitButtonControl!.interactable || screen.WaitingForTap)
        {
            if (screen.WaitingForTap) screen.Tap();
            f.Engine.Advance(0.1f);
        }
        f.Engine.Advance(3f);
        Assert.Equal(paid, (f.Store.GetInt("LifetimeScore"), f.Store.GetInt("CurrentChestIndex"), f.Store.GetFloat("ChestFillAmount"),
            f.Store.GetInt("TotalCoins"), f.Store.GetInt("dailyrewardsenabled"), f.Store.GetInt("cardsenabled")));
        Assert.Equal(1, Log.Lines.Count(l => l.Text == "Chest 1 opened: Starter Chest"));
    }

    [Fact]
    public void The_mission_and_the_trophies_a_match_earns_are_saved_with_its_final_score_and_shown_in_the_reveal()
    {
        using var f = new RoundEndGameFixture(seed: 3, clockSeconds: 600f);
        f.Store.SetInt("missionsenabled", 1);
        f.Store.SetInt("achivementsenabled", 1);
        f.Session.Stats.GamesWon = 1; // an earlier win: the first mission and trophy are reached whatever this match gives
        var score = f.Parts.Score;
        var manager = f.Engine.FindObjectOfType<MissionManager>(true)!;
        var trophies = f.Engine.FindObjectOfType<AchievementManager>(true)!;
        Assert.True(f.RunUntil(() => score.IsShown, 900f), "the match did not reach the score screen");

        // The frame the final score was fixed in.
        Assert.False(score.GoalsDue);
        Assert.Equal((1, 1, 1, 500 + MissionBook.Reward), (f.Store.GetInt("CurrentMissionIndex"), f.Store.GetInt("Mission_first_win"),
            f.Store.GetInt("Achievement_first_win"), f.Store.GetInt("TotalCoins")));
        Assert.Null(manager.Card);
        Assert.Empty(trophies.Shown);

        // The reveal shows them, and nothing is paid again.
        Assert.True(f.RunUntil(() => score.GoalsDue, 30f));
        Assert.Contains(trophies.Shown, a => a.Id == "first_win");
        Assert.True(f.RunUntil(() => manager.Card != null, 60f), "the mission card never showed");
        f.Engine.Advance(10f);
        Assert.Equal(1, Log.Lines.Count(l => l.Text == "Mission Completed: First Victory"));
        Assert.Equal(1, Log.Lines.Count(l => l.Text == "Achievement Unlocked: First Win - Won your first match."));
        Assert.Equal((1, 500 + MissionBook.Reward), (f.Store.GetInt("CurrentMissionIndex"), f.Store.GetInt("TotalCoins")));
    }

    public static TheoryData<float, bool> Steps => new() { { 0f, true }, { 0.25f, false } };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_and_the_score_are_written_together_or_not_at_all(float fillBefore, bool opensChest)
    {
        foreach (var refuse in new[] { true, false })
        {
            var store = new MemoryKeyValueStore();
            store.SetInt("CurrentChestIndex", opensChest ? 0 : 1);
            store.SetFloat("ChestFillAmount", fillBefore);
            var engine = new GameEngine(new EngineServices { Store = store, Random = new EngineRandom(1) });
            var scene = engine.CreateScene("Score");
            var track = new Node("Track", scene.Canvas).AddComponent<chestprogress>();
            track.Init(ProgressionServices.Create(store, ProgressionContent.BuiltIn), null);
            store.FailNextBatch = refuse;
            var batches = store.BatchCount;

            var saved = track.SaveStep(new StoreBatch().SetInt("LifetimeScore", 7100));

            Assert.Equal(!refuse, saved);
            Assert.Equal(refuse ? 0 : 7100, store.GetInt("LifetimeScore"));
            Assert.Equal(refuse ? (opensChest ? 0 : 1) : 1, store.GetInt("CurrentChestIndex"));
            Assert.Equal(refuse ? fillBefore : opensChest ? 0f : 0.75f, store.GetFloat("ChestFillAmount"));
            Assert.Equal(!refuse && opensChest ? 500 : 0, store.GetInt("TotalCoins"));
            if (!refuse) Assert.Equal(batches + 1, store.BatchCount);
            track.increaseprogress();
            engine.Advance(5f);
            // Showing the step adds it only when it was not saved before: one step either way.
            Assert.Equal((1, opensChest ? 0f : 0.75f, opensChest ? 500 : 0),
                (store.GetInt("CurrentChestIndex"), store.GetFloat("ChestFillAmount"), store.GetInt("TotalCoins")));
        }
    }
}
