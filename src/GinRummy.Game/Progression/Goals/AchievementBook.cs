using GinRummy.Engine;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// The earned flags of the achievements, under "Achievement_" + the id (1 when earned, never cleared); a flag saved by
/// an older version under the title is still read. <see cref="CheckAchievements"/> runs on the score screen.
/// </summary>
public sealed class AchievementBook
{
    public const string KeyPrefix = "Achievement_";

    private readonly IKeyValueStore store;

    public AchievementBook(IKeyValueStore store, IReadOnlyList<Achievement> achievements)
    {
        this.store = store;
        Achievements = achievements;
    }

    public IReadOnlyList<Achievement> Achievements { get; }

    public static string FlagKey(Achievement a) => KeyPrefix + a.Id;

    /// <summary>Whether the trophy was earned on a score screen (what the trophy screen shows).</summary>
    public bool IsEarned(Achievement a) =>
        store.GetInt(FlagKey(a), 0) == 1 || (!StatLookup.IsReservedKey(a.Title) && store.GetInt(a.Title, 0) == 1);

    public int EarnedCount => Achievements.Count(IsEarned);

    /// <summary>
    /// Logs "Achievement Unlocked: TITLE - SUBTITLE" for every achievement whose conditions hold, saves the new flags
    /// in one transaction and returns the badges to show, in list order: the newly earned ones and the
    /// <c>multipleearn</c> ones that hold. Nothing is returned when the flags could not be saved.
    /// </summary>
    public IReadOnlyList<Achievement> CheckAchievements(PlayerStats stats)
    {
        var badges = new List<Achievement>();
        var batch = new StoreBatch();
        foreach (var a in Achievements)
        {
            if (!a.IsUnlocked(stats)) continue;
            Log.Info("Achievement Unlocked: " + a.Title + " - " + a.Subtitle);
            var earned = IsEarned(a);
            if (earned && !a.multipleearn) continue;
            if (!earned) batch.SetInt(FlagKey(a), 1);
            badges.Add(a);
        }
        if (batch.Count > 0 && !store.Write(batch))
        {
            Log.Warning("Achievements: the earned trophies could not be saved.");
            return Array.Empty<Achievement>();
        }
        return badges;
    }
}
