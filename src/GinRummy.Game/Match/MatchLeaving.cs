using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// Leaving a match before its end, by closing the window, the menu's Quit, or the pause screen's "Leave match": the
/// player is asked first ("Leave the match? It is scored as it stands"), the clock frozen while the question is up;
/// on yes the match is scored as it stands (the rounds played to their end, no time bonus for time not played) and
/// submitted once (the saved statistics count it first, as they count a final score), then the program quits or the
/// platform's lobby opens. After every scored round (and when the match starts) the standing is kept by the platform,
/// so a match the program never got to settle (it was killed, the submission failed) is settled from it at the next
/// start, and the statistics count it then. Once the match result exists nothing is asked.
/// </summary>
public sealed class MatchLeaving : Component, IApplicationQuitHandler
{
    public const string Question = "Leave the match? It is scored as it stands";

    private readonly List<RoundResult> rounds = new();
    private ICompetitionPlatform? platform;
    private StartScreen? start;
    private ScoreScreen? score;
    private DecisionPopup? decision;
    private timereffect? clock;
    private bool asking, finalRecorded;

    /// <summary>True from a confirmed leave until the program quits or the lobby opens.</summary>
    public bool Leaving { get; private set; }

    /// <summary>The scene's match pieces this needs: the rounds come from the round-end screen's scored rounds.</summary>
    public void Init(ICompetitionPlatform platform, RoundEndScreen? roundEnd, StartScreen? startScreen, ScoreScreen? scoreScreen,
        DecisionPopup? question, timereffect? matchClock)
    {
        this.platform = platform;
        start = startScreen;
        score = scoreScreen;
        decision = question;
        clock = matchClock;
        if (roundEnd != null) roundEnd.OnRoundScored += OnRoundScored;
    }

    /// <summary>A match in play: started by the platform and without its result yet.</summary>
    public bool InPlay => platform is { HasCurrentMatch: true } && !(start?.MatchOver ?? false) && !Leaving;

    /// <summary>The match's score as it stands now: the rounds played to their end, no time bonus.</summary>
    public MatchResult Standing()
    {
        int player = 0, bot = 0, won = 0;
        foreach (var r in rounds)
        {
            if (r.HumanWon) { player += r.Score.Points; won++; }
            else bot += r.Score.Points;
        }
        return FinalScoreFormula.Compute(player, bot, won, 0);
    }

    protected override void Start() => KeepStanding();

    protected override void Update()
    {
        // Played to its end: the match's real final score (time bonus included) is what a restart would settle.
        if (finalRecorded || start is not { MatchOver: true } || score == null) return;
        finalRecorded = true;
        (platform as IMatchStandings)?.RecordStanding(score.FinalScore, rounds.Count);
    }

    private void OnRoundScored(RoundResult result)
    {
        rounds.Add(result);
        KeepStanding();
    }

    private void KeepStanding()
    {
        if (InPlay) (platform as IMatchStandings)?.RecordStanding(Standing().FinalScore, rounds.Count);
    }

    public bool OnApplicationQuitRequested()
    {
        if (Leaving) return true;
        if (!InPlay) return false;
        Ask(quit: true);
        return true;
    }

    /// <summary>The pause screen's "Leave match": asks, then scores the match as it stands and opens the lobby.</summary>
    public void AskLeaveMatch()
    {
        if (InPlay) Ask(quit: false);
    }

    private void Ask(bool quit)
    {
        if (asking) return;
        if (decision == null)
        {
            Leave(quit);
            return;
        }
        asking = true;
        // The open question holds the match clock (the scene gives the clock its windows); no lets it count on.
        decision.Show(Question, () => { asking = false; Leave(quit); }, () => asking = false);
    }

    /// <summary>Scores the match as it stands, submits it once, then quits (or opens the lobby) whatever the answer.</summary>
    public void Leave(bool quit)
    {
        if (Leaving || platform == null) return;
        Leaving = true;
        clock?.KeepStopped();
        var standing = Standing().FinalScore;
        (platform as IMatchStandings)?.RecordStanding(standing, rounds.Count);
        Log.Info($"Match left: scored {standing} as it stood after {rounds.Count} round(s).");
        var undo = CountInStatistics(standing);
        if (undo == null)
        {
            // Nothing counts it: quitting, the platform settles the kept standing at the next start and the statistics
            // follow; going back to the lobby leaves the match without a score.
            Log.Warning("The left match's statistics could not be saved; its score is not submitted now.");
            Done(quit);
            return;
        }
        var text = standing.ToString(CultureInfo.InvariantCulture);
        platform.SubmitScore(text, () => { ClearNote(); Done(quit); }, reason =>
        {
            if (quit)
            {
                // The note stays: the next start records the score the statistics count.
                Log.Warning($"The left match's score was not taken now ({reason}); it is recorded at the next start.");
            }
            else
            {
                // The lobby leaves the match without a score, so the statistics take it back.
                Log.Warning($"The left match's score was not taken ({reason}); the match is left without a score.");
                Uncount(undo, standing);
            }
            Done(quit);
        });
    }

    /// <summary>
    /// The statistics of the left match and the note of its unconfirmed submission, in one batch before the
    /// submission (as the final score does): a stop before the platform records the score leaves the note, and the
    /// next start records it. Returns the batch that takes them back, or null when nothing could be written.
    /// </summary>
    private StoreBatch? CountInStatistics(int standing)
    {
        var store = Engine.Services.Store;
        var stats = MatchSession.Of(node)?.Stats ?? GameServices.Stats;
        var undo = new StoreBatch().SetInt(ScoreScreen.LifetimeScoreKey, stats.LifetimeScore)
            .SetInt(ScoreScreen.BestAllTimeKey, store.GetInt(ScoreScreen.BestAllTimeKey, 0))
            .SetString(ScoreScreen.PendingScoreKey, "");
        var batch = LeftMatchStatistics.Count(store, stats.LifetimeScore, standing);
        if (platform?.CurrentMatch is { } match)
            batch.SetString(ScoreScreen.PendingScoreKey, match.Id + " " + standing.ToString(CultureInfo.InvariantCulture));
        if (!store.Write(batch)) return null;
        store.Save();
        stats.LifetimeScore = PlayerStats.Plus(stats.LifetimeScore, standing);
        return undo;
    }

    private void Uncount(StoreBatch undo, int standing)
    {
        var store = Engine.Services.Store;
        if (!store.Write(undo)) return; // the note stays: the next start records the score the statistics count
        store.Save();
        var stats = MatchSession.Of(node)?.Stats ?? GameServices.Stats;
        stats.LifetimeScore = unchecked(stats.LifetimeScore - standing);
    }

    private void ClearNote()
    {
        var store = Engine.Services.Store;
        if (store.GetString(ScoreScreen.PendingScoreKey, "").Length > 0) store.SetString(ScoreScreen.PendingScoreKey, "");
    }

    private void Done(bool quit)
    {
        if (IsDestroyed) return;
        if (quit) Engine.Quit();
        else platform?.ReturnToPlatform();
    }
}
