/*
 * Follows the score screen from the computed result to the return to the platform.
 * EndAfterThreeRounds saves and submits the score at once; the tests then advance engine time to
 * reach retries, the reveal and the submit button. ScriptedPlatform decides how submissions are
 * answered and records them, and the fixture's fixed local date decides whether a saved daily best
 * still counts.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;

namespace GinRummy.Game.Tests.RoundEnd;

[Collection(ProcessState.Name)]
public sealed class ScoreScreenTests
{
    /// <summary>
    /// The attempts fall at about 0, 2 and 4 seconds. After 1.9 s there is one submission, and 2.5
    /// s later, at 4.4 s, there are three. The score is 7 x 100 + 6,000 + 40 x 10 = 7,100.
    /// </summary>
    [Fact]
    public void A_submission_refused_twice_is_sent_three_times_two_seconds_apart_and_unlocks_the_button_after_the_third()
    {
        using var f = new MatchResultFixture();
        f.Platform.FailuresLeft = 2;
        var button = f.Score.submitButtonControl!;
        f.EndAfterThreeRounds(12, 5, 2, 40f);
        var t0 = f.Engine.Time.time;
        f.Engine.Advance(1.9f);
        Assert.Single(f.Platform.Submissions);
        Assert.Equal(new[] { f.Score.FinalScore }, f.Platform.ResultsShown);
        Assert.False(button.interactable);

        f.Engine.Advance(2.5f);
        Assert.Equal(3, f.Platform.Submissions.Count);
        Assert.Equal(2, f.Platform.ResultsShown.Count);
        var times = f.Platform.Submissions.Select(s => s.Time - t0).ToArray();
        // Compared to one decimal place, as attempts can only happen on frame boundaries.
        Assert.Equal(2f, times[1] - times[0], 1);
        Assert.Equal(2f, times[2] - times[1], 1);
        Assert.All(f.Platform.Submissions, s => Assert.Equal("7100", s.Score));

        f.Engine.Advance(0.1f);
        Assert.True(button.interactable);
        Assert.Equal(1, f.Platform.ReplayEnds);
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Score submission attempt")));
        Assert.True(Log.Contains("Score submission attempt 3 (score 7100): accepted.", LogLevel.Info));

        // Ten more seconds show that acceptance ended the retries.
        f.Engine.Advance(10f);
        Assert.Equal(3, f.Platform.Submissions.Count);
        f.RunReveal();
        f.Engine.Advance(1f);
        Assert.True(f.Score.SubmitButton!.alpha > 0.99f);
        button.Press();
        Assert.Equal(1, f.Platform.Returns);
    }

    /// <summary>
    /// Smallest match the platform can report; its Id matters here because it is stored in front of
    /// the pending score.
    /// </summary>
    private sealed record OneMatch(string Id) : Platform.ICompetitionMatch
    {
        public string EventId => "practice";
        public IReadOnlyDictionary<string, string> GameParameters { get; } = new Dictionary<string, string>();
    }

    [Fact]
    public void The_statistics_the_bests_and_the_unconfirmed_submission_are_saved_together_before_anything_is_shown()
    {
        using var f = new MatchResultFixture(seed: s => { s.SetInt("LifetimeScore", 500); s.SetInt("BestScoreAllTime", 3000); });
        f.Platform.CurrentMatch = new OneMatch("m-42");
        // One refusal keeps the submission unconfirmed long enough to find it in the store.
        f.Platform.FailuresLeft = 1;
        var batches = f.Store.BatchCount;
        f.EndAfterThreeRounds(12, 5, 2, 40f);

        // At once, before the reveal: one batch holds it all, so a stop now leaves nothing half-saved.
        Assert.Equal(batches + 1, f.Store.BatchCount);
        // 500 + 7,100 = 7,600 for the lifetime, and 7,100 beats the earlier best of 3,000.
        Assert.Equal((7600, 7100, 7100, "m-42 7100"), (f.Store.GetInt("LifetimeScore"), f.Store.GetInt("BestScoreAllTime"),
            f.Store.GetInt("BestScoreToday"), f.Store.GetString(ScoreScreen.PendingScoreKey)));

        f.Engine.Advance(2.5f); // the retry is accepted
        Assert.Equal(2, f.Platform.Submissions.Count);
        Assert.Equal("", f.Store.GetString(ScoreScreen.PendingScoreKey));
        f.RunReveal();
        Assert.Equal(7100, f.Store.GetInt("BestScoreAllTime"));
        // The store already holds 7,100 when the badge appears, so the badge has to rest on the
        // best from before the save; comparing with the stored value would find no improvement.
        Assert.True(f.Score.newalltime!.activeSelf);
    }

    /// <summary>
    /// Unlike an ordinary failure, this answer ends the attempts after the first and still unlocks
    /// the button, so the player is not stuck. The replay is not ended, as it is after an accepted
    /// score.
    /// </summary>
    [Fact]
    public void A_refusal_for_good_is_not_retried_and_the_button_lets_the_player_go_back()
    {
        using var f = new MatchResultFixture();
        f.Platform.RefuseForGood = true;
        var button = f.Score.submitButtonControl!;
        f.EndAfterThreeRounds(12, 5, 2, 40f);
        f.Engine.Advance(10f);
        Assert.Single(f.Platform.Submissions);
        Assert.Equal("This match already has the score 100.", f.Score.RefusedForGood);
        Assert.True(Log.Contains("Score submission attempt 1 (score 7100): refused for good: This match already has the score 100; not retried.", LogLevel.Warning));
        Assert.True(button.interactable);
        f.RunReveal();
        f.Engine.Advance(1f);
        button.Press();
        Assert.Equal(1, f.Platform.Returns);
        Assert.Equal(0, f.Platform.ReplayEnds);
    }

    [Fact]
    public void The_submit_button_takes_no_press_before_the_platform_has_accepted_the_score()
    {
        using var f = new MatchResultFixture();
        // More refusals than the test has time for, so the score remains unaccepted throughout.
        f.Platform.FailuresLeft = 1000;
        f.EndAfterThreeRounds(12, 5, 2, 40f);
        f.RunReveal();
        f.Engine.Advance(1f);
        Assert.True(f.Score.SubmitButton!.node.localScale.X > 0.99f);
        f.Score.submitButtonControl!.Press();
        // Called directly as well, so the check does not depend on the button alone being locked.
        f.Score.ReturnToPlatform();
        Assert.Equal(0, f.Platform.Returns);
    }

    [Fact]
    public void The_first_screen_of_a_new_day_restarts_the_days_best_and_a_better_score_gets_its_badge()
    {
        using var f = new MatchResultFixture(seed: s =>
        {
            s.SetInt("BestScoreToday", 9000);
            // Only eleven and a half hours before the fixture's clock, but on the previous
            // calendar day, so 9,000 no longer counts and 200 + 50 = 250 becomes the day's best.
            s.SetString("LastSavedDate", SavedDates.ToText(new DateTime(2026, 5, 3, 22, 30, 0)));
            s.SetInt("BestScoreAllTime", 20000);
        });
        f.EndAfterThreeRounds(2, 0, 0, 5f);
        f.RunReveal();
        f.Engine.Advance(1f);
        Assert.Equal(250, f.Score.FinalScore);
        Assert.Equal(250, f.Store.GetInt("BestScoreToday"));
        Assert.Equal("2026-05-04 10:00:00", f.Store.GetString("LastSavedDate"));
        Assert.Equal("250", f.Value("BestToday/Value"));
        Assert.True(f.Score.newtoday!.activeSelf);
        Assert.Equal("20,000", f.Value("BestAllTime/Value"));
        Assert.False(f.Score.newalltime!.activeSelf);
        Assert.Equal(20000, f.Store.GetInt("BestScoreAllTime"));
    }

    /// <summary>
    /// A saved date that cannot be read is treated like one from an earlier day, so the old 9,000
    /// is dropped in both cases.
    /// </summary>
    [Theory]
    [InlineData("2026-05-03 23:59:59")]
    [InlineData("not a date")]
    public void On_a_new_day_a_final_score_of_zero_or_less_is_not_the_days_best_and_its_label_counts_to_zero(string saved)
    {
        using var f = new MatchResultFixture(seed: s =>
        {
            s.SetInt("BestScoreToday", 9000);
            s.SetString("LastSavedDate", saved);
        });
        f.EndAfterThreeRounds(0, 40, 0, 0f);
        f.RunReveal();
        f.Engine.Advance(1f);
        Assert.Equal(-40, f.Score.FinalScore);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, f.Store.GetInt("BestScoreToday", -1));
        Assert.Equal("0", f.Value("BestToday/Value"));
        Assert.False(f.Score.newtoday!.activeSelf);
        Assert.False(Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void Later_the_same_day_a_lower_score_leaves_both_bests_and_their_dates_alone()
    {
        // Same calendar day as the clock, so 9,000 stands against 1,000 + 3,000 = 4,000, and the
        // saved date must not move either.
        var saved = SavedDates.ToText(new DateTime(2026, 5, 4, 8, 15, 0));
        using var f = new MatchResultFixture(seed: s =>
        {
            s.SetInt("BestScoreToday", 9000);
            s.SetString("LastSavedDate", saved);
            s.SetInt("BestScoreAllTime", 12000);
        });
        f.EndAfterThreeRounds(10, 0, 1, 0f);
        f.RunReveal();
        f.Engine.Advance(1f);
        Assert.Equal(4000, f.Score.FinalScore);
        Assert.Equal((9000, 12000, saved), (f.Store.GetInt("BestScoreToday"), f.Store.GetInt("BestScoreAllTime"), f.Store.GetString("LastSavedDate")));
        Assert.Equal("9,000", f.Value("BestToday/Value"));
        Assert.Equal("12,000", f.Value("BestAllTime/Value"));
    }

    [Fact]
    public void The_parts_appear_in_order_and_the_final_score_counts_only_after_the_time_part()
    {
        using var f = new MatchResultFixture();
        f.EndAfterThreeRounds(37, 0, 3, 83.4f);
        f.Engine.Advance(0.35f);
        Assert.True(f.Score.basescoretext!.alpha > 0);
        Assert.Equal(0f, f.Score.timesscoretext!.alpha);
        // At 1.75 s the time part has finished counting while the final value has not begun; it
        // ends at 3,700 + 10,000 + 834 = 14,534.
        f.Engine.Advance(1.4f);
        Assert.Equal("834", f.Value("TimeValue"));
        Assert.Equal("0", f.Value("Final/FinalValue"));
        f.RunReveal();
        Assert.Equal("14,534", f.Value("Final/FinalValue"));
    }
}
