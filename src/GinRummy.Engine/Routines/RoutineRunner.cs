using System.Collections;

namespace GinRummy.Engine;

/// <summary>
/// Steps routines. A routine runs synchronously up to its first yield when started; after that it is resumed once a
/// frame in the routine phase (or at the end of the frame for <see cref="WaitForEndOfFrame"/>). Yielding null waits
/// one frame; yielding an iterator runs it as a nested routine; yielding a <see cref="Routine"/> waits for it.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameEngine engine;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> snapshot = new();

    internal RoutineRunner(GameEngine engine) => this.engine = engine;

    public int Count => routines.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner != null && !owner.isActiveAndEnabled)
        {
            Log.Warning($"Routine could not start because {owner.GetType().Name} on {owner.node.name} is inactive.");
            r.IsRunning = false;
            return r;
        }
        routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        r.IsRunning = false;
        routines.Remove(r);
    }

    public void StopAll(Component owner)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
            if (routines[i].Owner == owner) { routines[i].IsRunning = false; routines.RemoveAt(i); }
    }

    public void StopAllRoutines()
    {
        foreach (var r in routines) r.IsRunning = false;
        routines.Clear();
    }

    /// <summary>Resumes the routines whose waits are over (not those waiting for the end of the frame).</summary>
    internal void Step() => Run(endOfFrame: false);

    internal void StepEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var r in snapshot)
        {
            if (!r.IsRunning || r.atEndOfFrame != endOfFrame) continue;
            if (!endOfFrame && r.resumeFrame > engine.Time.frameCount) continue;
            if (r.waiting != null && r.waiting.KeepWaiting(engine)) continue;
            Advance(r);
        }
    }

    private void Advance(Routine r)
    {
        r.waiting = null;
        r.atEndOfFrame = false;
        while (r.IsRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Routine of {r.Owner?.GetType().Name ?? "engine"} failed: {e.Message}");
                Stop(r);
                return;
            }
            if (!moved) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    r.resumeFrame = engine.Time.frameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    r.atEndOfFrame = true;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.Begin(engine);
                    if (!wait.KeepWaiting(engine)) { r.resumeFrame = engine.Time.frameCount + 1; return; }
                    r.waiting = wait;
                    return;
                default:
                    r.resumeFrame = engine.Time.frameCount + 1;
                    return;
            }
        }
        if (r.stack.Count == 0) { r.IsRunning = false; routines.Remove(r); }
    }
}
