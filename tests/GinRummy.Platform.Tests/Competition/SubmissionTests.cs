/*
 * Checks the path of a score from submission to the ledger. A match is started, a score is
 * submitted as text, and the fixture's Submit gives null on success or the reason for refusal. A
 * match takes one score: an accepted one closes it, leaving closes it without one, and a refused
 * text leaves it open. The tests also cover simulated failures, the comparison with an entrant's
 * score, and events that are raised through the queue.
 */
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

public class SubmissionTests
{
    [Fact]
    public void Score_is_recorded_once_and_a_retry_of_the_same_score_succeeds()
    {
        using var f = new PlatformFixture();
        var match = f.Platform.StartMatch("daily-challenge")!;

        Assert.Null(f.Submit("14534"));
        // Repeating the same score succeeds, with or without the match id, so a caller that missed
        // the confirmation can safely send it again. The ledger must still hold one entry.
        Assert.Null(f.Submit("14534"));
        Assert.Null(f.Submit("14534", match.Id));

        var recorded = Assert.Single(f.Platform.Ledger());
        Assert.Equal(MatchStatus.Submitted, recorded.Status);
        Assert.Equal(14534, recorded.Score);
        Assert.Equal(f.Now, recorded.SubmittedUtc);
        // A different score is refused, and the message names the one already held.
        Assert.Equal("This match already has the score 14534; the score 100 was not accepted.", f.Submit("100"));
        Assert.Equal(14534, f.Platform.GetMatch(match.Id)!.Score);
    }

    /// <summary>
    /// Parsing is strict: empty text, a fraction and a leading space are refused. 99999999999 has
    /// only digits but exceeds the range of a 32-bit integer, and gets the same message.
    /// </summary>
    [Theory]
    [InlineData("", "The score \"\" is not a whole decimal number.")]
    [InlineData("12.5", "The score \"12.5\" is not a whole decimal number.")]
    [InlineData(" 12", "The score \" 12\" is not a whole decimal number.")]
    [InlineData("99999999999", "The score \"99999999999\" is not a whole decimal number.")]
    public void Malformed_score_text_fails_with_a_reason(string score, string reason)
    {
        using var f = new PlatformFixture();
        f.Platform.StartMatch("practice-easy");
        Assert.Equal(reason, f.Submit(score));
        // A refused text must not use up the match; it stays in progress.
        Assert.Equal(MatchStatus.InProgress, Assert.Single(f.Platform.Ledger()).Status);
    }

    [Fact]
    public void Negative_scores_are_accepted()
    {
        using var f = new PlatformFixture();
        f.Platform.StartMatch("practice-easy");
        Assert.Null(f.Submit("-35"));
        Assert.Equal(-35, Assert.Single(f.Platform.Ledger()).Score);
    }

    [Fact]
    public void Without_a_match_or_after_leaving_it_nothing_is_recorded()
    {
        using var f = new PlatformFixture();
        Assert.Equal("There is no match to submit a score for.", f.Submit("10"));

        var match = f.Platform.StartMatch("practice-easy")!;
        // Leaving marks the match as abandoned and clears the current match, so the submission
        // below has to name it by id.
        f.Platform.ReturnToPlatform();
        Assert.False(f.Platform.HasCurrentMatch);
        Assert.Equal("This match was left without a score and takes none any more.", f.Submit("10", match.Id));
        Assert.Equal("There is no match \"nope\".", f.Submit("10", "nope"));
        Assert.Equal(MatchStatus.Abandoned, Assert.Single(f.Platform.Ledger()).Status);
    }

    [Fact]
    public void Injected_failures_fail_the_next_submissions_of_this_process_only()
    {
        using var f = new PlatformFixture();
        // Three failures are armed and two are used up below, so one is still left when the
        // platform is reopened. It must be gone afterwards.
        f.Platform.SetFailSubmissions(3);
        f.Platform.StartMatch("practice-easy");

        Assert.Equal("The platform did not accept the score (simulated failure; 2 more to come).", f.Submit("500"));
        Assert.Equal("The platform did not accept the score (simulated failure; 1 more to come).", f.Submit("500"));
        // The id is read before reopening because the submission after it names the match
        // explicitly.
        var id = f.Platform.CurrentMatchRecord!.Id;
        f.Reopen(); // a restart (after a kill or not) was not given the flag
        Assert.Equal(0, f.Platform.FailSubmissionsRemaining);
        Assert.Null(f.Submit("500", id));
        Assert.Equal(500, f.Platform.GetMatch(id)!.Score);
    }

