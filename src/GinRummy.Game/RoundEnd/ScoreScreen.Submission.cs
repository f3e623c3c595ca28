using System.Globalization;
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;

namespace GinRummy.Game.RoundEnd;

public sealed partial class ScoreScreen
{
    /// <summary>Seconds between a refused submission and the next attempt.</summary>
    public const float RetryDelay = 2f;

    /// <summary>Submission attempts sent so far.</summary>
    public int SubmissionAttempts { get; private set; }

    /// <summary>True once the platform has accepted the score.</summary>
    public bool Submitted { get; private set; }

    /// <summary>The reason the platform refused the score for good (nothing is retried then), or null.</summary>
    public string? RefusedForGood { get; private set; }

    private void StartSubmission()
    {
        if (SubmissionAttempts > 0) return;
        SendScore();
    }

    /// <summary>Sends <see cref="FinalScore"/> as decimal text; every failure shows the results and schedules one retry.</summary>
    private void SendScore()
    {
        if (IsDestroyed || Submitted) return;
        var platform = MatchSession.Of(node)?.Platform ?? GameServices.Platform;
        var attempt = ++SubmissionAttempts;
        var text = FinalScore.ToString(CultureInfo.InvariantCulture);
        if (platform == null)
        {
            // Nothing could ever accept it: say so once instead of retrying for ever.
            Log.Error($"Score submission attempt {attempt} (score {text}): failed: there is no competition platform.");
            return;
        }
        platform.SubmitScore(text, () => OnSubmitted(platform, attempt, text), reason => OnRefused(platform, attempt, text, reason));
    }

    private void OnSubmitted(Platform.ICompetitionPlatform platform, int attempt, string text)
    {
        if (Submitted) return;
        Submitted = true;
        Log.Info($"Score submission attempt {attempt} (score {text}): accepted.");
        if (Engine.Services.Store.GetString(PendingScoreKey, "").Length > 0) Engine.Services.Store.SetString(PendingScoreKey, "");
        platform.EndMatchReplay();
        if (submitButtonControl != null && !submitButtonControl.IsDestroyed) submitButtonControl.interactable = true;
    }

    private void OnRefused(Platform.ICompetitionPlatform platform, int attempt, string text, string reason)
    {
        if (Submitted || RefusedForGood != null) return;
        if (platform is Platform.ISubmissionCheck check && !check.CouldAcceptLater(text))
        {
            // A refusal no retry can change: say so and let the player leave.
            RefusedForGood = reason;
            Log.Warning($"Score submission attempt {attempt} (score {text}): refused for good: {reason.TrimEnd('.', ' ')}; not retried.");
            SceneServices.Of(node)?.Popup?.Show($"The platform did not take this score: {reason}", "OK", null);
            if (submitButtonControl != null && !submitButtonControl.IsDestroyed) submitButtonControl.interactable = true;
            return;
        }
        Log.Warning($"Score submission attempt {attempt} (score {text}): failed: {reason.TrimEnd('.', ' ')}; retrying in {RetryDelay:0} s.");
        platform.DisplayTournamentResults(FinalScore);
        ScheduleRetry();
    }

    private void ScheduleRetry()
    {
        if (IsDestroyed) return;
        Tweens.Delay(RetryDelay, SendScore).SetTarget(this);
    }

    /// <summary>The submit button's press: stops the screen's music and hands control back to the platform.</summary>
    public void ReturnToPlatform()
    {
        if (!Submitted && RefusedForGood == null) return;
        bgmusic?.Stop();
        var platform = MatchSession.Of(node)?.Platform ?? GameServices.Platform;
        if (platform == null)
        {
            Log.Error("There is no competition platform to return to.");
            return;
        }
        platform.ReturnToPlatform();
    }
}
