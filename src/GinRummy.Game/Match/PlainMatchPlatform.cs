using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// A stand-in competition platform for a match started directly (a seed and a difficulty on the command line, the
/// simulator, tests). Its match has the single game parameter "difficulty" and its seeded source is
/// <see cref="SplitMixSource"/> started at the match seed (SplitMix64: the state advances by 0x9E3779B97F4A7C15 and each
/// value is the top 53 bits of the mixed state times 2^-53), which uses only integer arithmetic, so a seed gives the
/// same values on every machine and every runtime version. Scores are accepted at once and kept in
/// <see cref="SubmittedScores"/>; callbacks run on the engine's main-thread queue, as the platform contract asks.
/// </summary>
public sealed class PlainMatchPlatform : ICompetitionPlatform, IMatchStandings, ISubmissionCheck
{
    /// <summary>Why a submission is refused when <see cref="KeepsScores"/> is false.</summary>
    public const string NotRecordedReason = "this match was started without a platform match, so nothing records its score.";

    /// <summary>
    /// True (the default: simulator, tests) when a submitted score counts as taken; false where something real should
    /// have recorded it (the running game could not start its platform match): then every submission is refused for
    /// good with <see cref="NotRecordedReason"/>, so the score is never reported as accepted.
    /// </summary>
    public bool KeepsScores { get; init; } = true;

    public bool CouldAcceptLater(string score) => KeepsScores;

    private PlainMatch? match;
    private IRandomSource? random;

    /// <summary>Starts a match at once with the seed and difficulty.</summary>
    public PlainMatchPlatform(long seed, int difficulty) => StartMatch(seed, difficulty);

    /// <summary>
    /// Starts a match at once whose seeded source is <paramref name="source"/> (another platform's source for the same
    /// match seed, so a headless replay gets the deals that platform's player got).
    /// </summary>
    public PlainMatchPlatform(long seed, int difficulty, IRandomSource source)
    {
        StartMatch(seed, difficulty);
        random = source;
    }

    /// <summary>Starts (or restarts) a match: its seeded source begins afresh at <paramref name="seed"/>.</summary>
    public void StartMatch(long seed, int difficulty)
    {
        match = new PlainMatch("plain-" + seed, new Dictionary<string, string> { ["difficulty"] = difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        random = new SplitMixSource(unchecked((ulong)seed));
        Seed = seed;
    }

    /// <summary>The seed of the current match.</summary>
    public long Seed { get; private set; }

    /// <summary>Every score submitted, in order.</summary>
    public List<string> SubmittedScores { get; } = new();

    /// <summary>The latest standing of the current match (score, rounds), or null before the first.</summary>
    public (int Score, int Rounds)? Standing { get; private set; }

    public void RecordStanding(int score, int roundsPlayed) { if (match != null) Standing = (score, roundsPlayed); }

    public bool HasCurrentMatch => match != null;
    public ICompetitionMatch? CurrentMatch => match;
    public IRandomSource? MatchRandom => match != null ? random : null;
    public double RandomValue() => random?.NextValue() ?? Random.Shared.NextDouble();

    public void OpenLobby() => Log.Info("Plain platform: no lobby; start a match with a seed instead.");

    public void SubmitScore(string score, Action onSuccess, Action<string> onFailure)
    {
        if (!KeepsScores)
        {
            Later(() => onFailure(NotRecordedReason));
            return;
        }
        SubmittedScores.Add(score);
        Later(onSuccess);
    }

    public void DisplayTournamentResults(int score) => Log.Info($"Plain platform: results with score {score}.");
    public void EndMatchReplay() { }

    public void ReturnToPlatform()
    {
        match = null;
        GameEngine.Current?.LoadScene(1);
    }

    public ICompetitionPlayer? CurrentPlayer { get; } = new PlainPlayer();
    public float MusicVolume { get; set { field = Math.Clamp(value, 0, 1); } } = 1;
    public float SoundEffectsVolume { get; set { field = Math.Clamp(value, 0, 1); } } = 1;

    public void GetProgressionData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<string> onFailure) =>
        Later(() => onSuccess(new Dictionary<string, string>()));

    private static void Later(Action action)
    {
        if (GameEngine.Current is { } engine) engine.Services.MainThread.Post(action);
        else action();
    }

    private sealed record PlainMatch(string Id, IReadOnlyDictionary<string, string> GameParameters) : ICompetitionMatch
    {
        public string EventId => "plain";
    }

    private sealed class PlainPlayer : ICompetitionPlayer
    {
        public string DisplayName => "You";
        public string AvatarAddress => "";
    }
}
