using GinRummy.Engine;

namespace GinRummy.Game.Progression;

/// <summary>
/// The statistics loader of the game scene: when its scene starts it resets the last match's result
/// (<see cref="PlayerStats.Won"/>, <see cref="PlayerStats.TotalScore"/>) and loads the five stored counters.
/// <see cref="PlayerStats.TimeSpent"/> keeps the last match's value.
/// </summary>
public sealed class PlayerStatsEditor : Component
{
    protected override void Start() => Load(Engine.Services.Store);

    /// <summary>Loads the stored counters and clears the last match's result (the loading steps of the statistics).</summary>
    public static void Load(IKeyValueStore store)
    {
        PlayerStats.Won = false;
        PlayerStats.GamesWon = store.GetInt("GamesWon", 0);
        PlayerStats.LifetimeScore = store.GetInt("LifetimeScore", 0);
        PlayerStats.Gin = store.GetInt("Gin", 0);
        PlayerStats.Biggin = store.GetInt("Biggin", 0);
        PlayerStats.Undercut = store.GetInt("Undercut", 0);
        PlayerStats.TotalScore = 0;
    }

    /// <summary>
    /// Loads the statistics when the game starts, before any scene can count into them, and logs what was loaded
    /// (the game scene's loader reloads them at each match).
    /// </summary>
    public static void LoadAtBoot(IKeyValueStore store)
    {
        Load(store);
        Log.Info($"Statistics loaded: GamesWon {PlayerStats.GamesWon}, LifetimeScore {PlayerStats.LifetimeScore}, " +
                 $"Gin {PlayerStats.Gin}, Biggin {PlayerStats.Biggin}, Undercut {PlayerStats.Undercut}.");
    }
}