    [Fact]
    public void Failures_an_older_version_stored_in_the_file_are_dropped_at_open()
    {
        using var dir = new TempFolder();
        // Opening and closing the fixture at once creates the database with its tables, so the raw
        // insert below has a settings table to write to.
        using (var f = new PlatformFixture(dir.Path)) { }
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={dir.File("platform.db")};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = $"INSERT INTO settings VALUES ('{LocalCompetitionPlatform.FailSubmissionsSetting}', '3');";
            cmd.ExecuteNonQuery();
        }
        using var again = new PlatformFixture(dir.Path);
        Assert.Equal(0, again.Platform.FailSubmissionsRemaining);
        again.Platform.StartMatch("practice-easy");
        Assert.Null(again.Submit("10"));
    }

    /// <summary>
    /// Text that is not a number counts as no injected failures and does not stop the platform from
    /// opening.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("x", 0)]
    public void Environment_variable_sets_the_injected_failures(string value, int expected)
    {
        using var f = new PlatformFixture(environment: n => n == LocalCompetitionPlatform.FailSubmissionsVariable ? value : null);
        Assert.Equal(expected, f.Platform.FailSubmissionsRemaining);
    }

    /// <summary>
    /// An equal score is not a win. Without an entrant the outcome rests on the player's score
    /// alone: 2965 wins and -35 does not.
    /// </summary>
    [Theory]
    [InlineData(300, 200, true)]
    [InlineData(200, 300, false)]
    [InlineData(250, 250, false)]
    [InlineData(-35, null, false)]
    [InlineData(2965, null, true)]
    public void Won_goes_to_the_higher_final_score(int player, int? entrant, bool won)
    {
        using var f = new PlatformFixture();
        Match? seen = null;
        // The hook keeps the match it was given, so the test can confirm that the entrant was
        // asked about the submitted match.
        f.Platform.SimulatedEntrantScore = m => { seen = m; return entrant; };
        var match = f.Platform.StartMatch("daily-challenge")!;

        Assert.Null(f.Submit(player.ToString()));

        Assert.Equal(match.Id, seen!.Id);
        var recorded = f.Platform.GetMatch(match.Id)!;
        Assert.Equal(entrant, recorded.EntrantScore);
        Assert.Equal(won, recorded.Won);
    }

    [Fact]
    public void A_failing_entrant_hook_records_the_score_without_an_entrant()
    {
        using var f = new PlatformFixture();
        // An exception from the hook must not cost the player the score: the submission succeeds
        // and the entrant's score stays null.
        f.Platform.SimulatedEntrantScore = _ => throw new InvalidOperationException("simulation broke");
        f.Platform.StartMatch("daily-challenge");
        Assert.Null(f.Submit("10"));
        Assert.Null(Assert.Single(f.Platform.Ledger()).EntrantScore);
    }

    [Fact]
    public void Results_and_replay_end_are_delivered_on_the_queue()
    {
        using var f = new PlatformFixture();
        var events = new List<string>();
        f.Platform.ResultsRequested += (m, s) => events.Add($"results {s} {m != null}");
        f.Platform.ReplayEnded += m => events.Add($"replay {m.ReplayEnded}");
        f.Platform.StartMatch("practice-easy");
        f.Platform.EndMatchReplay(); // not submitted yet: ignored
        f.Platform.DisplayTournamentResults(120);
        // The request for results has been made, but handlers run when the queue does, so nothing
        // has been recorded yet.
        Assert.Empty(events);
        f.Queue.RunPending();
        Assert.Null(f.Submit("120"));
        f.Platform.EndMatchReplay();
        f.Queue.RunPending();

        // A single replay entry shows that the call made before the score was submitted was
        // dropped, not held back until later.
        Assert.Equal(new[] { "results 120 True", "replay True" }, events);
    }
}
