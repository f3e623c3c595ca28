using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// A window that fades: closed it is at alpha 0, inactive and lets touches through; <see cref="ShowWindow"/>
/// activates it, makes it interactive and fades it to 1 over <see cref="animTime"/>; <see cref="CloseWindow"/> makes
/// it non-interactive at once, fades it to 0 and then deactivates it. Opening during a closing fade cancels the fade
/// and its deactivation. A window switched off by anything else closes. The optional <see cref="animator"/> gets
/// the "Show" and "Hide" triggers.
/// </summary>
public class WindowBehaviour : IHUD
{
    public static readonly int ShowHash = StringToHash("Show"), HideHash = StringToHash("Hide");

    public IWindowAnimator? animator;
    public int hideWindowParameter = HideHash;
    public int showWindowParameter = ShowHash;
    /// <summary>Seconds of the opening and closing fades.</summary>
    public float animTime = 0.35f;
    public bool isOpen;

    /// <summary>A stable id of a trigger name (32-bit FNV-1a of its characters).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name) { h ^= ch; h *= 16777619u; }
            return (int)h;
        }
    }

    protected override void Init()
    {
        base.Init();
        if (cg != null) cg.alpha = 0;
        animator ??= GetComponent<IWindowAnimator>();
        SwitchCanvasGroup(false);
    }

    /// <summary>Sets the group's interactable and touch-blocking switches.</summary>
    public virtual void SwitchCanvasGroup(bool state)
    {
        if (cg == null) return;
        cg.interactable = state;
        cg.blocksRaycasts = state;
    }

    /// <summary>Opens the window with a fade in; nothing happens when it is open.</summary>
    public virtual void ShowWindow()
    {
        if (isOpen || IsDestroyed) return;
        animator?.SetTrigger(showWindowParameter);
        isOpen = true;
        TurnOnScreen();
        SwitchCanvasGroup(true);
        if (cg == null) return;
        Engine.Tweens.Kill(cg);
        cg.TweenFade(1f, animTime);
    }

    /// <summary>Closes the window with a fade out, then deactivates it; nothing happens when it is closed.</summary>
    public virtual void CloseWindow()
    {
        if (cg == null || !isOpen || IsDestroyed) return;
        animator?.SetTrigger(hideWindowParameter);
        Engine.Tweens.Kill(cg);
        isOpen = false;
        SwitchCanvasGroup(false);
        cg.TweenFade(0f, animTime).OnComplete(TurnOffScreen);
    }

    protected override void OnDisable()
    {
        if (isOpen && !IsBeingDestroyed) CloseWindow();
    }
}
