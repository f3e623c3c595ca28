using GinRummy.Engine;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The head-to-head entrant played in this process: <see cref="SimulatedEntrantRun"/> on its own engine, scene and
/// match session, on a background thread of its own (below normal priority, so the window's frames come first). The
/// match touches nothing process-wide, so it may run while the player's match is live; its log lines are kept apart
/// (they would read as the player's match), and only its errors reach the game's log, marked as the rival's. One
/// request, one thread; the caller never waits. A match that fails or does not finish answers null.
/// </summary>
public sealed class InProcessEntrant : ISimulatedEntrant
{
    private readonly Func<ulong, int, int?> play;

    /// <param name="play">Plays the entrant's match for a seed and difficulty (tests give a stand-in); the real one when null.</param>
    public InProcessEntrant(Func<ulong, int, int?>? play = null) => this.play = play ?? SimulatedEntrantRun.FinalScore;

    private int running;

    /// <summary>How many entrant matches are being played right now (profiling reads it from any thread).</summary>
    public int Running => Volatile.Read(ref running);

    public void Start(Match match, Action<int?> completed)
    {
        var seed = match.Seed;
        var difficulty = SimulatedEntrantRun.DifficultyOf(match);
        var id = match.Id;
        Interlocked.Increment(ref running);
        var thread = new Thread(() =>
        {
            int? score = null;
            var errors = new List<string>();
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                using (Log.CaptureThread(line => { if (line.Level == LogLevel.Error && errors.Count < 5) errors.Add(line.Text); }))
                    score = play(seed, difficulty);
            }
            catch (Exception e) { errors.Add(e.Message); }
            finally { Interlocked.Decrement(ref running); }
            foreach (var error in errors) Log.Error($"Competition platform: the entrant of match {id}: {error}");
            Log.Info($"Competition platform: the entrant of match {id} played its match in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms.");
            completed(score);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "entrant " + id,
        };
        thread.Start();
    }
}
