using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// The base of the game scene's full-screen panels and windows: its own fading group is taken in the creation step
/// (<see cref="Init"/>, run when the object first becomes active); showing and hiding switch the object on and off.
/// Screens that need the match controller take it in their own <see cref="Init"/>.
/// </summary>
public abstract class IHUD : Component
{
    /// <summary>The object's own fading group, or none.</summary>
    public CanvasGroup? cg;

    protected override void Awake() => Init();

    /// <summary>The creation step: takes <see cref="cg"/>.</summary>
    protected virtual void Init() => cg ??= GetComponent<CanvasGroup>();

    /// <summary>Shows the screen (activates its object).</summary>
    public virtual void TurnOnScreen() => node.SetActive(true);

    /// <summary>The back action of the screen; nothing by default.</summary>
    public virtual void OnBack() { }

    /// <summary>Hides the screen (deactivates its object).</summary>
    public void TurnOffScreen()
    {
        if (!IsDestroyed) node.SetActive(false);
    }

    public void SetActive(bool state)
    {
        if (!IsDestroyed) node.SetActive(state);
    }

    /// <summary>True while the object is being destroyed (it is still active, yet its components are switching off).</summary>
    protected bool IsBeingDestroyed => IsDestroyed || node.IsDestroyed || (enabled && node.activeInHierarchy);
}
