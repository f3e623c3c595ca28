using GinRummy.Engine;

namespace GinRummy.Game.Progression;

/// <summary>
/// The statistics loader of the game scene: when its scene starts it resets the last match's result
/// (<see cref="PlayerStats.Won"/>, <see cref="PlayerStats.TotalScore"/>) and loads the five stored counters into the
/// statistics of its scene's match. <see cref="PlayerStats.TimeSpent"/> keeps the last match's value.
/// </summary>
public sealed class PlayerStatsEditor : Component
{
    protected override void Start() => Load(Engine.Services.Store, Match.MatchSession.Of(node)?.Stats ?? Shell.GameServices.Stats);

    /// <summary>Loads the stored counters into the process's statistics and clears the last match's result.</summary>
    public static void Load(IKeyValueStore store) => Load(store, Shell.GameServices.Stats);

    /// <summary>Loads the stored counters into <paramref name="stats"/> and clears its last match's result.</summary>
    public static void Load(IKeyValueStore store, PlayerStats stats)
    {
        stats.Won = false;
        stats.GamesWon = store.GetInt("GamesWon", 0);
        stats.LifetimeScore = store.GetInt("LifetimeScore", 0);
        stats.Gin = store.GetInt("Gin", 0);
        stats.Biggin = store.GetInt("Biggin", 0);
        stats.Undercut = store.GetInt("Undercut", 0);
        stats.TotalScore = 0;
    }

    /// <summary>
    /// Loads the statistics when the game starts, before any scene can count into them, and logs what was loaded
    /// (the game scene's loader reloads them at each match).
    /// </summary>
    public static void LoadAtBoot(IKeyValueStore store)
    {
        var stats = Shell.GameServices.Stats;
        Load(store, stats);
        Log.Info($"Statistics loaded: GamesWon {stats.GamesWon}, LifetimeScore {stats.LifetimeScore}, " +
                 $"Gin {stats.Gin}, Biggin {stats.Biggin}, Undercut {stats.Undercut}.");
    }
}
