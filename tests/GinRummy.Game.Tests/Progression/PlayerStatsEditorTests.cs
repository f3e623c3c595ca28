/*
 * Checks how saved counters reach GameServices.Stats, through PlayerStatsEditor.Load directly and
 * through GameBoot.Start, and that the game scene contains the loader component. The statistics
 * are static and shared by the whole process, so each loading test sets the fields it depends on
 * first and finishes by loading an empty store, which puts the counters back to zero.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Scenes;

using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public class PlayerStatsEditorTests
{
    [Fact]
    public void Loading_resets_the_last_match_and_reads_the_counters_but_keeps_time_spent()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GamesWon", 4); store.SetInt("LifetimeScore", -120); store.SetInt("Gin", 2);
        store.SetInt("Biggin", 1); store.SetInt("Undercut", 3);
        // Leftovers of an earlier match: Won and TotalScore must be cleared by the load, while
        // TimeSpent must come through unchanged.
        GameServices.Stats.Won = true; GameServices.Stats.TotalScore = 999; GameServices.Stats.TimeSpent = 42.5f;
        PlayerStatsEditor.Load(store);
        Assert.False(GameServices.Stats.Won);
        Assert.Equal(0, GameServices.Stats.TotalScore);
        Assert.Equal((4, -120, 2, 1, 3), (GameServices.Stats.GamesWon, GameServices.Stats.LifetimeScore, GameServices.Stats.Gin, GameServices.Stats.Biggin, GameServices.Stats.Undercut));
        Assert.Equal(42.5f, GameServices.Stats.TimeSpent);
        // A key missing from the store reads as 0 and replaces the 4 already in memory, so
        // counters from one store do not leak into the next.
        PlayerStatsEditor.Load(new MemoryKeyValueStore());
        Assert.Equal(0, GameServices.Stats.GamesWon);
    }

    [Fact]
    public void The_game_loads_the_stored_counters_when_it_starts_so_a_match_adds_to_them()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("LifetimeScore", 3093); store.SetInt("GamesWon", 2);
        // Zeroed first, so the values asserted below can only have come from the store during
        // start-up.
        GameServices.Stats.LifetimeScore = 0; GameServices.Stats.GamesWon = 0;
        Log.Clear();
        var engine = new GameEngine(new EngineServices { Store = store });
        GameBoot.Start(engine, new BootOptions { StartScene = SceneNames.Splash });
        Assert.Equal((3093, 2), (GameServices.Stats.LifetimeScore, GameServices.Stats.GamesWon));
        Assert.Contains(Log.Lines, l => l.Text == "Statistics loaded: GamesWon 2, LifetimeScore 3093, Gin 0, Biggin 0, Undercut 0.");
        // Clears the loaded counters from the shared statistics so that later tests do not inherit
        // them.
        PlayerStatsEditor.Load(new MemoryKeyValueStore());
    }

    [Fact]
    public void The_game_scene_has_the_statistics_loader()
    {
        var engine = new GameEngine();
        engine.RegisterScene(GameSceneBuilder.Definition);
        engine.LoadSceneNow(SceneNames.Game);
        Assert.NotNull(engine.FindObjectOfType<PlayerStatsEditor>(true));
        engine.CreateScene("Unloaded");
    }
}
