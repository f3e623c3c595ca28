using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Match;

public sealed partial class timereffect
{
    private void CheckWarnings()
    {
        var t = timeRemaining;
        if (!oneMinuteShown && t > 59.5f && t < 60f) { oneMinuteShown = true; Warn(oneminaudio, minclip, "1 Minute", 1f); }
        if (!twoMinutesShown && t > 119.5f && t < 120f) { twoMinutesShown = true; Warn(oneminaudio, minclip, "2 Minutes", 0.5f); }
        if (!threeMinutesShown && t > 179.5f && t < 180f) { threeMinutesShown = true; Warn(oneminaudio, minclip, "3 Minutes", 0.5f); }
        if (!thirtySecondsShown && t > 29.5f && t < 30f) { thirtySecondsShown = true; Warn(threesec, thirtysecclip, "30 Seconds", 0.5f); }
        if (!colorchanged1 && t < 120f) { colorchanged1 = true; Paint(waringncolor); }
        if (!colorchanged2 && t < 60f) { colorchanged2 = true; Paint(dangercolor); }
    }

    private void Paint(Color color)
    {
        if (timeText != null) timeText.color = color;
        if (timericon != null) timericon.color = color;
    }

    private void Warn(string sound, string haptic, string text, float scaleIn)
    {
        PlayClip(sound);
        SceneServices.Of(node)?.Haptics?.Play(haptic);
        if (threemin == null) return;
        var label = threemin;
        label.text = text;
        label.node.SetActive(true);
        label.node.TweenScale(1f, scaleIn).SetEase(Ease.OutBack).OnComplete(() =>
            Tweens.Delay(1f, () => label.TweenFade(0, 0.5f).OnComplete(() =>
            {
                label.node.SetActive(false);
                label.alpha = 1;
                label.node.localScale = Vector3.Zero;
            })).SetTarget(label));
    }

    private void CheckCountdown()
    {
        if (tenSecondsShown || !(timeRemaining > 10.5f && timeRemaining < 11f)) return;
        tenSecondsShown = true;
        if (countdownobject == null) return;
        countdownobject.node.localScale = Vector3.Zero;
        countdownobject.node.SetActive(true);
        StartCountdown();
    }

    /// <summary>
    /// One tick of the last-ten-seconds countdown; a tick that finds the clock stopped (or held by a question) ends it
    /// for good.
    /// </summary>
    public void StartCountdown()
    {
        if (!timerIsRunning || IsHeld || countdownobject == null || IsDestroyed) return;
        var label = countdownobject;
        // Ticks land on whole seconds of the clock, where truncating the time flips with rounding noise; the tick
        // count gives the same 10, 9, 8 … one number a second without that.
        label.text = Math.Max(0, 10 - currentImageIndex).ToString(CultureInfo.InvariantCulture);
        label.node.TweenScale(1f, 0.5f).SetEase(Ease.InOutExpo).OnComplete(() =>
        {
            PlayClip(countdown);
            label.node.TweenScale(0f, 0.5f).SetEase(Ease.InOutExpo).OnComplete(() =>
            {
                currentImageIndex++;
                StartCountdown();
            });
        });
    }

    /// <summary>The clock has run out: it stops, shows "Time's up", turns the table's input off, then hands over.</summary>
    private void TimeUp()
    {
        timeRemaining = 0;
        timerIsRunning = false;
        isgamedone = true;
        if (gameclick != null) gameclick.blocksRaycasts = false;
        PlayClip(timeup);
        Log.Info("Match clock: time's up");
        if (timerimage == null)
        {
            ActionsManagerRun();
            return;
        }
        var label = timerimage;
        label.text = "Time's up";
        label.node.SetActive(true);
        label.node.TweenScale(1f, 1f).SetEase(Ease.OutExpo).OnComplete(() =>
            Tweens.Delay(0.8f, () =>
            {
                label.TweenFade(0, 0.5f);
                label.node.TweenScale(0f, 1f).SetEase(Ease.OutExpo).OnComplete(ActionsManagerRun);
            }).SetTarget(label));
    }

    private void ActionsManagerRun() => Util.ActionsManager.RunAction(startscreener);

    /// <summary>True when the table takes no input because the time is up.</summary>
    public bool InputIsOff => gameclick != null && !gameclick.blocksRaycasts;

    private void PlayClip(string clip)
    {
        if (IsDestroyed) return;
        if (SceneServices.Of(node)?.Sound is { } sounds) sounds.PlayEffect(clip);
        else Engine.Services.Audio.PlayOneShot(clip, 1f);
    }
}
