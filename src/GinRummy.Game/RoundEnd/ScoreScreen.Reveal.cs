using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Util;

namespace GinRummy.Game.RoundEnd;

public sealed partial class ScoreScreen
{
    /// <summary>Seconds between the starts of the base, rounds and time parts.</summary>
    public const float PartStagger = 0.3f;

    /// <summary>True once the best scores have been compared (the reveal's last step).</summary>
    public bool RevealDone { get; private set; }

    /// <summary>The reveal: the three parts one after another, then the final score, then the best scores.</summary>
    private void Reveal()
    {
        if (IsDestroyed) return;
        RevealPart(basescoreobject, basescoretext, BaseScore, 0f, null);
        RevealPart(roundsscoreobject, roundsscoretext, RoundsScore, PartStagger, null);
        RevealPart(timescoreobject, timesscoretext, TimesScore, 2 * PartStagger, RevealFinal);
    }

    /// <summary>
    /// One part: caption and value rise 150 units to their places over 0.3 s while fading in over 0.4 s; then the value
    /// counts from 0 to the part's score over 0.4 s.
    /// </summary>
    private void RevealPart(Text? caption, Text? value, int score, float delay, Action? counted)
    {
        Tweens.Delay(delay, () =>
        {
            RoundEndFx.Haptic(this, scorehapticc);
            RoundEndFx.Play(this, summaryAudio, Bubblesounds);
            if (caption != null) Rise(caption);
            if (value == null)
            {
                ActionsManager.RunAction(counted);
                return;
            }
            value.text = RoundEndFx.N0(0);
            Rise(value).OnComplete(() => Count(value, score, 0.4f, counted));
        }).SetTarget(this);
    }

    private Tween Rise(Text label)
    {
        var target = targets.TryGetValue(label, out var t) ? t : label.node.localPosition;
        label.node.localPosition = target - new Vector3(0, 150, 0);
        label.node.TweenLocalMove(target, 0.3f).SetEase(Ease.InOutExpo);
        return label.TweenFade(1f, 0.4f);
    }

    private void Count(Text label, int to, float seconds, Action? done)
    {
        Tweens.Value(0, to, seconds, v => label.text = RoundEndFx.N0(v)).SetEase(Ease.OutCubic).SetTarget(label)
            .OnComplete(() => ActionsManager.RunAction(done));
    }

    /// <summary>The final score pops in, counts up over 1.4 s, swells and settles; then the best markers appear.</summary>
    private void RevealFinal()
    {
        if (finaltextcanvas == null || Finalsscoretext == null)
        {
            ShowBestMarkers();
            return;
        }
        var value = Finalsscoretext;
        value.text = RoundEndFx.N0(0);
        finaltextcanvas.node.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        finaltextcanvas.TweenFade(1f, 0.4f).OnComplete(() =>
        {
            RoundEndFx.Haptic(this, increasehaptic);
            RoundEndFx.Play(this, summaryAudio, countersounds);
            Count(value, FinalScore, 1.4f, () =>
            {
                RoundEndFx.Play(this, summaryAudio, sayyes);
                value.node.TweenScale(2.2f, 0.4f).SetEase(Ease.InOutExpo).OnComplete(() =>
                {
                    value.node.TweenScale(1f, 0.4f).SetEase(Ease.InOutExpo);
                    ShowBestMarkers();
                    RoundEndFx.Haptic(this, scorehapticc);
                    RunFeatureChecks();
                });
            });
        });
    }

    private void RunFeatureChecks()
    {
        GoalsDue = true;
        if (missionsOn) ActionsManager.RunAction(missionmngr);
        if (achievementsOn) ActionsManager.RunAction(achievementmanager);
        if (chestactive && chestobj != null) chestobj.TweenMove(chestobjpos, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>The best-today marker, then (0.1 s later) the best-all-time marker; then the comparison.</summary>
    private void ShowBestMarkers()
    {
        besttoday?.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
        if (bestalltime == null)
        {
            UpdateScore(FinalScore);
            return;
        }
        bestalltime.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(() => UpdateScore(FinalScore));
    }
}
