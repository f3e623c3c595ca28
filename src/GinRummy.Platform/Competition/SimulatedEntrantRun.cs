using GinRummy.Game.Match;
using GinRummy.Game.Platform;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The head-to-head entrant's match: a <see cref="HeadlessMatch"/> of the same match seed and difficulty, its deals
/// from the platform's own <see cref="SeededRandomSource"/> for that seed (so the very deal orders the player got), the
/// medium strategy in the player's seat, and a person's thinking time before each decision from
/// <see cref="SimulatedEntrantPace"/> of the seed. Everything is a function of the seed and the difficulty, so the
/// entrant's final score is the same on every machine.
/// </summary>
public static class SimulatedEntrantRun
{
    /// <summary>The strategy playing the entrant's seat (medium).</summary>
    public const int SeatStrategy = 1;

    /// <summary>The difficulty the game plays a match at: its "difficulty" parameter, medium (1) when it has none.</summary>
    public static int DifficultyOf(Match match) =>
        ((ICompetitionMatch)match).TryGetIntParameter("difficulty", out var d) ? d : 1;

    /// <summary>The headless match the entrant plays for the seed and difficulty.</summary>
    public static HeadlessMatchOptions Options(ulong seed, int difficulty)
    {
        var pace = new SimulatedEntrantPace(seed);
        return new HeadlessMatchOptions
        {
            Seed = unchecked((long)seed),
            Difficulty = difficulty,
            PlayerDifficulty = SeatStrategy,
            ThinkingSeconds = () => (float)pace.NextThinkingSeconds(),
            MatchSource = () => new SeededRandomSource(seed),
        };
    }

    /// <summary>
    /// Plays the entrant's match in this process and returns its final score, or null when the match did not finish.
    /// The match has its own engine and session, so a live game scene may be mid-round meanwhile (on this thread or another).
    /// </summary>
    public static int? FinalScore(ulong seed, int difficulty)
    {
        var result = HeadlessMatch.Play(Options(seed, difficulty));
        return result.Finished ? result.FinalScore : null;
    }
}
