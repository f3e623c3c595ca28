using GinRummy.Engine;
using GinRummy.Game.Util;

namespace GinRummy.Game.Match;

/// <summary>
/// A one-shot delayed action on game time, owned by a component: it waits its time on its owner's engine, then runs
/// its action once (nothing for none). It ends with its owner, so a callback never runs after the owner is destroyed
/// and never has to ask. Restarting or killing drops the pending run. Most callers keep no reference.
/// </summary>
public sealed class Timer
{
    private readonly Component owner;
    private Tween? pending;

    /// <summary>Starts at once: <paramref name="finishAction"/> runs after <paramref name="time"/> seconds unless <paramref name="owner"/> is destroyed first.</summary>
    public Timer(Component owner, float time, Action? finishAction)
    {
        this.owner = owner;
        RestartTimer(time, finishAction);
    }

    /// <summary>Kills the pending run, if any, and waits <paramref name="time"/> seconds afresh.</summary>
    public void RestartTimer(float time, Action? finishAction)
    {
        Kill();
        if (owner.IsDestroyed) return;
        pending = owner.Engine.Tweens.Delay(Math.Max(0f, time), () => ActionsManager.RunAction(finishAction), owner);
    }

    /// <summary>Drops the pending run; nothing runs afterwards.</summary>
    public void Kill()
    {
        pending?.Kill();
        pending = null;
    }

    /// <summary>True while the action is still to run.</summary>
    public bool IsPending => pending is { IsActive: true, IsComplete: false };
}
