using System.Diagnostics;
using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using GinRummy.Game.Match;
using GinRummy.Game.Scenes;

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

    /// <summary>
    /// Builds the splash on a throwaway engine and steps it twice, on a worker while the window opens, so the code the
    /// window thread runs for its first frame (the scene's build and first step, the draw list) is compiled by then.
    /// Nothing of it is kept and its log lines are dropped unwritten.
    /// </summary>
    public static Task FirstFrame() => Task.Run(() =>
    {
        using (Log.DiscardThread())
        {
            try
            {
                var engine = new GameEngine();
                engine.RegisterScene(new SceneDefinition(SceneNames.SplashIndex, SceneNames.Splash, SplashSceneBuilder.Build));
                engine.LoadSceneNow(SceneNames.Splash);
                var drawList = new DrawList();
                for (var i = 0; i < 2; i++)
                {
                    engine.Step(i / 60f);
                    drawList.Build(engine);
                }
            }
            catch (Exception)
            {
                // A warm-up that fails costs nothing but its warmth; the real scene reports its own errors.
            }
        }
    });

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
