using GinRummy.Engine;
using GinRummy.Game.Util;

namespace GinRummy.Game.Match;

/// <summary>
/// A one-shot delayed action on game time, driven by the tween system: it waits its time, then runs its action
/// once (nothing for none). Restarting or killing drops the pending run. Fire-and-forget: most callers keep no
/// reference. The pending run belongs to the tween manager that is current when the timer is (re)started.
/// </summary>
public sealed class Timer
{
    private Sequence? sequence;

    /// <summary>Starts at once: <paramref name="finishAction"/> runs after <paramref name="time"/> seconds.</summary>
    public Timer(float time, Action? finishAction) => RestartTimer(time, finishAction);

    /// <summary>Kills the pending run, if any, and waits <paramref name="time"/> seconds afresh.</summary>
    public void RestartTimer(float time, Action? finishAction)
    {
        Kill();
        var s = Tweens.Sequence();
        s.AppendInterval(Math.Max(0f, time)).AppendCallback(() => ActionsManager.RunAction(finishAction));
        sequence = s;
    }

    /// <summary>Drops the pending run; nothing runs afterwards.</summary>
    public void Kill()
    {
        sequence?.Kill();
        sequence = null;
    }

    /// <summary>True while the action is still to run.</summary>
    public bool IsPending => sequence is { IsActive: true, IsComplete: false };
}
