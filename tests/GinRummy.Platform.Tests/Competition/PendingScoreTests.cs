/*
 * Checks PlatformBoot.SettlePendingScore, which reads a note of a match id and score from the
 * key-value store and brings the ledger into line with it. Each case first leaves a ledger in some
 * state, then settles the note on an open platform and checks the match. The note is cleared
 * whatever the outcome, so it cannot be applied again at a later start.
 */
using GinRummy.Engine;
using GinRummy.Game.RoundEnd;
using GinRummy.Platform.Competition;
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests.Competition;

/// <summary>A final score the saved statistics counted before the game stopped, settled with the ledger at the next start.</summary>
public class PendingScoreTests
{
    [Theory]
    [InlineData("in-progress", MatchStatus.Submitted, 4200)]
    [InlineData("already-recorded", MatchStatus.Submitted, 4200)]
    [InlineData("abandoned", MatchStatus.Abandoned, null)]
    public void The_note_is_settled_by_what_the_ledger_holds(string state, MatchStatus status, int? score)
    {
        using var dir = new TempFolder();
        string id;
        using (var f = new PlatformFixture(dir.Path))
        {
            id = f.Platform.StartMatch("practice-easy")!.Id;
            if (state == "already-recorded") Assert.Null(f.Submit("4200"));
            if (state == "abandoned") f.Platform.ReturnToPlatform();
        } // the game stops here
        var store = new MemoryKeyValueStore();
        // The note is the match id, a space and the score.
        store.SetString(ScoreScreen.PendingScoreKey, $"{id} 4200");

        using var again = new PlatformFixture(dir.Path);
        PlatformBoot.SettlePendingScore(again.Platform, store);

        var match = again.Platform.GetMatch(id)!;
        Assert.Equal((status, score), (match.Status, match.Score));
        Assert.Equal("", store.GetString(ScoreScreen.PendingScoreKey));
        Assert.Equal(score ?? 0, again.Platform.LobbyStats.BestScore);
    }

    /// <summary>
    /// The three notes fail in different ways: no score part, a score that is not a number, and a
    /// well-formed note whose match is unknown.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("0123abc 12x")]
    [InlineData("no-such-match 100")]
    public void A_note_that_names_nothing_of_the_ledger_is_dropped(string note)
    {
        using var f = new PlatformFixture();
        var store = new MemoryKeyValueStore();
        store.SetString(ScoreScreen.PendingScoreKey, note);
        PlatformBoot.SettlePendingScore(f.Platform, store);
        Assert.Equal("", store.GetString(ScoreScreen.PendingScoreKey));
        Assert.Empty(f.Platform.Ledger());
    }

    [Fact]
    public void Killed_after_the_statistics_before_the_submission_the_next_start_records_the_score()
    {
        using var dir = new TempFolder();
        var (exitCode, output, errors) = ChildProcess.Run("stats-then-kill", dir.Path, "5150");
        Assert.True(exitCode == ChildProcess.KilledExitCode, $"child ended with {exitCode}: {errors}");
        var id = output.Trim();

        using var store = SqliteKeyValueStore.OpenInFolder(dir.Path);
        // Opened and closed first to show that starting the platform alone does not record the
        // score; the call below does.
        using (var before = new PlatformFixture(dir.Path))
            Assert.Equal(MatchStatus.InProgress, before.Platform.GetMatch(id)!.Status); // the kill split them
        using var f = new PlatformFixture(dir.Path);
        PlatformBoot.SettlePendingScore(f.Platform, store);

        Assert.Equal(5150, f.Platform.GetMatch(id)!.Score);
        // The lifetime total in the statistics must equal the sum of the ledger's scores; a lost
        // or doubled score would set them apart.
        Assert.Equal(store.GetInt(ScoreScreen.LifetimeScoreKey), f.Platform.Ledger().Sum(m => m.Score ?? 0));
        Assert.Equal("", store.GetString(ScoreScreen.PendingScoreKey));
    }
}
