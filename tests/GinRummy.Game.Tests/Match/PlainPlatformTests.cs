/*
 * Checks which platform a match gets from GameSceneOptions.FromHost when none is installed and
 * when the installed one has no current match. Both cases yield a PlainMatchPlatform, but only the
 * first may keep scores; the second must refuse a submission and rule out a later success.
 */
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

/// <summary>
/// GameServices.Platform is static, so this class shares a collection with others that touch
/// process state; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(ProcessState.Name)]
public class PlainPlatformTests
{
    [Fact]
    public void In_the_running_game_a_match_without_a_platform_match_never_has_its_score_called_accepted()
    {
        var engine = new GameEngine();
        try
        {
            GameServices.Platform = null;
            var alone = Assert.IsType<PlainMatchPlatform>(GameSceneOptions.FromHost().Platform);
            Assert.True(alone.KeepsScores); // the simulator and tests: nothing else could record it

            GameServices.Platform = new NoMatch();
            var standIn = Assert.IsType<PlainMatchPlatform>(GameSceneOptions.FromHost().Platform);
            Assert.False(standIn.KeepsScores);
            string? refused = null;
            var accepted = false;
            standIn.SubmitScore("4100", () => accepted = true, r => refused = r);
            // Runs the work queued for the main thread, so a late callback would be seen by the
            // asserts below.
            engine.Services.MainThread.RunPending();
            Assert.False(accepted);
            Assert.Equal(PlainMatchPlatform.NotRecordedReason, refused);
            Assert.False(standIn.CouldAcceptLater("4100")); // the score screen lets the player leave, no endless retries
        }
        finally { GameServices.Platform = null; }
    }

    /// <summary>An installed platform whose match could not be started.</summary>
    private sealed class NoMatch : Platform.ICompetitionPlatform
    {
        public bool HasCurrentMatch => false;
        public Platform.ICompetitionMatch? CurrentMatch => null;
        public IRandomSource? MatchRandom => null;
        public double RandomValue() => 0.5;
        public void OpenLobby() { }
        /// <summary>
        /// Fails with a text of its own; the test expects NotRecordedReason, which shows that the
        /// refusal comes from the plain platform.
        /// </summary>
        public void SubmitScore(string score, Action onSuccess, Action<string> onFailure) => onFailure("no match");
        public void DisplayTournamentResults(int score) { }
        public void EndMatchReplay() { }
        public void ReturnToPlatform() { }
        public Platform.ICompetitionPlayer? CurrentPlayer => null;
        public float MusicVolume { get; set; }
        public float SoundEffectsVolume { get; set; }
        public void GetProgressionData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<string> onFailure) { }
    }
}
