using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Progression.Daily;

/// <summary>
/// Shows the daily-rewards panel: its opening and closing, the day cards' marks and the milestone bar, and the star
/// that flies from a claimed day into the milestone star. It only presents; the claim is saved before it plays.
/// </summary>
public sealed class DailyRewardsAnimator(DailyRewardsView view)
{
    /// <summary>Seconds from the claim's click to the star's landing.</summary>
    public const float FlightSeconds = 1.2f;

    private bool closing;

    /// <summary>Activates the panel, fades it in over 0.3 s and pops the panel in (out-back).</summary>
    public void Open()
    {
        closing = false;
        TweenManager.Current?.Kill(view.Group);
        view.Root.SetActive(true);
        view.Group.alpha = 0;
        view.Group.interactable = true;
        view.Group.blocksRaycasts = true;
        view.Group.TweenFade(1f, 0.3f);
        view.Panel.localScale = new Vector3(0.85f);
        view.Panel.TweenScale(1f, 0.45f).SetEase(Ease.OutBack);
    }

    /// <summary>Fades the panel out over 0.3 s (it stops taking input at once), then deactivates it.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        view.Group.interactable = false;
        view.Group.blocksRaycasts = false;
        TweenManager.Current?.Kill(view.Group);
        view.Panel.TweenScale(0.9f, 0.3f).SetEase(Ease.InBack);
        view.Group.TweenFade(0f, 0.3f).OnComplete(() =>
        {
            view.Root.SetActive(false);
            closing = false;
        });
    }

    /// <summary>
    /// Marks the days: those before <paramref name="dayToPay"/> checked (a new check pops in), that day highlighted,
    /// later days locked; moves the milestone bar to the claims within the 30-claim cycle over 0.5 s.
    /// </summary>
    public void Refresh(int dayToPay, int totalDaysLogged)
    {
        for (var k = 0; k < view.Days.Length; k++)
        {
            var card = view.Days[k];
            var claimed = k < dayToPay - 1;
            if (claimed && !card.Check.activeSelf)
            {
                card.Check.localScale = Vector3.Zero;
                card.Check.SetActive(true);
                card.Check.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
            }
            else if (!claimed) card.Check.SetActive(false);
            card.Highlight.SetActive(k == dayToPay - 1);
            card.Lock.SetActive(k >= dayToPay);
        }
        var progress = DailyRewardsRules.MilestoneProgress(totalDaysLogged);
        view.MilestoneText.text = $"{progress.ToString(CultureInfo.InvariantCulture)} / {DailyRewardsRules.MilestonePeriod}";
        TweenManager.Current?.Kill(view.MilestoneFill);
        view.MilestoneFill.TweenFillAmount(progress / (float)DailyRewardsRules.MilestonePeriod, 0.5f).SetEase(Ease.InOutQuad).SetTarget(view.MilestoneFill);
    }

    /// <summary>
    /// The claim's show: the day card pulses, a star pops out of it (0.5 s, out-back), turns once and flies to the
    /// milestone star (0.7 s, in-out-quad), which pulses; then <paramref name="landed"/> runs. The star belongs to
    /// the panel and goes with it.
    /// </summary>
    public void PlayClaim(int dayIndex, Action landed)
    {
        var card = view.Days[Math.Clamp(dayIndex, 0, view.Days.Length - 1)].Card;
        var pulse = Tweens.Sequence().SetTarget(card);
        pulse.Append(card.TweenScale(1.2f, 0.2f).SetEase(Ease.OutQuad));
        pulse.Append(card.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad));

        var start = DailyRewardsPanelBuilder.DayCardAt(dayIndex);
        var star = Ui.Rect(view.Panel, "FlyingStar", Theme.Gold, start.X, start.Y, 110, 110, sprite: "Icons/star");
        star.preserveAspect = true;
        star.node.localScale = Vector3.Zero;
        var target = view.StarTarget;
        var flight = Tweens.Sequence().SetTarget(star.node);
        flight.Append(star.node.TweenScale(1f, 0.5f).SetEase(Ease.OutBack));
        flight.Append(star.node.TweenLocalRotate(new Vector3(0, 0, -360), 0.7f, RotateMode.Unwrapped).SetEase(Ease.InOutQuad));
        flight.Join(star.node.TweenLocalMove(target.localPosition, 0.7f).SetEase(Ease.InOutQuad));
        flight.OnComplete(() =>
        {
            star.node.Destroy();
            var hit = Tweens.Sequence().SetTarget(target);
            hit.Append(target.TweenScale(1.5f, 0.2f).SetEase(Ease.OutQuad));
            hit.Append(target.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad));
            landed();
        });
    }
}
