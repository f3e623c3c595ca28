/*
 * Checks that a saved feature switch unlocks its feature only when it is stored as the integer 1,
 * and that a value of another type keeps it locked with one warning. The theory covers the stored
 * types in memory, while the second test takes a text value through a SQLite file that is closed
 * and reopened. Both read the process-wide log, so each clears it just before building the
 * FeatureSwitches whose warnings it counts.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Platform.Storage;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public sealed class FeatureSwitchTests
{
    private const string Warning = "Saved data: the feature switch \"missionsenabled\" is not saved as a whole number; " +
        "the feature \"missions\" stays locked and the saved value is left as it is.";

    /// <summary>
    /// Matches on a fragment rather than the whole Warning text, so a second warning with other
    /// wording would also raise the count.
    /// </summary>
    private static int Warnings() => Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("feature switch"));

    /// <summary>
    /// Each row gives a label, the save step, the expected lock state and the expected number of
    /// warnings. An absent key and integer 0 are ordinary locked states, so they expect 0 warnings.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore>, bool, int> Saved => new()
    {
        { "absent", _ => { }, false, 0 },
        { "integer 1", s => s.SetInt("missionsenabled", 1), true, 0 },
        { "integer 0", s => s.SetInt("missionsenabled", 0), false, 0 },
        { "text \"1\"", s => s.SetString("missionsenabled", "1"), false, 1 },
        { "text \"0\"", s => s.SetString("missionsenabled", "0"), false, 1 },
        { "fraction 1.0", s => s.SetFloat("missionsenabled", 1f), false, 1 },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void A_switch_reads_unlocked_only_as_the_integer_1_and_a_mistyped_one_warns_once(string _, Action<IKeyValueStore> save,
        bool unlocked, int warnings)
    {
        var store = new MemoryKeyValueStore();
        save(store);
        // Taken as a separate dictionary before the reads, so the last assertion can show that
        // reading neither converts nor removes the saved value.
        var before = store.Values.ToDictionary(kv => kv.Key, kv => kv.Value);
        Log.Clear();
        var features = new FeatureSwitches(store);
        // Repeated as a game loop would do it: a mistyped row must give the same answer five times
        // yet log once, not five times.
        for (var frame = 0; frame < 5; frame++) Assert.Equal(unlocked, features.IsUnlocked(Feature.Missions));
        Assert.Equal(warnings, Warnings());
        if (warnings > 0) Assert.True(Log.Contains(Warning, LogLevel.Warning));
        Assert.Equal(before, store.Values);
    }

    [Fact]
    public void A_switch_saved_as_text_in_the_saved_data_file_stays_there_and_unlocking_replaces_it()
    {
        var dir = Directory.CreateTempSubdirectory("switch-text-");
        try
        {
            var path = Path.Combine(dir.FullName, "saves.db");
            using (var store = SqliteKeyValueStore.Open(path))
            {
                store.SetString("missionsenabled", "1");
                store.SetInt("TotalCoins", 700);
                store.Save();
            }
            Log.Clear();
            // Opened again so the text value comes from the file, which shows that its type
            // survives saving.
            using (var store = SqliteKeyValueStore.Open(path))
            {
                var features = new FeatureSwitches(store);
                Assert.False(features.IsUnlocked(Feature.Missions));
                Assert.False(features.IsUnlocked(Feature.Missions));
                Assert.True(Log.Contains(Warning, LogLevel.Warning));
                Assert.Equal(1, Warnings());
            }
            using (var store = SqliteKeyValueStore.Open(path))
            {
                // A third opening shows that the locked reads left the text in place and the
                // unrelated coins untouched.
                Assert.Equal(("1", 700), (store.GetString("missionsenabled"), store.GetInt("TotalCoins")));
                // A reward that unlocks the feature still does, and the switch then reads as it should.
                var features = new FeatureSwitches(store);
                Assert.True(features.Unlock(Feature.Missions));
                Assert.True(features.IsUnlocked(Feature.Missions));
            }
        }
        finally { dir.Delete(recursive: true); }
    }
}
