using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Table;

/// <summary>The hints and error shakes the stock and the discard pile share.</summary>
public static class PileAnimations
{
    /// <summary>Fades the glow to full opacity over 1 s and back, endlessly, with in-out sine; replaces a running glow.</summary>
    public static Tween? Glow(CanvasGroup? glow, Tween? running)
    {
        if (glow == null)
        {
            Log.Warning("CanvasGroup is not assigned.");
            return running;
        }
        running?.Kill();
        return glow.TweenFade(1f, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    /// <summary>Stops a running glow and hides it; returns null.</summary>
    public static Tween? StopGlow(CanvasGroup? glow, Tween? running)
    {
        if (running == null || !running.IsActive) return null;
        running.Kill();
        if (glow != null) glow.alpha = 0f;
        return null;
    }

    /// <summary>The error shake: position, 0.5 s, strength 10 in x and y, 10 vibrations, randomness 90, snapping, fade-out.</summary>
    public static void ErrorShake(Node? target)
    {
        TableEffects.PlayErrorCardSound(target);
        target?.TweenShakePosition(0.5f, new System.Numerics.Vector3(10, 10, 0), 10, 90f, snapping: true, fadeOut: true);
    }

    /// <summary>The hint shake: scale, 1 s, strength 0.12, 3 vibrations, randomness 45, fade-out.</summary>
    public static ShakeTween? HintShake(Node? target) =>
        target?.TweenShakeScale(1f, 0.12f, 3, 45f, fadeOut: true);
}
