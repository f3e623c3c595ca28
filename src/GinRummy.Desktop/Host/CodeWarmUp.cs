using System.Diagnostics;
using GinRummy.Engine;
using GinRummy.Game.Match;

namespace GinRummy.Desktop.Host;

/// <summary>
/// While the window opens and the splash shows, plays headless matches (one per opponent level) on throwaway engines
/// on a background thread, so the code a match runs is compiled before the player's first match and its frames meet
/// no first-use pauses. The matches have their own engines and sessions and nothing of theirs is kept; their log
/// lines are dropped unwritten. At the end the memory of the start-up is handed back.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>Starts the warm-up; it logs one line when done.</summary>
    public static Thread Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    private static void Run()
    {
        var watch = Stopwatch.StartNew();
        var played = 0;
        using (Log.DiscardThread())
        {
            foreach (var difficulty in new[] { 1, 0, 2 })
            {
                try
                {
                    if (HeadlessMatch.Play(new HeadlessMatchOptions { Seed = 1 + difficulty, Difficulty = difficulty, PlayOnSeconds = 15 }).Finished) played++;
                }
                catch (Exception)
                {
                    // A warm-up match that fails costs nothing but its warmth; the real match reports its own errors.
                }
                // Each match's garbage goes before the next one's, so the warm-up never grows the heap by more than one.
                GC.Collect(1, GCCollectionMode.Forced, blocking: false);
            }
        }
        Log.Info($"Code warmed up: {played} headless matches in {watch.Elapsed.TotalMilliseconds:0} ms");
        // What the warm-up (and the start-up before it) allocated goes back to the system.
        MemoryRelease.AfterStartUp();
    }
}
