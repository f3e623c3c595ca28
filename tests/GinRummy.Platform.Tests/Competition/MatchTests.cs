/*
 * Checks the life of a match on the platform: starting, seeding, abandoning, submitting, and
 * surviving a crash or an unreadable database. Each fixture has its own clock and queue, so a test
 * sets the day through Now and decides through RunPending when events are raised. Tests that need
 * a file to outlive a platform pass a folder to the fixture, and the others read their results
 * from the ledger or the current match.
 */
using GinRummy.Game.Platform;
using GinRummy.Platform.Competition;
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests.Competition;

public class MatchTests
{
    [Fact]
    public void Starting_a_match_makes_it_current_with_its_parameters_and_seeded_source()
    {
        using var f = new PlatformFixture();
        var started = new List<Match>();
        f.Platform.MatchStarted += started.Add;
        Assert.False(f.Platform.HasCurrentMatch);
        Assert.Null(f.Platform.MatchRandom);

        var match = f.Platform.StartMatch("practice-easy")!;

        Assert.True(f.Platform.HasCurrentMatch);
        ICompetitionMatch current = f.Platform.CurrentMatch!;
        Assert.Equal(match.Id, current.Id);
        Assert.True(current.TryGetIntParameter("difficulty", out var difficulty));
        // The value 0 is a real parameter here. The true result tells it from a missing one, such
        // as "speed" below.
        Assert.Equal(0, difficulty);
        Assert.False(current.TryGetIntParameter("speed", out _));
        Assert.Equal((MatchStatus.InProgress, f.Now), (match.Status, match.StartedUtc));
        // A twin source with the match's seed predicts the draws. RandomValue takes the first and
        // MatchRandom the second, which shows that both read from one shared sequence.
        var expected = new SeededRandomSource(match.Seed);
        Assert.Equal(expected.NextValue(), f.Platform.RandomValue());
        Assert.Equal(expected.NextValue(), f.Platform.MatchRandom!.NextValue());
        // StartMatch only queues the event; subscribers hear of it when the queue runs.
        Assert.Empty(started);
        f.Queue.RunPending();
        Assert.Equal(match.Id, Assert.Single(started).Id);
    }

    [Fact]
    public void Daily_challenge_deals_every_player_the_same_sequence_on_the_same_UTC_day()
    {
        using var alice = new PlatformFixture();
        using var bob = new PlatformFixture();
        // Nine hours later must still fall on the same UTC day, so the fixture's starting time has
        // to leave room for that.
        bob.Now = alice.Now.AddHours(9);

        var a = alice.Platform.StartMatch("daily-challenge")!;
        var b = bob.Platform.StartMatch("daily-challenge")!;
        Assert.NotEqual(a.Id, b.Id);
        Assert.Equal(a.Seed, b.Seed);
        for (var i = 0; i < 510; i++) Assert.Equal(alice.Platform.RandomValue(), bob.Platform.RandomValue());

        bob.Now = alice.Now.AddDays(1);
        Assert.NotEqual(a.Seed, bob.Platform.StartMatch("daily-challenge")!.Seed);
        // Practice seeds are not tied to the day, so two players get different deals even for the
        // same event.
        Assert.NotEqual(alice.Platform.StartMatch("practice-easy")!.Seed, bob.Platform.StartMatch("practice-easy")!.Seed);
    }

    [Fact]
    public void Starting_another_match_abandons_the_one_in_progress_and_unknown_events_start_nothing()
    {
        using var f = new PlatformFixture();
        var first = f.Platform.StartMatch("practice-easy")!;
        Assert.Null(f.Platform.StartMatch("no-such-event"));
        // A refused start must leave the running match current; the abandoning comes only with the
        // valid start below.
        Assert.Equal(first.Id, f.Platform.CurrentMatchRecord!.Id);

        f.Platform.StartMatch("daily-challenge");

        Assert.Equal(MatchStatus.Abandoned, f.Platform.GetMatch(first.Id)!.Status);
        Assert.Equal(2, f.Platform.Ledger().Count);
    }

