using GinRummy.Engine;
using GinRummy.Game.Platform;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.RoundEnd;

/// <summary>
/// A competition platform that refuses the first <see cref="FailuresLeft"/> submissions and records every call with
/// the engine time it came at. Replies come on the main-thread queue, as the real platform's do.
/// </summary>
public sealed class ScriptedPlatform(GameEngine engine) : ICompetitionPlatform, ISubmissionCheck
{
    public int FailuresLeft;
    /// <summary>Every submission is refused with a reason no retry can change (the match already holds a score).</summary>
    public bool RefuseForGood;

    public bool CouldAcceptLater(string score) => !RefuseForGood;
    public readonly List<(string Score, float Time)> Submissions = new();
    public readonly List<int> ResultsShown = new();
    public int ReplayEnds, Returns;

    public void SubmitScore(string score, Action onSuccess, Action<string> onFailure)
    {
        Submissions.Add((score, engine.Time.time));
        if (RefuseForGood) engine.Services.MainThread.Post(() => onFailure("This match already has the score 100."));
        else if (FailuresLeft > 0)
        {
            FailuresLeft--;
            engine.Services.MainThread.Post(() => onFailure("the server is busy"));
        }
        else engine.Services.MainThread.Post(onSuccess);
    }

    public void DisplayTournamentResults(int score) => ResultsShown.Add(score);
    public void EndMatchReplay() => ReplayEnds++;
    public void ReturnToPlatform() => Returns++;

    public void OpenLobby() { }
    public bool HasCurrentMatch => true;
    public ICompetitionMatch? CurrentMatch { get; set; }
    public IRandomSource? MatchRandom => null;
    public double RandomValue() => 0.5;
    public ICompetitionPlayer? CurrentPlayer => null;
    public float MusicVolume { get; set; } = 1;
    public float SoundEffectsVolume { get; set; } = 1;
    public void GetProgressionData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<string> onFailure) { }
}
