namespace GinRummy.Game.Shell;

/// <summary>An optional state machine on a window's object, driven by the window's "Show" and "Hide" triggers.</summary>
public interface IWindowAnimator
{
    /// <summary>Fires the trigger whose parameter id is <paramref name="parameterHash"/>.</summary>
    void SetTrigger(int parameterHash);
}
