namespace GinRummy.Engine;

/// <summary>
/// Runs the top-level tweens. The engine calls <see cref="Update"/> once a frame, after routines. Tweens created at any
/// time (also inside a tween callback) join on the next <see cref="Update"/>, so their first frame is a whole frame.
/// Tweens are advanced in the order they were created, so when two write the same value the newer one wins.
/// An update allocates nothing: the list is compacted in place as tweens die.
/// </summary>
public sealed class TweenManager
{
    [ThreadStatic] private static TweenManager? threadCurrent;
    private static TweenManager? lastSet;

    private readonly List<Tween> active = new(64);
    private readonly List<Tween> pending = new(16);
    private bool updating;

    /// <summary>
    /// The manager new tweens join. The engine sets it; a test can set its own. The value is kept per thread (so tests on
    /// parallel threads do not share one), falling back to the one set last on any thread, then to a fresh manager.
    /// </summary>
    public static TweenManager Current
    {
        get => threadCurrent ?? lastSet ?? (threadCurrent = new TweenManager());
        set
        {
            threadCurrent = value;
            lastSet = value;
        }
    }

    /// <summary>Number of live top-level tweens and sequences (tweens inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in active) if (IsLiveTop(t)) n++;
            foreach (var t in pending) if (IsLiveTop(t)) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => pending.Add(tween);

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time on this manager, owned by
    /// <paramref name="owner"/>: it never runs once the owner (a node or a component) has been destroyed.
    /// </summary>
    public Tween Delay(float seconds, Action? action, object? owner)
    {
        var call = new DelayedCall(seconds, action).SetTarget(owner);
        Add(call);
        return call;
    }

    /// <summary>
    /// Advances every live, unpaused tween by <paramref name="scaledDeltaTime"/>, or by <paramref name="unscaledDeltaTime"/>
    /// for tweens that ignore the time scale; removes the dead ones. A tween whose value setter throws is logged and killed.
    /// </summary>
    public void Update(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (updating)
        {
            Log.Warning("TweenManager.Update called from inside a tween update; ignored.");
            return;
        }
        updating = true;
        try
        {
            for (var i = 0; i < pending.Count; i++)
                if (IsLiveTop(pending[i])) active.Add(pending[i]);
            pending.Clear();

            double scaled = scaledDeltaTime > 0 ? scaledDeltaTime : 0;
            double unscaled = unscaledDeltaTime > 0 ? unscaledDeltaTime : 0;
            var n = active.Count;
            var w = 0;
            for (var i = 0; i < n; i++)
            {
                var t = active[i];
                if (!t.paused && IsLiveTop(t)) Step(t, t.ignoreTimeScale ? unscaled : scaled);
                if (IsLiveTop(t)) active[w++] = t;
            }
            if (w < n) active.RemoveRange(w, n - w);
        }
        finally
        {
            updating = false;
        }
    }

    private static void Step(Tween t, double dt)
    {
        try
        {
            t.Advance(t.time + dt);
            if (t.completed) t.KillNow();
        }
        catch (Exception e)
        {
            Log.Error($"Tween of {t.target?.ToString() ?? "no target"} failed and was killed: {e.GetType().Name}: {e.Message}");
            t.KillNow();
        }
    }

    /// <summary>
    /// Kills every tween whose target or id is <paramref name="targetOrId"/>, including tweens of it inside sequences
    /// (the sequence goes on without them). With <paramref name="complete"/> each first jumps to its end and runs OnComplete.
    /// Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        if (targetOrId == null) return 0;
        var killedCount = KillIn(active, targetOrId, complete);
        return killedCount + KillIn(pending, targetOrId, complete);
    }

    private static int KillIn(List<Tween> list, object key, bool complete)
    {
        var n = 0;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (!IsLiveTop(t)) continue;
            if (t.Matches(key))
            {
                t.Kill(complete);
                n++;
            }
            else if (t is Sequence s) n += s.KillNested(key, complete);
        }
        return n;
    }

    /// <summary>Kills every tween of this manager (completing each first when asked).</summary>
    public void KillAll(bool complete = false)
    {
        var count = active.Count;
        for (var i = 0; i < count && i < active.Count; i++) if (IsLiveTop(active[i])) active[i].Kill(complete);
        count = pending.Count;
        for (var i = 0; i < count && i < pending.Count; i++) if (IsLiveTop(pending[i])) pending[i].Kill(complete);
    }

    /// <summary>True when a live tween (paused ones included) has <paramref name="targetOrId"/> as its target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        if (targetOrId == null) return false;
        return AnyIn(active, targetOrId) || AnyIn(pending, targetOrId);
    }

    private static bool AnyIn(List<Tween> list, object key)
    {
        foreach (var t in list)
        {
            if (!IsLiveTop(t)) continue;
            if (t.Matches(key) || (t is Sequence s && s.HasNested(key))) return true;
        }
        return false;
    }

    private static bool IsLiveTop(Tween t) => !t.killed && t.parent == null;
}
