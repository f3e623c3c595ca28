using System.Globalization;
using GinRummy.Engine;

namespace GinRummy.Platform.Competition;

public sealed partial class LocalCompetitionPlatform : Game.Platform.ISubmissionCheck
{
    /// <summary>
    /// False when the current match can never take <paramref name="score"/>: there is none, it is closed without
    /// a score, it already holds a different score, or the text is not a whole decimal number.
    /// </summary>
    public bool CouldAcceptLater(string score)
    {
        if (!int.TryParse(score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        if (current == null || GetMatch(current.Id) is not { } match) return false;
        return match.Status switch
        {
            MatchStatus.InProgress => true,
            MatchStatus.Submitted => match.Score == value,
            _ => false,
        };
    }

    public void SubmitScore(string score, Action onSuccess, Action<string> onFailure)
    {
        if (current == null)
        {
            Fail(onFailure, "There is no match to submit a score for.");
            return;
        }
        SubmitScore(current.Id, score, onSuccess, onFailure);
    }

    /// <summary>
    /// Submits a match's final score as decimal text. The score is written to the ledger in one committed
    /// transaction before the success action is posted, so a crash in between neither loses it nor records it
    /// twice. Sending the same score for the same match again is a success without a second record; a different
    /// score for a match that already has one, an abandoned or unknown match, malformed text and injected
    /// failures are failures with a reason. Exactly one of the actions runs, once, on the main thread.
    /// </summary>
    public void SubmitScore(string matchId, string score, Action onSuccess, Action<string> onFailure)
    {
        if (!int.TryParse(score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            Fail(onFailure, $"The score \"{score}\" is not a whole decimal number.");
            return;
        }
        if (failSubmissions > 0)
        {
            failSubmissions--;
            Fail(onFailure, $"The platform did not accept the score (simulated failure; {failSubmissions} more to come).");
            return;
        }

        var match = GetMatch(matchId ?? "");
        if (match == null)
        {
            Fail(onFailure, $"There is no match \"{matchId}\".");
            return;
        }
        if (match.Status == MatchStatus.InProgress)
        {
            var (entrant, won) = JudgeAgainstEntrant(match, value);
            try
            {
                if (db.RecordScore(match.Id, value, entrant, won, utcNow()))
                {
                    Refresh(match.Id);
                    Log.Info($"Competition platform: score {value} recorded for match {match.Id}" +
                             (entrant.HasValue ? $" against {entrant.Value}" : "") +
                             (won == null ? ", waiting for the entrant." : won.Value ? ", won." : ", not won."));
                    Succeed(onSuccess, value);
                    return;
                }
            }
            catch (Exception e)
            {
                Fail(onFailure, $"The score could not be recorded: {e.Message}");
                return;
            }
            match = GetMatch(match.Id) ?? match; // it changed under us: judge it as it stands now
        }
        if (match.Status == MatchStatus.Submitted && match.Score == value)
        {
            Log.Info($"Competition platform: score {value} for match {match.Id} was already recorded.");
            Succeed(onSuccess, value);
        }
        else if (match.Status == MatchStatus.Submitted)
        {
            Fail(onFailure, $"This match already has the score {match.Score}; the score {value} was not accepted.");
        }
        else
        {
            Fail(onFailure, "This match was left without a score and takes none any more.");
        }
    }

    public void DisplayTournamentResults(int score)
    {
        var match = current;
        Log.Info($"Competition platform: tournament results shown with the score {score}.");
        mainThread.Post(() => ResultsRequested?.Invoke(match, score));
    }

    public void EndMatchReplay()
    {
        var match = current;
        if (match == null || match.Status != MatchStatus.Submitted)
        {
            Log.Warning("Competition platform: a replay was ended without a submitted match.");
            return;
        }
        try { db.MarkReplayEnded(match.Id); }
        catch (Exception e) { Log.Error($"Competition platform: the end of the replay could not be saved: {e.Message}"); }
        Refresh(match.Id);
        var ended = current ?? match;
        mainThread.Post(() => ReplayEnded?.Invoke(ended));
    }

    private int? EntrantScore(Match match)
    {
        var hook = SimulatedEntrantScore;
        if (hook == null) return null;
        try { return hook(match); }
        catch (Exception e)
        {
            Log.Error($"Competition platform: the entrant's score could not be had: {e.Message}");
            return null;
        }
    }

    private void Refresh(string id)
    {
        if (current?.Id == id) current = GetMatch(id) ?? current;
    }

    private void Succeed(Action onSuccess, int value)
    {
        LastSubmissionFailure = null;
        mainThread.Post(() =>
        {
            onSuccess?.Invoke();
            ScoreAccepted?.Invoke(value);
        });
    }

    /// <summary>The reason of the latest refused submission, or null when none was refused since the last success.</summary>
    public string? LastSubmissionFailure { get; private set; }

    private void Fail(Action<string> onFailure, string reason)
    {
        LastSubmissionFailure = reason;
        Log.Warning($"Competition platform: score submission failed: {reason}");
        mainThread.Post(() => onFailure?.Invoke(reason));
    }
}
