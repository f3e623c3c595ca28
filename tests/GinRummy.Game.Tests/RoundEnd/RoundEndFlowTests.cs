/*
 * Plays seeded rounds in the complete game scene with autoplay and checks what happens between the
 * end of one round and the deal of the next. RoundEndGameFixture supplies the scene; the tests run
 * frames until RoundEnd reports that it is running or has added a result, then look at panels,
 * explanation, pause and skipping. Time limits given to RunUntil are game-side bounds that turn a
 * stuck round into a failed assertion.
 */
using GinRummy.Game.Match;

namespace GinRummy.Game.Tests.RoundEnd;

public sealed class RoundEndFlowTests
{
    [Fact]
    public void The_seat_panels_show_the_running_match_points_after_every_round()
    {
        using var f = new RoundEndGameFixture(seed: 3, clockSeconds: 900f);
        var session = MatchSession.Of(f.Gm.node)!;
        var human = f.Engine.Find("PlayerUI")!.GetComponent<PlayerUI>()!;
        var bot = f.Engine.Find("EnemyUI")!.GetComponent<PlayerUI>()!;
        for (var round = 1; round <= 2; round++)
        {
            var r = round;
            Assert.True(f.RunUntil(() => f.Parts.RoundEnd.Results.Count == r, 400f), $"round {r} was not scored");
            // Into the next round: its seats are new, the panels still show the match so far.
            Assert.True(f.RunUntil(() => f.Parts.Start.Rounds == r + 1 && f.Gm.RoundInPlay, 120f), $"round {r + 1} did not start");
            f.Engine.Advance(0.5f);
            Assert.Equal((session.PlayerPoints.ToString(), session.BotPoints.ToString()), (human.scoreText!.text, bot.scoreText!.text));
        }
        // Without this, two rounds worth nothing would pass with both panels simply showing 0.
        Assert.True(session.PlayerPoints + session.BotPoints > 0);
    }

    [Fact]
    public void The_round_end_says_who_took_the_round_and_how_its_points_were_made()
    {
        using var f = new RoundEndGameFixture(seed: 3, clockSeconds: 900f);
        Assert.True(f.RunUntil(() => f.Parts.RoundEnd.Results.Count == 1, 400f), "round 1 was not scored");
        var round = f.Parts.RoundEnd.Results[0];
        var line = f.Parts.RoundEnd.explanationText!.text;
        Assert.StartsWith(round.HumanWon ? "You win the round: " : "CPU wins the round: ", line);
        Assert.Contains(GinRummy.Rules.RoundScoring.Explain(round.Score), line);
    }

    /// <summary>
    /// IsRunning turns true before the result is added, which leaves a gap in which the settings
    /// panel can be opened. Thirty seconds are far longer than the sequence needs, so an empty
    /// result list and an unchanged round and clock show a real hold. After closing, the single
    /// result shows that the sequence went on and did not start over.
    /// </summary>
    [Fact]
    public void Pausing_while_a_round_ends_holds_the_scoring_and_the_next_deal_until_the_panel_closes()
    {
        using var f = new RoundEndGameFixture(seed: 3, clockSeconds: 900f);
        var roundEnd = f.Parts.RoundEnd;
        Assert.True(f.RunUntil(() => roundEnd.IsRunning, 400f), "round 1 did not end");
        var settings = GinRummy.Game.Shell.SceneServices.For(f.Engine.ActiveScene!).Settings!;
        settings.ShowSettings();
        var left = f.Clock.timeRemaining;
        f.Engine.Advance(30f);
        Assert.Empty(roundEnd.Results);                     // not scored under the panel
        Assert.Equal(1, f.Parts.Start.Rounds);             // and no next round dealt
        Assert.Equal(left, f.Clock.timeRemaining);
        settings.closesettings();
        Assert.True(f.RunUntil(() => f.Parts.Start.Rounds == 2, 60f), "the round end did not go on after the pause");
        Assert.Single(roundEnd.Results);
    }

    [Fact]
    public void Space_runs_a_round_end_through_to_its_end_and_the_game_then_runs_at_its_own_speed()
    {
        using var f = new RoundEndGameFixture(seed: 3, clockSeconds: 900f);
        var roundEnd = f.Parts.RoundEnd;
        var skip = f.Engine.FindObjectOfType<GinRummy.Game.Match.AnimationSkip>()!;
        Assert.True(f.RunUntil(() => roundEnd.IsRunning, 400f), "round 1 did not end");
        // The key is pressed just after the grace period, since a press within it is not what this
        // test covers.
        f.Engine.Advance(GinRummy.Game.Match.AnimationSkip.GraceSeconds + 0.05f);
        // Measured in unscaled time, because skipping changes timeScale and scaled time would not
        // show what the player waits.
        var startedAt = f.Engine.Time.unscaledTime;
        f.Engine.Keyboard.Press(GinRummy.Engine.Key.Space);
        f.Engine.Step(1 / 60f);
        Assert.True(skip.Skipping);
        Assert.True(f.RunUntil(() => !roundEnd.IsRunning, 60f));
        // The sequence takes about 8 s of game time; skipped, well under a second of the player's.
        Assert.InRange(f.Engine.Time.unscaledTime - startedAt, 0f, 1.2f);
        Assert.Single(roundEnd.Results);
        // Skipping is checked one frame after the round end stops, when the time scale must be
        // back at 1.
        f.Engine.Step(1 / 60f);
        Assert.False(skip.Skipping);
        Assert.Equal(1f, f.Engine.Time.timeScale);
    }
}
