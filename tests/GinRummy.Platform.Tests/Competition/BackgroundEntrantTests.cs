/*
 * Checks how the platform settles a match whose rival score arrives by callback from an
 * ISimulatedEntrant. FakeEntrant stores each request, so a test picks the moment of the answer:
 * before the submission, after it, as null, or not at all. An answer takes effect when the
 * fixture's queue runs, which is why RunPending stands between Answer and the checks. Reopen
 * restarts the platform on the same ledger with the entrant that the fixture holds at that moment.
 */
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

/// <summary>The background head-to-head entrant: ready before the submission, still playing at it, failed, and after a restart.</summary>
public class BackgroundEntrantTests
{
    /// <summary>Keeps every request; the test answers them when it likes.</summary>
    private sealed class FakeEntrant : ISimulatedEntrant
    {
        /// <summary>
        /// Holds the callback beside the match, so a test can still answer twice, or answer for a
        /// platform that has been closed since.
        /// </summary>
        public readonly List<(Match Match, Action<int?> Completed)> Requests = new();
        /// <summary>
        /// When set, Start throws before it records the request, as when a process cannot be
        /// launched.
        /// </summary>
        public bool Throws;

        public void Start(Match match, Action<int?> completed)
        {
            if (Throws) throw new InvalidOperationException("no process");
            Requests.Add((match, completed));
        }

        /// <summary>
        /// Single throws unless exactly one request has this id, so a call also proves that the
        /// match was asked for once. The callback runs on the caller's thread.
        /// </summary>
        public void Answer(string matchId, int? score) => Requests.Single(r => r.Match.Id == matchId).Completed(score);
    }

    private static string CashWon(PlatformFixture f) => f.Platform.ComputeProgressionData(["cash_games_won"])["cash_games_won"];

    /// <summary>
    /// The player must beat the rival: 1000 against 900 wins, while the tie at 1000 does not.
    /// </summary>
    [Theory]
    [InlineData(900, 1000, true)]
    [InlineData(1000, 1000, false)]
    public void An_entrant_that_answered_before_the_submission_decides_it_at_once(int entrant, int player, bool won)
    {
        var fake = new FakeEntrant();
        using var f = new PlatformFixture(entrant: fake);
        var match = f.Platform.StartMatch("daily-challenge")!;
        Assert.Equal(match.Id, Assert.Single(fake.Requests).Match.Id);
        // The rival gets the match's own seed, so both sides play from the same random sequence.
        Assert.Equal(match.Seed, fake.Requests[0].Match.Seed);

        fake.Answer(match.Id, entrant);
        // The answer must be processed before the submission, or this would test the waiting path
        // instead. Submit returns null when the score is accepted.
        f.Queue.RunPending();
        Assert.Null(f.Submit(player.ToString()));

        var recorded = f.Platform.GetMatch(match.Id)!;
        Assert.Equal(entrant, recorded.EntrantScore);
        Assert.Equal(won, recorded.Won);
        Assert.False(recorded.AwaitingEntrant);
        Assert.Single(fake.Requests); // the submission did not start a second run
        Assert.Equal(won ? "1" : "0", CashWon(f));
    }

    [Fact]
    public void A_score_submitted_while_the_entrant_plays_is_kept_and_settled_once_when_it_answers()
    {
        var fake = new FakeEntrant();
        using var f = new PlatformFixture(entrant: fake);
        var match = f.Platform.StartMatch("daily-challenge")!;
        var settled = new List<Match>();
        f.Platform.EntrantSettled += settled.Add;

        Assert.Null(f.Submit("5000"));
        var waiting = f.Platform.GetMatch(match.Id)!;
        // An undecided match has a null Won, not false, so it can be told from a lost one.
        Assert.Equal((MatchStatus.Submitted, 5000, (int?)null, (bool?)null), (waiting.Status, waiting.Score!.Value, waiting.EntrantScore, waiting.Won));
        Assert.True(waiting.AwaitingEntrant);
        var row = Assert.Single(f.Platform.RecentResults(5));
        Assert.True(row.EntrantPending);
        Assert.Equal("0", CashWon(f));
        Assert.Null(f.Submit("5000")); // a resend succeeds without a second record
        // Read after the resend, so the later difference of one measures the settling alone.
        var version = f.Platform.ResultsVersion;

        fake.Answer(match.Id, 4200);
        fake.Answer(match.Id, 9999); // a second answer is ignored
        Assert.Empty(settled); // only on the main thread
        // Both answers are already in when the queue runs, so this also shows that the first one,
        // 4200, is kept and the event is raised once.
        f.Queue.RunPending();

        var done = f.Platform.GetMatch(match.Id)!;
        Assert.Equal((4200, true), (done.EntrantScore!.Value, done.Won!.Value));
        Assert.Equal(match.Id, Assert.Single(settled).Id);
        Assert.Equal(version + 1, f.Platform.ResultsVersion);
        Assert.False(Assert.Single(f.Platform.RecentResults(5)).EntrantPending);
        Assert.Equal("1", CashWon(f));
        Assert.Equal(4200, f.Platform.CurrentMatchRecord!.EntrantScore);
        // Submit reports a refusal as text. Sending 5000 again gives null, but a different score
        // is turned down even after the match is settled.
        Assert.Equal("This match already has the score 5000; the score 1 was not accepted.", f.Submit("1"));
    }

