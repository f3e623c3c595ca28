namespace GinRummy.Engine;

public abstract partial class Tween
{
    /// <summary>
    /// Kills the tween: it stops where it is and runs OnKill. With <paramref name="complete"/> it first jumps to its end value
    /// and runs OnComplete (unless it already completed). Killing a dead tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed)
        {
            CompleteNow();
            if (killed) return;
        }
        KillNow();
    }

    /// <summary>Jumps to the end value, runs OnComplete and kills the tween. Not for tweens inside a sequence.</summary>
    public void Complete()
    {
        if (killed || completed || RefuseNested(nameof(Complete))) return;
        CompleteNow();
        KillNow();
    }

    /// <summary>Stops advancing until <see cref="Play"/>. Not for tweens inside a sequence.</summary>
    public void Pause()
    {
        if (!killed && !RefuseNested(nameof(Pause))) paused = true;
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (!killed && !RefuseNested(nameof(Play))) paused = false;
    }

    /// <summary>
    /// Plays again from the very beginning, delay included, with the start values it read the first time; a dead tween
    /// does nothing. OnStart does not run again.
    /// </summary>
    public void Restart()
    {
        if (killed || RefuseNested(nameof(Restart))) return;
        cycle = 0;
        Rewind(0);
        paused = false;
    }

    /// <summary>
    /// Puts the tween at <paramref name="position"/> seconds after its delay (across cycles), writing the value there.
    /// Going forward runs the callbacks on the way (starting the tween if needed); reaching the end completes and kills it.
    /// Going back runs none. Meant for tests and editors; not for tweens inside a sequence.
    /// </summary>
    public void Goto(float position)
    {
        if (killed || RefuseNested(nameof(Goto))) return;
        var target = delay + Math.Max(0, (double)position);
        if (target >= time || !started) Advance(target);
        else Rewind(target);
        if (completed) KillNow();
    }

    private bool RefuseNested(string operation)
    {
        if (parent == null) return false;
        Log.Warning($"Tween.{operation} ignored: the tween belongs to a sequence.");
        return true;
    }
}
