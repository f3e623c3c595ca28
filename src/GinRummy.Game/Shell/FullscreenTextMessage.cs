using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using Timer = GinRummy.Game.Match.Timer;

namespace GinRummy.Game.Shell;

/// <summary>
/// A short centred text that closes by itself: <see cref="ShowText"/> puts the text up (popping it in over 0.5 s)
/// and closes the window <c>time</c> seconds after the latest call. It never blocks touches.
/// </summary>
public class FullscreenTextMessage : WindowBehaviour
{
    public Text? myText;
    public Node? textTransform;
    public Timer? currentTimer;

    protected override void Init()
    {
        base.Init();
        myText ??= node.GetComponentInChildren<Text>(includeInactive: true);
        textTransform ??= myText?.node;
    }

    protected override void OnDestroy()
    {
        currentTimer?.Kill();
    }

    /// <summary>Always off: the text lets every touch through.</summary>
    public override void SwitchCanvasGroup(bool state)
    {
        if (cg == null) return;
        cg.interactable = false;
        cg.blocksRaycasts = false;
    }

    /// <summary>Shows <paramref name="message"/> for <paramref name="time"/> seconds; a new call restarts the countdown.</summary>
    public void ShowText(string message, float time)
    {
        if (IsDestroyed) return;
        if (myText != null) myText.text = message ?? "";
        if (textTransform != null)
        {
            Engine.Tweens.Kill(textTransform);
            textTransform.localScale = Vector3.Zero;
            textTransform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }
        ShowWindow();
        if (currentTimer == null) currentTimer = new Timer(this, time, CloseFromTimer);
        else currentTimer.RestartTimer(time, CloseFromTimer);
    }

    private void CloseFromTimer() => CloseWindow();
}
