using GinRummy.Engine;
using GinRummy.Game.Bots;
using GinRummy.Game.Platform;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// Plays one whole match without a window: a fresh engine on a <see cref="ManualClock"/>, the real game scene with
/// <see cref="HumanAutoplay"/> in the player's seat, stepped in fixed frames until the start screen has computed the
/// match result (or <see cref="HeadlessMatchOptions.MaxGameSeconds"/> of game time have passed). The result depends
/// only on the options: the platform's seeded source comes from <see cref="HeadlessMatchOptions.MatchSource"/>, and the
/// draws that are unpredictable in play come from the match session's own source, seeded by the match seed.
/// <para>
/// The match has its own engine, scene, session and platform and touches nothing process-wide, so it may run while
/// a live game scene is mid-round in the same process (and on another thread: the engine of a thread is its own).
/// </para>
/// </summary>
public static class HeadlessMatch
{
    /// <summary>Plays the match and returns its rounds and final score parts. Never throws for a match that goes wrong: it is reported unfinished.</summary>
    public static HeadlessMatchResult Play(HeadlessMatchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var run = Start(options);
        while (run.Step(int.MaxValue)) { }
        return run.Result!;
    }

    /// <summary>
    /// Sets up the match without playing it: <see cref="HeadlessMatchRun.Step"/> plays it a slice of frames at a time
    /// (between a live game's frames, or on a worker thread).
    /// </summary>
    public static HeadlessMatchRun Start(HeadlessMatchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new HeadlessMatchRun(options);
    }
}
