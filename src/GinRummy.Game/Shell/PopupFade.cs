using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// The open and close motion the menu's small pop-ups share: a full-screen fading group and a panel that scales.
/// Open: the group is activated and fades to 1 over 0.2 s while the panel scales to 1 over 0.3 s (out-expo).
/// Close: the panel scales to 0 over 0.4 s (linear) and the group fades to 0 over 0.2 s; when the fade ends the group
/// is deactivated and the panel left at scale 0, exactly the hidden state. The group takes no input while it closes.
/// </summary>
public static class PopupFade
{
    /// <summary>The hidden state: group inactive at alpha 0, panel at scale 0.</summary>
    public static void Hide(CanvasGroup group, Node? panel)
    {
        group.alpha = 0;
        group.node.SetActive(false);
        if (panel != null) panel.localScale = Vector3.Zero;
    }

    public static void Open(GameEngine engine, CanvasGroup group, Node? panel)
    {
        engine.Tweens.Kill(group);
        group.node.SetActive(true);
        group.interactable = true;
        group.TweenFade(1f, 0.2f);
        if (panel == null) return;
        engine.Tweens.Kill(panel);
        panel.TweenScale(1f, 0.3f).SetEase(Ease.OutExpo);
    }

    /// <param name="stillClosed">Asked when the fade ends: false when the pop-up was opened again meanwhile.</param>
    public static void Close(GameEngine engine, CanvasGroup group, Node? panel, Func<bool> stillClosed)
    {
        engine.Tweens.Kill(group);
        group.interactable = false;
        if (panel != null)
        {
            engine.Tweens.Kill(panel);
            panel.TweenScale(0f, 0.4f).SetEase(Ease.Linear);
        }
        group.TweenFade(0f, 0.2f).OnComplete(() =>
        {
            if (group.IsDestroyed || !stillClosed()) return;
            group.node.SetActive(false);
            if (panel != null && !panel.IsDestroyed)
            {
                engine.Tweens.Kill(panel);
                panel.localScale = Vector3.Zero;
            }
        });
    }
}
