using GinRummy.Engine;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The head-to-head entrant played in this process: <see cref="SimulatedEntrantRun"/> on its own engine, scene and
/// match session, on a background thread of its own (below normal priority, so the window's frames come first). The
/// match touches nothing process-wide, so it may run while the player's match is live. One request, one thread; the
/// caller never waits. A match that fails or does not finish answers null.
/// </summary>
public sealed class InProcessEntrant : ISimulatedEntrant
{
    private readonly Func<ulong, int, int?> play;

    /// <param name="play">Plays the entrant's match for a seed and difficulty (tests give a stand-in); the real one when null.</param>
    public InProcessEntrant(Func<ulong, int, int?>? play = null) => this.play = play ?? SimulatedEntrantRun.FinalScore;

    public void Start(Match match, Action<int?> completed)
    {
        var seed = match.Seed;
        var difficulty = SimulatedEntrantRun.DifficultyOf(match);
        var id = match.Id;
        var thread = new Thread(() =>
        {
            int? score = null;
            try { score = play(seed, difficulty); }
            catch (Exception e) { Log.Error($"Competition platform: the entrant of match {id} failed: {e.Message}"); }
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
