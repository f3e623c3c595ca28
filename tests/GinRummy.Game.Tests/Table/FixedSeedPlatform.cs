/*
 * Serves table tests as a competition platform with a match running: random values come from one
 * seeded stream, so a run repeats for the same seed, and score and progression requests succeed at
 * once on the caller's stack.
 */
using GinRummy.Game.Platform;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

/// <summary>A competition platform double with a match in progress whose seeded source starts at a fixed seed.</summary>
public sealed class FixedSeedPlatform(ulong seed) : ICompetitionPlatform
{
    public readonly SplitMixSource Source = new(seed);
    public bool HasCurrentMatch => true;
    public ICompetitionMatch? CurrentMatch => null;
    /// <summary>
    /// Shares its state with RandomValue, so a value drawn through either one moves the other on.
    /// </summary>
    public IRandomSource? MatchRandom => Source;
    public double RandomValue() => Source.NextValue();
    public void OpenLobby() { }
    public void SubmitScore(string score, Action onSuccess, Action<string> onFailure) => onSuccess();
    public void DisplayTournamentResults(int score) { }
    public void EndMatchReplay() { }
    public void ReturnToPlatform() { }
    public ICompetitionPlayer? CurrentPlayer => null;
    public float MusicVolume { get; set; } = 1;
    public float SoundEffectsVolume { get; set; } = 1;
    public void GetProgressionData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<string> onFailure) =>
        onSuccess(new Dictionary<string, string>());
}
