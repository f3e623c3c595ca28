using GinRummy.Engine;

namespace GinRummy.Game.Progression;

/// <summary>
/// The seven saved feature switches: integer flags, 1 when unlocked, never cleared. A scene creates one (inside its
/// <see cref="ProgressionServices"/>) and hands it to every component that shows a lock; <see cref="Unlocked"/> is raised
/// after the flag is committed, so a screen that is open when a feature unlocks can drop its lock at once.
/// </summary>
public sealed class FeatureSwitches
{
    private readonly IKeyValueStore store;

    public FeatureSwitches(IKeyValueStore store) => this.store = store;

    /// <summary>Raised once per feature that became unlocked, after its flag is saved.</summary>
    public event Action<Feature>? Unlocked;

    /// <summary>The saved key of a switch.</summary>
    public static string Key(Feature feature) => feature switch
    {
        Feature.DailyRewards => "dailyrewardsenabled",
        Feature.Spins => "spinsenabled",
        Feature.Missions => "missionsenabled",
        Feature.Achievements => "achivementsenabled",
        Feature.Cards => "cardsenabled",
        Feature.Levels => "levelsenabled",
        Feature.Cash => "cashenabled",
        _ => throw new ArgumentOutOfRangeException(nameof(feature)),
    };

    /// <summary>The name designers use in the content files ("dailyrewards", "spins", …).</summary>
    public static string ContentName(Feature feature) => feature switch
    {
        Feature.DailyRewards => "dailyrewards",
        Feature.Spins => "spins",
        Feature.Missions => "missions",
        Feature.Achievements => "achievements",
        Feature.Cards => "cards",
        Feature.Levels => "levels",
        Feature.Cash => "cash",
        _ => throw new ArgumentOutOfRangeException(nameof(feature)),
    };

    /// <summary>The feature a content name stands for.</summary>
    public static bool TryParse(string? name, out Feature feature)
    {
        foreach (var f in Enum.GetValues<Feature>())
        {
            if (ContentName(f) != name) continue;
            feature = f;
            return true;
        }
        feature = default;
        return false;
    }

    /// <summary>
    /// True when the feature's flag is the integer 1. A flag saved as another type (text, a fraction) reads as locked
    /// and stays as it is in the store; the first read of it through this object logs one warning naming the key.
    /// </summary>
    public bool IsUnlocked(Feature feature)
    {
        var key = Key(feature);
        var value = store.GetInt(key, 0);
        if (value == 0 && store.HasKey(key) && store.GetInt(key, 1) == 1 && misTyped.Add(feature))
            Log.Warning($"Saved data: the feature switch \"{key}\" is not saved as a whole number; the feature \"{ContentName(feature)}\" stays locked and the saved value is left as it is.");
        return value == 1;
    }

    // The switches found saved with another type, each warned about once.
    private readonly HashSet<Feature> misTyped = new();

    /// <summary>Unlocks one feature on its own (saved at once); false when it was already unlocked or the write failed.</summary>
    public bool Unlock(Feature feature)
    {
        if (IsUnlocked(feature)) return false;
        var batch = new StoreBatch();
        AddUnlock(batch, feature);
        if (!store.Write(batch)) return false;
        RaiseUnlocked(feature);
        return true;
    }

    /// <summary>Adds the flag write of <paramref name="feature"/> to a batch; raise <see cref="RaiseUnlocked"/> once it is committed.</summary>
    public static void AddUnlock(StoreBatch batch, Feature feature) => batch.SetInt(Key(feature), 1);

    /// <summary>Tells the listeners that the feature's flag has been committed.</summary>
    public void RaiseUnlocked(Feature feature)
    {
        Log.Info($"Feature unlocked: {ContentName(feature)}");
        Unlocked?.Invoke(feature);
    }

    // The switch operations under the names designers attach to reward events.
    public void unlcockdailyrewards() => Unlock(Feature.DailyRewards);
    public void unlcockdailyspins() => Unlock(Feature.Spins);
    public void unlcockmissions() => Unlock(Feature.Missions);
    public void unlcockAchivements() => Unlock(Feature.Achievements);
    public void unlcockCards() => Unlock(Feature.Cards);
    public void unlcockBackgrounds() => Unlock(Feature.Levels);
    public void unlcockCashJourney() => Unlock(Feature.Cash);
}