    [Fact]
    public void A_failed_entrant_leaves_the_match_waiting_until_a_later_start_gets_a_score()
    {
        var fake = new FakeEntrant();
        using var f = new PlatformFixture(entrant: fake);
        var first = f.Platform.StartMatch("daily-challenge")!;
        fake.Answer(first.Id, null); // failed before the submission
        f.Queue.RunPending();
        Assert.Null(f.Submit("3000"));
        fake.Throws = true;
        var second = f.Platform.StartMatch("practice-easy")!; // could not even be started
        // No callback ever came for the second match, so the failure to start must itself leave it
        // waiting, just as the null answer did for the first.
        f.Queue.RunPending();
        Assert.Null(f.Submit("30"));
        foreach (var id in new[] { first.Id, second.Id })
        {
            var m = f.Platform.GetMatch(id)!;
            Assert.Equal((MatchStatus.Submitted, (int?)null, (bool?)null, true), (m.Status, m.EntrantScore, m.Won, m.AwaitingEntrant));
        }
        Assert.Equal("0", CashWon(f)); // never won against a rival who did not play

        var again = new FakeEntrant();
        // Set before Reopen, so the reopened platform asks this fake and not the one that still
        // throws.
        f.Entrant = again;
        f.Reopen();
        // Both sides are sorted because the order in which waiting matches are asked for again is
        // not part of the rule.
        Assert.Equal(new[] { first.Id, second.Id }.Order(), again.Requests.Select(r => r.Match.Id).Order());
        again.Answer(first.Id, 2500);
        again.Answer(second.Id, 40);
        f.Queue.RunPending();
        Assert.Equal((2500, true), (f.Platform.GetMatch(first.Id)!.EntrantScore!.Value, f.Platform.GetMatch(first.Id)!.Won!.Value));
        Assert.Equal((40, false), (f.Platform.GetMatch(second.Id)!.EntrantScore!.Value, f.Platform.GetMatch(second.Id)!.Won!.Value));
        // 3000 beats 2500 but 30 loses to 40, so the two settled matches add one win.
        Assert.Equal("1", CashWon(f));
    }

    [Fact]
    public void After_a_restart_only_the_matches_still_waiting_are_asked_for_again()
    {
        var fake = new FakeEntrant();
        using var f = new PlatformFixture(entrant: fake);
        var settledBefore = f.Platform.StartMatch("practice-easy")!;
        fake.Answer(settledBefore.Id, 100);
        f.Queue.RunPending();
        Assert.Null(f.Submit("200"));
        // The three matches end up settled, submitted but waiting, and abandoned. The second is
        // the one that still needs a rival score after the restart.
        var waiting = f.Platform.StartMatch("daily-challenge")!;
        Assert.Null(f.Submit("300"));
        var abandoned = f.Platform.StartMatch("practice-easy")!;
        f.Platform.ReturnToPlatform();

        var again = new FakeEntrant();
        f.Entrant = again;
        f.Reopen();
        Assert.Equal(waiting.Id, Assert.Single(again.Requests).Match.Id);
        fake.Answer(waiting.Id, 50); // the old process's answer arrives on the old platform, which is closed
        again.Answer(waiting.Id, 301);
        f.Queue.RunPending();

        var m = f.Platform.GetMatch(waiting.Id)!;
        // The two answers lead to opposite results: 300 would win against the late 50 but loses to
        // 301, so a loss proves that the old callback changed nothing.
        Assert.Equal((301, false), (m.EntrantScore!.Value, m.Won!.Value));
        Assert.Equal(MatchStatus.Abandoned, f.Platform.GetMatch(abandoned.Id)!.Status);
        Assert.Equal(3, f.Platform.Ledger().Count);
    }

    [Fact]
    public void The_synchronous_hook_takes_the_place_of_the_background_entrant()
    {
        var fake = new FakeEntrant();
        using var f = new PlatformFixture(entrant: fake);
        // Set before StartMatch, where the background entrant would otherwise be asked. The result
        // is there right after Submit, without running the queue.
        f.Platform.SimulatedEntrantScore = _ => 70;
        var match = f.Platform.StartMatch("practice-easy")!;
        Assert.Null(f.Submit("80"));
        Assert.Empty(fake.Requests);
        Assert.Equal((70, true), (f.Platform.GetMatch(match.Id)!.EntrantScore!.Value, f.Platform.GetMatch(match.Id)!.Won!.Value));
    }
}
