using System.Collections.Concurrent;

namespace GinRummy.Engine;

/// <summary>
/// A queue of actions posted from any thread and run on the main thread at the start of the next engine step,
/// in the order they were posted. Replies of web requests and platform callbacks arrive through it.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>Number of actions waiting.</summary>
    public int Pending => queue.Count;

    /// <summary>Runs the actions queued so far (not those they post themselves); a failing action is logged.</summary>
    public void RunPending()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Main-thread callback failed: {e.Message}"); }
        }
    }
}
