using GinRummy.Engine;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// The saved state of the mission chain: which mission is active ("CurrentMissionIndex"), each mission's baseline and
/// completion flag (under "Mission_" + its id, so designer titles never collide with other keys and a renamed title
/// keeps its progress; baselines saved by older versions under the title + "_InitialValue" are still read). An index
/// equal to the number of missions means every mission is done; only an index below 0 or above the count is corrupt.
/// A completion, its 250 coins, the next index and the next baseline are one store transaction, so nothing is paid
/// twice and closing the game at any moment loses nothing.
/// </summary>
public sealed class MissionBook
{
    public const string IndexKey = "CurrentMissionIndex";
    public const string KeyPrefix = "Mission_";
    public const int Reward = 250;

    private readonly IKeyValueStore store;
    private readonly PlayerStats stats;

    public MissionBook(IKeyValueStore store, PlayerStats stats, IReadOnlyList<Mission> missions)
    {
        this.store = store;
        this.stats = stats;
        Missions = missions;
        Load();
    }

    public IReadOnlyList<Mission> Missions { get; }

    /// <summary>Index of the active mission; equal to the count when all are done.</summary>
    public int currentMissionIndex { get; private set; }

    public bool AllDone => currentMissionIndex >= Missions.Count;

    public Mission? Current => AllDone ? null : Missions[currentMissionIndex];

    public static string FlagKey(Mission m) => KeyPrefix + m.Id;
    public static string BaselineKey(Mission m) => KeyPrefix + m.Id + "_InitialValue";
    public static string LegacyBaselineKey(Mission m) => m.Title + "_InitialValue";

    /// <summary>Reads the index again and marks the missions before it completed (in memory).</summary>
    public void Load()
    {
        var index = store.GetInt(IndexKey, 0);
        if (index < 0 || index > Missions.Count)
        {
            Log.Warning("CurrentMissionIndex is out of range! Resetting to 0.");
            index = 0;
        }
        currentMissionIndex = index;
        for (var k = 0; k < Missions.Count; k++) Missions[k].IsCompleted = k < index;
    }

    /// <summary>
    /// The active mission's baseline. The first mission and per-match statistics count from 0; otherwise the saved
    /// baseline (new key, then an older version's title key); when none is saved the statistic now is written as the
    /// baseline, so the mission counts from here on.
    /// </summary>
    public int Baseline()
    {
        if (Current is not { } m) return 0;
        if (currentMissionIndex == 0 || StatLookup.IsPerMatch(m.TargetVariable)) return 0;
        if (store.HasKey(BaselineKey(m))) return store.GetInt(BaselineKey(m), 0);
        if (!StatLookup.IsReservedKey(m.Title) && store.HasKey(LegacyBaselineKey(m))) return store.GetInt(LegacyBaselineKey(m), 0);
        var now = StatLookup.Value(stats, m.TargetVariable);
        if (!store.Write(new StoreBatch().SetInt(BaselineKey(m), now)))
            Log.Warning($"Mission \"{m.Title}\": its starting value could not be saved.");
        return now;
    }

    /// <summary>
    /// Progress of the active mission (the statistic now minus the baseline; may be negative or above the target), held
    /// inside the 32-bit range: a damaged baseline far from the statistic never wraps round into a completion.
    /// </summary>
    public int Progress() =>
        Current is { } m ? (int)Math.Clamp((long)StatLookup.Value(stats, m.TargetVariable) - Baseline(), int.MinValue, int.MaxValue) : 0;

    /// <summary>The progress as shown: clamped to 0 … target.</summary>
    public int ShownProgress() => Current is { } m ? Math.Clamp(Progress(), 0, Math.Max(0, m.TargetValue)) : 0;

    /// <summary>
    /// Completes the active mission when its target is reached: its flag, the next index, the next mission's baseline
    /// and <see cref="Reward"/> coins in one transaction through <paramref name="rewards"/>. Returns the completed
    /// mission, or null when it is not reached, all are done, or the store refused (then nothing changed).
    /// </summary>
    public Mission? TryComplete(RewardPayer rewards)
    {
        if (Current is not { } m || m.IsCompleted || !m.CheckCompletion(Progress())) return null;
        var next = currentMissionIndex + 1;
        var batch = new StoreBatch().SetInt(FlagKey(m), 1).SetInt(IndexKey, next);
        if (next < Missions.Count)
        {
            var n = Missions[next];
            batch.SetInt(BaselineKey(n), StatLookup.IsPerMatch(n.TargetVariable) ? 0 : StatLookup.Value(stats, n.TargetVariable));
        }
        if (rewards.Pay(new[] { RewardAction.CoinsOf(Reward) }, "mission " + m.Id, batch) == null) return null;
        m.IsCompleted = true;
        currentMissionIndex = next;
        Log.Info("Mission Completed: " + m.Title);
        return m;
    }
}
