using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// One match of the game scene: the competition platform's handle and its per-match seeded source, an unpredictable
/// source of its own (tilts, pauses, round seeds; seeded once when the session is made), the match's points and round
/// records as plain data, the statistics updates, and the match's events. The game scene's builder creates one and
/// hands it to the components it wires; nothing about a match lives anywhere else, so a headless match and a live one
/// in the same process never touch each other. Labels and tweens only display what the session holds.
/// All members are used on the thread that steps the session's engine.
/// </summary>
public sealed class MatchSession
{
    private readonly List<RoundResult> rounds = new();
    private readonly List<SeatOrderRecord> orders = new();

    /// <summary>A session of the platform's current match; the unpredictable source starts at <paramref name="unpredictableSeed"/>.</summary>
    public MatchSession(ICompetitionPlatform platform, ulong unpredictableSeed)
    {
        Platform = platform;
        Seeded = platform.MatchRandom ?? new SplitMixSource(unpredictableSeed ^ 0xD1B54A32D192ED03UL);
        Unpredictable = new SplitMixSource(unpredictableSeed);
        if (platform.CurrentMatch is { } match && match.TryGetIntParameter("difficulty", out var difficulty)) Difficulty = difficulty;
    }

    /// <summary>The competition platform this match was started by (scores are submitted to it).</summary>
    public ICompetitionPlatform Platform { get; }

    /// <summary>The platform's per-match seeded source: deal orders and the seats' draws and coin flips.</summary>
    public IRandomSource Seeded { get; }

    /// <summary>The match's own unpredictable source: card tilts, thinking pauses, round seeds. Seeded once.</summary>
    public IRandomSource Unpredictable { get; }

    /// <summary>The platform's "difficulty" parameter, or null when the match gives none.</summary>
    public int? Difficulty { get; }

    /// <summary>Where the match clock's reminders are scheduled and cancelled; none for a match nobody watches.</summary>
    public INotificationService? Notifications { get; set; }

    /// <summary>The statistics this match counts into (the player's in the running game, its own in a headless match).</summary>
    public PlayerStats Stats { get; set; } = new();

    /// <summary>The store the match's statistics and best scores are written to (the scene's engine's).</summary>
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    // The scene's pieces of the match, set by the builder as it wires them.
    public GameManager? Manager { get; set; }
    public timereffect? Clock { get; set; }
    public StartScreen? Start { get; set; }
    public RoundEndScreen? RoundEnd { get; set; }
    public MatchEndScreen? MatchEnd { get; set; }
    public WinAnimations? WinAnimations { get; set; }
    public PlayerManager? Players { get; set; }

    /// <summary>The human's match points (the sum of the rounds the human won, bonuses included).</summary>
    public int PlayerPoints { get; private set; }

    /// <summary>The bot's match points.</summary>
    public int BotPoints { get; private set; }

    /// <summary>Rounds the human won.</summary>
    public int RoundsWon { get; private set; }

    /// <summary>The scored rounds, in order.</summary>
    public IReadOnlyList<RoundResult> Rounds => rounds;

    /// <summary>Every seat order the match controller carried out, in order: the match as a list of decisions.</summary>
    public IReadOnlyList<SeatOrderRecord> Orders => orders;

    /// <summary>Records an order the controller carried out (called by the controller only).</summary>
    public void RecordOrder(SeatOrderRecord order) => orders.Add(order);

    /// <summary>Raised after a round has been scored and recorded.</summary>
    public event Action<RoundResult>? RoundScored;

    /// <summary>Raised when a round's cards are put away: hands lock, turn timers stop.</summary>
    public event Action? RoundFinished;

    /// <summary>Raised once, when the match result has been computed.</summary>
    public event Action<MatchResult>? MatchFinished;

    /// <summary>The match result once computed, else null.</summary>
    public MatchResult? Result { get; private set; }

    /// <summary>Adds <paramref name="points"/> to one side's match points (a round's score or a stake's bonus).</summary>
    public void AddPoints(bool human, int points)
    {
        if (human) PlayerPoints += points;
        else BotPoints += points;
    }

    /// <summary>Records a scored round (its points are added separately, with <see cref="AddPoints"/>) and raises <see cref="RoundScored"/>.</summary>
    public void RecordRound(RoundResult result)
    {
        rounds.Add(result);
        if (result.HumanWon) RoundsWon++;
        RoundScored?.Invoke(result);
    }

    /// <summary>Raises <see cref="RoundFinished"/>.</summary>
    public void FinishRound() => RoundFinished?.Invoke();

    /// <summary>Computes the match result once from the points, the rounds won and <paramref name="secondsLeft"/>, and raises <see cref="MatchFinished"/>.</summary>
    public MatchResult Finish(float secondsLeft)
    {
        if (Result is { } done) return done;
        var result = FinalScoreFormula.Compute(PlayerPoints, BotPoints, RoundsWon, Math.Max(0f, secondsLeft));
        Result = result;
        MatchFinished?.Invoke(result);
        return result;
    }

    /// <summary>The session of the match played in <paramref name="node"/>'s scene, or null outside the game scene.</summary>
    public static MatchSession? Of(Node? node) => SceneServices.Of(node)?.Match;
}
