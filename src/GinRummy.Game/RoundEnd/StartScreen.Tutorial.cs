using GinRummy.Engine;

namespace GinRummy.Game.RoundEnd;

public sealed partial class StartScreen
{
    /// <summary>True while the first-launch tutorial is up.</summary>
    public bool TutorialShown { get; private set; }

    /// <summary>Fades the tutorial overlay in, through the settings panel when the scene has one.</summary>
    private void ShowTutorial()
    {
        if (tutorialcanvas == null) return;
        TutorialShown = true;
        if (settings != null)
        {
            settings.showtutorial(tutorialcanvas);
            return;
        }
        var group = tutorialcanvas;
        Engine.Tweens.Kill(group);
        group.alpha = 0;
        group.node.SetActive(true);
        group.TweenFade(1f, 0.3f).SetUpdate(true);
    }

    /// <summary>Fades the tutorial overlay out when it is up.</summary>
    private void HideTutorial()
    {
        if (!TutorialShown || tutorialcanvas == null) return;
        TutorialShown = false;
        if (settings != null)
        {
            settings.Hidetutorial(tutorialcanvas);
            return;
        }
        var group = tutorialcanvas;
        Engine.Tweens.Kill(group);
        group.TweenFade(0f, 0.3f).SetUpdate(true).OnComplete(() => group.node.SetActive(false));
    }
}
