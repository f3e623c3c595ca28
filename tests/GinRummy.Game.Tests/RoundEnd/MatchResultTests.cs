/*
 * Checks how a match turns into a final score and when rounds may start, by driving StartScreen
 * through MatchResultFixture. OnStart either begins the next round or, once three have been
 * started, computes the result; EndGame computes it early. The tests compare the score screen's
 * labels and numbers with the store, the loaded statistics, the log and the scripted platform's
 * submissions.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;

using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.RoundEnd;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which these need because
/// they share the static log and GameServices.
/// </summary>
[Collection(ProcessState.Name)]
public sealed class MatchResultTests
{
    /// <summary>
    /// A lead is worth 100 per point, a deficit counts as it is: 37 - 0 gives 3,700 but 20 - 55
    /// gives -35. One, two and three rounds won give 3,000, 6,000 and 10,000. Seconds left count
    /// ten each and halves round to the even number: 12.25 s is 122.5 and becomes 122, 12.75 s is
    /// 127.5 and becomes 128. A 30 - 30 tie still counts as a won game.
    /// </summary>
    public static TheoryData<int, int, int, float, string, string, string, string, int> Matches => new()
    {
        // player, bot, rounds won, seconds left → base, rounds, time, final, GamesWon change
        { 37, 0, 3, 83.4f, "3,700", "10,000", "834", "14,534", 1 },
        { 20, 55, 1, 0f, "-35", "3,000", "0", "2,965", 0 },
        { 30, 30, 0, 0f, "0", "0", "0", "0", 1 },
        { 10, 4, 2, 12.25f, "600", "6,000", "122", "6,722", 1 },
        { 10, 4, 2, 12.75f, "600", "6,000", "128", "6,728", 1 },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_final_score_is_shown_part_by_part_logged_and_counted_in_the_statistics(
        int player, int bot, int roundsWon, float seconds, string baseText, string roundsText, string timeText, string finalText, int wonDelta)
    {
        // Totals that are not zero show that the result is added to what was saved and does not
        // replace it.
        using var f = new MatchResultFixture(seed: s => { s.SetInt("GamesWon", 4); s.SetInt("LifetimeScore", 1000); });
        f.EndAfterThreeRounds(player, bot, roundsWon, seconds);
        f.RunReveal();

        Assert.Equal(baseText, f.Value("BaseValue"));
        Assert.Equal(roundsText, f.Value("RoundsValue"));
        Assert.Equal(timeText, f.Value("TimeValue"));
        Assert.Equal(finalText, f.Value("Final/FinalValue"));
        var final = f.Score.FinalScore;
        Assert.True(Log.Contains($"Final score: {f.Score.BaseScore} + {f.Score.RoundsScore} + {f.Score.TimesScore} = {final}", LogLevel.Info));
        Assert.Equal(4 + wonDelta, f.Store.GetInt("GamesWon"));
        Assert.Equal(4 + wonDelta, GameServices.Stats.GamesWon);
        Assert.Equal(wonDelta == 1, GameServices.Stats.Won);
        Assert.Equal(seconds, GameServices.Stats.TimeSpent);
        Assert.Equal(final, GameServices.Stats.TotalScore);
        Assert.Equal(1000 + final, f.Store.GetInt("LifetimeScore"));
        Assert.Equal(1000 + final, GameServices.Stats.LifetimeScore);
        Assert.Equal(final.ToString(), f.Platform.Submissions.Single().Score);
    }

    [Fact]
    public void A_negative_final_score_lowers_the_lifetime_score_and_is_flushed()
    {
        using var f = new MatchResultFixture(seed: s => s.SetInt("LifetimeScore", 500));
        // Taken after construction, so saves made while the scene starts cannot satisfy the later
        // check.
        var saves = f.Store.SaveCount;
        f.EndAfterThreeRounds(0, 90, 0, 0f);
        Assert.Equal(-90, f.Score.FinalScore);
        Assert.Equal(410, f.Store.GetInt("LifetimeScore"));
        Assert.True(f.Store.SaveCount > saves);
        Assert.Equal(0, f.Store.GetInt("GamesWon"));
    }

    [Fact]
    public void Time_up_during_round_two_scores_the_labels_as_they_stand_and_no_further_round_starts()
    {
        using var f = new MatchResultFixture();
        // The fixture has already started round one, so this call starts round two.
        f.Start.OnStart();
        Assert.Equal(2, f.RoundsStarted);
        f.Start.RoundsWon = 1;
        f.PlayerPoints.text = "14";
        f.BotPoints.text = "3";
        f.SecondsLeft = 0;
        f.Start.EndGame();
        // 14 - 3 is a lead of 11, so 1,100, plus 3,000 for one round won and nothing for time.
        Assert.Equal((1100, 3000, 0, 4100), (f.Score.BaseScore, f.Score.RoundsScore, f.Score.TimesScore, f.Score.FinalScore));

        // The round left in play may still end under the score screen; nothing starts or scores again.
        f.Start.OnStart();
        f.Start.EndGame();
        Assert.Equal(2, f.RoundsStarted);
        Assert.Single(f.Platform.Submissions);
    }

    [Fact]
    public void Three_rounds_start_one_after_another_and_the_fourth_start_computes_the_result()
    {
        using var f = new MatchResultFixture();
        Assert.Equal(1, f.RoundsStarted);
        f.Start.OnStart();
        f.Start.OnStart();
        Assert.Equal(3, f.RoundsStarted);
        Assert.Equal("Round 3", f.Start.RoundsText!.text);
        Assert.False(f.Score.IsShown);
        f.Start.OnStart();
        Assert.Equal(3, f.RoundsStarted);
        Assert.True(f.Score.IsShown);
    }

    /// <summary>
    /// The unreadable label leaves playerscore at the 0 set here while the bot's 8 is still read,
    /// so the base is 0 - 8 = -8.
    /// </summary>
    [Fact]
    public void A_points_label_that_is_not_a_whole_number_logs_the_error_and_keeps_the_previous_value()
    {
        using var f = new MatchResultFixture();
        f.Start.playerscore = 0;
        f.PlayerPoints.text = "twelve";
        f.BotPoints.text = "8";
        f.Start.Rounds = 3;
        f.Start.OnStart();
        Assert.True(Log.Contains("Failed to parse the text as an integer.", LogLevel.Error));
        Assert.Equal(-8, f.Score.BaseScore);
    }

    [Fact]
    public void On_the_first_launch_round_one_waits_for_the_tutorials_play_button()
    {
        using var f = new MatchResultFixture(firstLaunch: true);
        Assert.Equal(0, f.RoundsStarted);
        // The key is written and saved while the tutorial is still open, so closing the game at
        // this point already uses up the first launch.
        Assert.True(f.Store.HasKey("FirstLaunch"));
        Assert.True(f.Store.SaveCount > 0);
        Assert.True(f.Tutorial.node.activeSelf);
        Assert.False(f.TutorialClose.activeSelf);
        f.Engine.Advance(0.5f);
        f.TutorialPlay.Press();
        Assert.Equal(1, f.RoundsStarted);
        f.Engine.Advance(0.5f);
        Assert.False(f.Tutorial.node.activeSelf);
        // A second press, after the tutorial has gone, must not start round one again.
        f.TutorialPlay.Press();
        Assert.Equal(1, f.RoundsStarted);
    }

    [Fact]
    public void On_later_launches_round_one_starts_as_soon_as_the_scene_is_ready()
    {
        using var f = new MatchResultFixture();
        Assert.Equal(1, f.RoundsStarted);
        Assert.Equal("Round 1", f.Start.RoundsText!.text);
        Assert.False(f.Tutorial.node.activeSelf);
        Assert.False(f.Start.node.activeSelf);
    }
}
