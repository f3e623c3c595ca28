using GinRummy.Rules;

namespace GinRummy.Game.Platform;

/// <summary>
/// The cash-competition platform: lobby, matches, the per-match random source, score submission and the
/// player's platform-side data. Called on the main thread only. Every callback is delivered later on the main
/// thread (never from inside the call that passed it, never twice), and no member throws.
/// </summary>
public interface ICompetitionPlatform
{
    /// <summary>Opens the platform's lobby, where the player enters a match; the platform loads the game scene.</summary>
    void OpenLobby();

    /// <summary>True while a match is in progress (from its start until the player returns to the platform).</summary>
    bool HasCurrentMatch { get; }

    /// <summary>The match in progress, or null when there is none.</summary>
    ICompetitionMatch? CurrentMatch { get; }

    /// <summary>
    /// The match's seeded random source: every player of the same match gets the same sequence of values in
    /// [0, 1), starting afresh when the match starts. Null when no match is in progress; the game then uses the
    /// engine's own generator.
    /// </summary>
    IRandomSource? MatchRandom { get; }

    /// <summary>
    /// The next value in [0, 1) of the match's seeded source; outside a match, an unpredictable value
    /// (check <see cref="HasCurrentMatch"/> first to fall back to the engine's generator).
    /// </summary>
    double RandomValue();

    /// <summary>
    /// Submits the current match's final score as decimal text. Exactly one of the two actions runs, once, on the
    /// main thread: <paramref name="onSuccess"/> when the platform has recorded the score (also when the same
    /// score was already recorded for this match), <paramref name="onFailure"/> with a reason text otherwise.
    /// A failed submission may be sent again.
    /// </summary>
    void SubmitScore(string score, Action onSuccess, Action<string> onFailure);

    /// <summary>Asks the platform to show the tournament results for the current match with the given score.</summary>
    void DisplayTournamentResults(int score);

    /// <summary>Tells the platform that the match's replay has ended (after a successful submission).</summary>
    void EndMatchReplay();

    /// <summary>Hands control back to the platform (its lobby); ends the current match.</summary>
    void ReturnToPlatform();

    /// <summary>The logged-in player, or null when nobody is logged in.</summary>
    ICompetitionPlayer? CurrentPlayer { get; }

    /// <summary>The platform's music volume, 0 to 1; values set outside that range are clamped.</summary>
    float MusicVolume { get; set; }

    /// <summary>The platform's sound-effect volume, 0 to 1; values set outside that range are clamped.</summary>
    float SoundEffectsVolume { get; set; }

    /// <summary>
    /// Reads progression data of the player's default data namespace. Exactly one handler runs, at most once per
    /// request, on the main thread: <paramref name="onSuccess"/> with a map from each requested key the platform
    /// knows to its value as text, or <paramref name="onFailure"/> with a message.
    /// </summary>
    void GetProgressionData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<string> onFailure);
}
