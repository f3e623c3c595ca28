using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

// The menu's title intro: 0.6 s after the menu opens the sting plays, the glow behind the title fades in and the
// title springs up ("Intro"); then it breathes gently for as long as the menu is shown ("loop").
public sealed partial class MenuManager
{
    public CanvasGroup? glowimage;
    /// <summary>The title that the intro and loop animate.</summary>
    public Node? title;
    public float IntroAnimationspeed = 1f;
    public float LoopAnimationspeed = 1f;
    /// <summary>The intro sting's clip, played through the scene's sound manager.</summary>
    public string? introaudio = SoundClips.obtainMedalSound;

    /// <summary>Hides the glow and the title and schedules the intro; called by the builder once the fields are set.</summary>
    public void PrepareIntro()
    {
        if (glowimage != null) glowimage.alpha = 0;
        if (title != null) title.localScale = new Vector3(0.6f, 0.6f, 1);
        Invoke(IntroAnimation, 0.6f);
    }

    public void IntroAnimation()
    {
        if (introaudio != null) SceneServices.Of(node)?.Sound?.PlayEffect(introaudio);
        glowimage?.TweenFade(1f, 0.5f);
        if (title == null) { Log.Info("Menu intro played"); return; }
        var speed = Math.Max(0.05f, IntroAnimationspeed);
        Engine.Tweens.Kill(title);
        title.TweenScale(1f, 0.7f / speed).SetEase(Ease.OutBack).OnComplete(OnIntroAnimationComplete);
    }

    /// <summary>The intro is over: the title starts its endless, gentle loop.</summary>
    public void OnIntroAnimationComplete()
    {
        Log.Info("Menu intro played");
        if (title == null || title.IsDestroyed) return;
        var speed = Math.Max(0.05f, LoopAnimationspeed);
        title.TweenScale(1.035f, 1.6f / speed).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        if (glowimage != null && !glowimage.IsDestroyed)
            glowimage.TweenFade(0.6f, 1.6f / speed).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
