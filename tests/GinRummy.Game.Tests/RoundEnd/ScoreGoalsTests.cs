/*
 * Plays whole matches with autoplay up to the score screen and checks the missions, trophies and
 * chest that follow. The goals are switched on in the store after the fixture is built but before
 * the match ends. Whether the human wins is left to the seed: the tests read GamesWon afterwards
 * and expect the goals to agree with it.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Goals;

namespace GinRummy.Game.Tests.RoundEnd;

[Collection(ProcessState.Name)]
public sealed class ScoreGoalsTests
{
    [Theory]
    [InlineData(3, 600f)]
    [InlineData(8, 90f)]
    public void After_a_match_the_score_screen_runs_the_mission_and_shows_the_trophies_earned(long seed, float clockSeconds)
    {
        using var f = new RoundEndGameFixture(seed, clockSeconds: clockSeconds);
        f.Store.SetInt("missionsenabled", 1);
        f.Store.SetInt("achivementsenabled", 1);
        Assert.True(f.RunUntil(() => f.Parts.Score.RevealDone, 900f), "the match did not reach the score screen");
        f.Engine.Advance(8f);

        // The store starts without GamesWon, so 1 means that this match was won; mission, trophy
        // and log must then appear exactly once, and not at all after a loss.
        var won = f.Store.GetInt("GamesWon") == 1;
        Assert.Equal(won ? 1 : 0, f.Store.GetInt("CurrentMissionIndex"));
        Assert.Equal(won ? 1 : 0, Log.Lines.Count(l => l.Text == "Mission Completed: First Victory"));
        var trophies = f.Engine.FindObjectOfType<AchievementManager>(true)!;
        Assert.Equal(won, trophies.Shown.Any(a => a.Id == "first_win"));
        Assert.Equal(won, f.Store.GetInt("Achievement_first_win") == 1);
        Assert.Equal(won ? 1 : 0, Log.Lines.Count(l => l.Text == "Achievement Unlocked: First Win - Won your first match."));
        // Other trophies can be earned in a lost match, so the badges follow the number shown; a
        // missing badge node counts as hidden.
        Assert.Equal(trophies.Shown.Count > 0, f.Engine.Find("TrophyBadges")?.activeSelf == true);
    }

    [Fact]
    public void The_mission_card_waits_until_the_chest_this_match_fills_has_been_opened_and_closed()
    {
        using var f = new RoundEndGameFixture(3, clockSeconds: 600f);
        f.Store.SetInt("missionsenabled", 1);
        Assert.True(f.RunUntil(() => f.Parts.Score.RevealDone, 900f), "the match did not reach the score screen");
        var manager = f.Engine.FindObjectOfType<MissionManager>(true)!;
        var chest = f.Engine.FindObjectOfType<ChestOpen>(true)!;
        var track = f.Engine.FindObjectOfType<chestprogress>(true)!;
        var opened = false;
        // The autoplay taps the chest screen through; until it has closed no card shows.
        Assert.True(f.RunUntil(() =>
        {
            // Remembers that the chest screen has been seen, and is updated before the check so
            // that a card in the same frame is judged correctly.
            opened |= chest.State != ChestScreenState.Inactive;
            // And binds tighter than or, so a card is allowed only if no chest was seen and none
            // is ahead, or if the chest was seen and has closed again.
            Assert.True(manager.Card == null || !opened && !track.ChestOpeningAhead || opened && chest.State == ChestScreenState.Inactive,
                "the mission card showed while the chest opening was ahead or on screen");
            return manager.Card != null;
        }, 30f), "the mission card never showed");
        Assert.True(opened, "the first match's chest did not open");
        Assert.False(track.ChestOpeningAhead);
        Shell.MenuGoalsTests.AssertInsideWhileShown(f.Engine, manager, celebrates: f.Store.GetInt("GamesWon") == 1);
    }
}
