using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Util;

namespace GinRummy.Game.RoundEnd;

public sealed partial class ScoreScreen
{
    /// <summary>
    /// Compares <paramref name="score"/> with the day's and the all-time bests: a better score becomes the best (saved,
    /// not flushed) and its badge pops in; each best label counts up to the best that stands. Then the chest flow, or
    /// the submit button at once.
    /// </summary>
    public void UpdateScore(int score)
    {
        if (IsDestroyed) return;
        var store = Engine.Services.Store;
        RoundEndFx.Play(this, scoresummryaudio, Bubblesounds);
        if (bestScoreToday < score)
        {
            bestScoreToday = score;
            SaveToday();
            CountBest(BestDailyscoretext, score);
            PopBadge(newtoday);
        }
        else CountBest(BestDailyscoretext, bestScoreToday);

        RoundEndFx.Play(this, scoresummryaudio, Bubblesounds);
        if (bestScoreAllTime < score)
        {
            bestScoreAllTime = score;
            store.SetInt(BestAllTimeKey, bestScoreAllTime);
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
