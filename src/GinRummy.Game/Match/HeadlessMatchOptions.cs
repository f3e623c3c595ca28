using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>What a <see cref="HeadlessMatch"/> plays: the match seed, both seats' strategies, the pace and the deals' source.</summary>
public sealed class HeadlessMatchOptions
{
    /// <summary>The match seed: seeds the unpredictable draws, the autoplay's own choices and (by default) the deals.</summary>
    public long Seed { get; init; } = 1;

    /// <summary>The bot seat: 0 easy, 1 medium, 2 hard.</summary>
    public int Difficulty { get; init; } = 1;

    /// <summary>The strategy playing the player's seat: 0 easy, otherwise medium.</summary>
    public int PlayerDifficulty { get; init; } = 1;

    /// <summary>
    /// The pause before each of the player seat's decisions, in game seconds; the simulator's short pauses when null.
    /// </summary>
    public Func<float>? ThinkingSeconds { get; init; }

    /// <summary>
    /// Makes the platform's seeded source of the match, called once before the scene loads (the stock draws its deal
    /// orders from it first). Give the competition platform's own source for the same match seed to play the deals a
    /// player got; a <see cref="SplitMixSource"/> at <see cref="Seed"/> when null.
    /// </summary>
    public Func<IRandomSource>? MatchSource { get; init; }

    /// <summary>Game seconds of one engine step.</summary>
    public float Frame { get; init; } = 1f / 30f;

    /// <summary>Game time runs this many times faster than a step's seconds (tweens and delays stay exact).</summary>
    public float TimeScale { get; init; } = 4f;

    /// <summary>A match that has not ended after this much game time is stopped and reported unfinished.</summary>
    public float MaxGameSeconds { get; init; } = 3600f;

    /// <summary>
    /// Game seconds the scene keeps running after the match is over, so its closing screens (the score reveal, the
    /// chest track) play too; 0 ends the run with the match.
    /// </summary>
    public float PlayOnSeconds { get; init; }

    /// <summary>
    /// Whether the scene's keyboard play runs. With no keys pressed it only places the cursor marker over the hand each
    /// frame, so turning it off changes no result; a warm-up of the game's code keeps it on.
    /// </summary>
    public bool Keyboard { get; init; } = true;

    /// <summary>The local time the engine's clock starts at (the rounds' seeds depend on the date).</summary>
    public DateTime StartTime { get; init; } = new(2026, 1, 1, 12, 0, 0);
}
