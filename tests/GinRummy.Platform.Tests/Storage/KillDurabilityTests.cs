/*
 * Has a child process write 300 keys and kill itself, then reads them back from the same file.
 */
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests.Storage;

public class KillDurabilityTests
{
    [Fact]
    public void Writes_survive_a_SIGKILL_right_after_the_last_write_returns()
    {
        using var dir = new TempFolder();
        var path = dir.File("saves.db");
        const int n = 300;

        var (exitCode, _, errors) = ChildProcess.Run("kv-writer", path, n.ToString());

        Assert.True(exitCode == ChildProcess.KilledExitCode, $"child ended with {exitCode}: {errors}");
        using var store = SqliteKeyValueStore.Open(path);
        Assert.Equal(StoreOpenStatus.Opened, store.OpenResult.Status);
        for (var i = 0; i < n; i++)
        {
            // This switch must match the child's kv-writer mode: for i = 4 the remainder is 1, so
            // float_4 must hold 4.5. The -1 defaults can't equal an expected value, so a lost key
            // fails.
            switch (i % 3)
            {
                case 0: Assert.Equal(i, store.GetInt($"int_{i}", -1)); break;
                case 1: Assert.Equal(i + 0.5f, store.GetFloat($"float_{i}", -1f)); break;
                default: Assert.Equal($"value {i}", store.GetString($"text_{i}")); break;
            }
        }
    }
}
