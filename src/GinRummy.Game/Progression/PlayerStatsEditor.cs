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
}
