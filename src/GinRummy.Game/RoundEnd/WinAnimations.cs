using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Util;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// The gin and big-gin animations of the human's declarations: a black backdrop fades in over 0.5 s while the
/// graphic plays its animation "loop" once on track 0 at <see cref="winanimationSpeed"/>; when it completes both
/// graphics hide, the backdrop fades out over 0.5 s and hides, and the completion action runs. A graphic that is not
/// set logs an error and nothing is shown.
/// </summary>
public sealed class WinAnimations : Component
{
    public const string AnimationName = "loop";

    public NamedAnimationPlayer? ginAnimation;
    public NamedAnimationPlayer? bigGinAnimation;
    public CanvasGroup? blackBackdrop;
    /// <summary>Time scale of both animations.</summary>
    public float winanimationSpeed = 1f;

    /// <summary>Plays the gin animation.</summary>
    public void PlayGin(Action? completed = null) => Play(ginAnimation, "gin", completed);

    /// <summary>Plays the big-gin animation.</summary>
    public void PlayBigGin(Action? completed = null) => Play(bigGinAnimation, "big gin", completed);

    /// <summary>True while an animation plays.</summary>
    public bool IsPlaying => ginAnimation is { IsPlaying: true } || bigGinAnimation is { IsPlaying: true };

    private void Play(NamedAnimationPlayer? graphic, string what, Action? completed)
    {
        if (graphic == null)
        {
            Log.Error($"The skeletal graphic of the {what} animation is not assigned.");
            return;
        }
        if (blackBackdrop != null)
        {
            Engine.Tweens.Kill(blackBackdrop);
            blackBackdrop.node.SetActive(true);
            blackBackdrop.TweenFade(1f, 0.5f);
        }
        graphic.node.SetActive(true);
        graphic.timeScale = winanimationSpeed;
        graphic.SetAnimation(0, AnimationName, false, () => Finished(completed));
    }

    private void Finished(Action? completed)
    {
        ginAnimation?.node.SetActive(false);
        bigGinAnimation?.node.SetActive(false);
        var backdrop = blackBackdrop;
        if (backdrop != null)
            backdrop.TweenFade(0f, 0.5f).OnComplete(() => backdrop.node.SetActive(false));
        ActionsManager.RunAction(completed);
    }
}
