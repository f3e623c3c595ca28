using GinRummy.Engine;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Tests.Progression;

public class PlayerStatsEditorTests
{
    [Fact]
    public void Loading_resets_the_last_match_and_reads_the_counters_but_keeps_time_spent()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GamesWon", 4); store.SetInt("LifetimeScore", -120); store.SetInt("Gin", 2);
        store.SetInt("Biggin", 1); store.SetInt("Undercut", 3);
        PlayerStats.Won = true; PlayerStats.TotalScore = 999; PlayerStats.TimeSpent = 42.5f;
        PlayerStatsEditor.Load(store);
        Assert.False(PlayerStats.Won);
        Assert.Equal(0, PlayerStats.TotalScore);
        Assert.Equal((4, -120, 2, 1, 3), (PlayerStats.GamesWon, PlayerStats.LifetimeScore, PlayerStats.Gin, PlayerStats.Biggin, PlayerStats.Undercut));
        Assert.Equal(42.5f, PlayerStats.TimeSpent);
        PlayerStatsEditor.Load(new MemoryKeyValueStore());
        Assert.Equal(0, PlayerStats.GamesWon);
    }
}
