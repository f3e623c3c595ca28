using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;
using GinRummy.Game.Util;

namespace GinRummy.Game.RoundEnd;

public sealed partial class ScoreScreen
{
    // Set when the final score was fixed: whether it beat the day's and the all-time best (already saved then).
    private bool? newBestToday, newBestAllTime;

    /// <summary>
    /// Everything the final score changes in the saved data, for one transaction at the moment it is fixed: the
    /// lifetime score, the bests it beats (shown later by the reveal) and the submission still to be confirmed.
    /// </summary>
    private StoreBatch ResultBatch()
    {
        var batch = new StoreBatch().SetInt(LifetimeScoreKey, Stats.LifetimeScore);
        newBestToday = bestScoreToday < FinalScore;
        newBestAllTime = bestScoreAllTime < FinalScore;
        if (newBestToday == true)
        {
            bestScoreToday = FinalScore;
            lastSavedDate = Engine.Services.Clock.Now;
            batch.SetInt(BestTodayKey, bestScoreToday).SetString(LastSavedDateKey, SavedDates.ToText(lastSavedDate));
        }
        if (newBestAllTime == true)
        {
            bestScoreAllTime = FinalScore;
            batch.SetInt(BestAllTimeKey, bestScoreAllTime);
        }
        if ((MatchSession.Of(node)?.Platform ?? GameServices.Platform)?.CurrentMatch is { } match)
            batch.SetString(PendingScoreKey, match.Id + " " + FinalScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return batch;
    }

    /// <summary>
    /// Compares <paramref name="score"/> with the day's and the all-time bests: a better score becomes the best (already
    /// saved with the final score when <see cref="ShowScore"/> fixed it; saved here, not flushed, otherwise) and its badge pops in; each best label counts up to the best that stands. Then the chest flow, or
    /// the submit button at once.
    /// </summary>
    public void UpdateScore(int score)
    {
        if (IsDestroyed) return;
        var store = Engine.Services.Store;
        RoundEndFx.Play(this, summaryAudio, Bubblesounds);
        if (newBestToday ?? bestScoreToday < score)
        {
            if (newBestToday == null) { bestScoreToday = score; SaveToday(); }
            CountBest(BestDailyscoretext, score);
            PopBadge(newtoday);
        }
        else CountBest(BestDailyscoretext, bestScoreToday);

        RoundEndFx.Play(this, summaryAudio, Bubblesounds);
        if (newBestAllTime ?? bestScoreAllTime < score)
        {
            if (newBestAllTime == null) { bestScoreAllTime = score; store.SetInt(BestAllTimeKey, bestScoreAllTime); }
            CountBest(bestAlltimescoretext, score);
            PopBadge(newalltime);
        }
        else CountBest(bestAlltimescoretext, bestScoreAllTime);

        RevealDone = true;
        if (chestactive && chestprogrrss != null) chestprogrrss();
        else AnimCompleted();
    }

    /// <summary>Writes the day's best with the current local time as its date (not flushed).</summary>
    private void SaveToday()
    {
        lastSavedDate = Engine.Services.Clock.Now;
        var store = Engine.Services.Store;
        store.SetInt(BestTodayKey, bestScoreToday);
        store.SetString(LastSavedDateKey, SavedDates.ToText(lastSavedDate));
    }

    private static void CountBest(Text? label, int to)
    {
        if (label == null) return;
        Tweens.Value(0, to, 0.3f, v => label.text = RoundEndFx.N0(v)).SetEase(Ease.OutCubic).SetTarget(label);
    }

    private static void PopBadge(Engine.Node? badge)
    {
        if (badge == null) return;
        RoundEndFx.SetScale(badge, 0f);
        badge.SetActive(true);
        badge.TweenScale(1f, 0.4f);
    }

    /// <summary><see cref="AnimCompleted"/> after 3.5 s (the chest flow calls this when its rewards have been shown).</summary>
    public void delayedAnimCompleted() => Tweens.Delay(3.5f, AnimCompleted).SetTarget(this);

    /// <summary>Shows the submit button: it grows over 0.3 s and fades in over 0.4 s after 0.1 s.</summary>
    public void AnimCompleted()
    {
        if (SubmitButton == null || IsDestroyed) return;
        SubmitButton.node.SetActive(true);
        SubmitButton.node.TweenScale(1f, 0.3f);
        SubmitButton.TweenFade(1f, 0.4f).SetDelay(0.1f);
    }
}
