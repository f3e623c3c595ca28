using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

public class LeftMatchTests
{
    [Fact]
    public void A_match_left_in_progress_is_scored_once_as_it_stood_at_the_next_start_and_its_daily_entry_is_used()
    {
        using var f = new PlatformFixture();
        var daily = f.Platform.StartMatch("daily-challenge")!;
        f.Platform.RecordStanding(3500, 1);
        f.Platform.RecordStanding(6200, 2);           // the latest standing counts
        f.Reopen();                                   // the window was closed mid-match

        var settled = f.Platform.GetMatch(daily.Id)!;
        Assert.Equal((MatchStatus.Submitted, 6200), (settled.Status, settled.Score));
        Assert.True(settled.Won);                     // no rival in this fixture: judged against 0
        Assert.True(f.Platform.PlayedToday("daily-challenge", f.Now));
        Assert.Null(f.Platform.StartMatch("daily-challenge"));
        Assert.Contains(f.Platform.RecentResults(5), r => r.MatchId == daily.Id && r.Score == 6200);

        f.Reopen();                                   // settled once: a second start changes nothing
        var again = f.Platform.GetMatch(daily.Id)!;
        Assert.Equal((settled.Status, settled.Score, settled.SubmittedUtc), (again.Status, again.Score, again.SubmittedUtc));
        Assert.Equal("This match already has the score 6200; the score 1 was not accepted.", f.Submit("1", daily.Id));
    }

    [Fact]
    public void A_match_left_before_any_round_ended_scores_zero_and_unstarted_finished_or_current_matches_are_left_alone()
    {
        using var f = new PlatformFixture();
        var early = f.Platform.StartMatch("practice-easy")!;
        f.Platform.RecordStanding(0, 0);              // what the game keeps when its table is up
        f.Reopen();
        Assert.Equal((MatchStatus.Submitted, 0), (f.Platform.GetMatch(early.Id)!.Status, f.Platform.GetMatch(early.Id)!.Score));

        var unstarted = f.Platform.StartMatch("practice-easy")!;
        f.Reopen();                                   // no game kept a standing: nothing to settle
        Assert.Equal(MatchStatus.InProgress, f.Platform.GetMatch(unstarted.Id)!.Status);

        var played = f.Platform.StartMatch("practice-easy")!;
        f.Platform.RecordStanding(900, 1);
        Assert.Null(f.Submit("4100"));                // played to its end: the submitted score stays
        f.Platform.RecordStanding(50, 3);             // a standing after the submission changes nothing
        f.Reopen();
        Assert.Equal(4100, f.Platform.GetMatch(played.Id)!.Score);

        var current = f.Platform.StartMatch("practice-easy")!;
        f.Platform.RecordStanding(700, 1);
        Assert.Equal(MatchStatus.InProgress, f.Platform.GetMatch(current.Id)!.Status); // nothing settles a match of this run
    }

    [Fact]
    public void Only_refusals_a_retry_could_change_count_as_passing()
    {
        using var f = new PlatformFixture();
        Assert.False(f.Platform.CouldAcceptLater("10"));          // no match
        f.Platform.StartMatch("practice-easy");
        Assert.True(f.Platform.CouldAcceptLater("10"));
        Assert.False(f.Platform.CouldAcceptLater("ten"));
        Assert.Null(f.Submit("10"));
        Assert.True(f.Platform.CouldAcceptLater("10"));           // the same score again is a success
        Assert.False(f.Platform.CouldAcceptLater("11"));          // the match holds another score
        f.Platform.StartMatch("practice-easy");
        f.Platform.ReturnToPlatform();
        Assert.False(f.Platform.CouldAcceptLater("10"));          // left: no current match
    }
}