    [Fact]
    public void Lobby_and_return_raise_the_lobby_request_on_the_queue()
    {
        using var f = new PlatformFixture();
        var requests = 0;
        f.Platform.LobbyRequested += () => requests++;
        f.Platform.OpenLobby();
        Assert.Equal(0, requests);
        f.Queue.RunPending();
        Assert.Equal(1, requests);
        f.Platform.StartMatch("practice-easy");
        Assert.Null(f.Submit("10"));
        f.Platform.ReturnToPlatform();
        f.Queue.RunPending();

        Assert.Equal(2, requests);
        Assert.Equal(MatchStatus.Submitted, Assert.Single(f.Platform.Ledger()).Status); // leaving after a score keeps it
    }

    [Fact]
    public void Random_value_outside_a_match_is_still_in_range()
    {
        using var f = new PlatformFixture();
        var v = f.Platform.RandomValue();
        // InRange includes both ends, so the upper bound is the largest double below 1, which
        // keeps 1 itself out.
        Assert.InRange(v, 0, Math.BitDecrement(1.0));
    }

    [Fact]
    public void Unreadable_platform_database_is_kept_aside_and_replaced()
    {
        using var dir = new TempFolder();
        // Written before the fixture opens the folder, so the platform meets a file that is not a
        // database at its first start.
        File.WriteAllText(dir.File("platform.db"), "definitely not SQLite");
        using var f = new PlatformFixture(dir.Path);

        Assert.Equal(StoreOpenStatus.Recovered, f.Platform.OpenResult.Status);
        Assert.True(File.Exists(f.Platform.OpenResult.MovedAsidePath));
        Assert.NotNull(f.Platform.StartMatch("practice-easy"));
    }

    [Fact]
    public void Score_committed_before_a_crash_is_kept_once_and_the_retry_succeeds()
    {
        using var dir = new TempFolder();
        var (exitCode, output, errors) = ChildProcess.Run("platform-submit", dir.Path, "14534");
        // The exit code proves that the child was killed; a child that ended normally would not
        // test the crash.
        Assert.True(exitCode == ChildProcess.KilledExitCode, $"child ended with {exitCode}: {errors}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var matchId = Assert.Single(lines); // killed before the confirmation ran

        using var f = new PlatformFixture(dir.Path);
        var recorded = Assert.Single(f.Platform.Ledger());
        Assert.Equal((matchId, MatchStatus.Submitted, (int?)14534), (recorded.Id, recorded.Status, recorded.Score));
        // The id is given because this platform has started no match of its own. Null means that
        // the repeated score counts as a success.
        Assert.Null(f.Submit("14534", matchId));
        Assert.Single(f.Platform.Ledger());
        // The count stays at 1, so the retry did not enter the game a second time.
        Assert.Equal("1", f.Platform.ComputeProgressionData(new[] { "games_played" })["games_played"]);
    }

    [Fact]
    public void Each_day_s_daily_deal_is_entered_once_whatever_became_of_the_entry()
    {
        using var f = new PlatformFixture();
        var first = f.Platform.StartMatch("daily-challenge")!;
        f.Platform.ReturnToPlatform(); // left without a score: still an entry on a deal now seen
        Assert.True(f.Platform.PlayedToday("daily-challenge", f.Now));
        Assert.Null(f.Platform.StartMatch("daily-challenge"));
        Assert.Single(f.Platform.Ledger());
        Assert.True(f.Platform.LobbyEvents.Single(e => e.Id == "daily-challenge").PlayedToday);
        Assert.False(f.Platform.LobbyEvents.Single(e => e.Id == "practice-easy").PlayedToday);
        Assert.NotNull(f.Platform.StartMatch("practice-easy")); // practice tables take any number of entries
        Assert.NotNull(f.Platform.StartMatch("practice-easy"));

        // The clock is set to the first instant of the next UTC day, the boundary itself, where
        // the new deal must already be open.
        f.Now = new DateTime(f.Now.Year, f.Now.Month, f.Now.Day, 0, 0, 0, DateTimeKind.Utc).AddDays(1); // midnight UTC: a new deal
        Assert.False(f.Platform.LobbyEvents.Single(e => e.Id == "daily-challenge").PlayedToday);
        var next = f.Platform.StartMatch("daily-challenge")!;
        Assert.NotEqual(first.Seed, next.Seed);
    }
}
