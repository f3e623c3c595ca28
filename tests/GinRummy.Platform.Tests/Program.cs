using System.Diagnostics;
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests;

/// <summary>
/// Entry of the child processes started by the durability tests (the test runner itself never calls it).
/// Each mode does its writes and then kills its own process with SIGKILL the moment the last write returns,
/// so nothing (no dispose, no finaliser, no flush) runs after it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "kv-writer")
        {
            var store = SqliteKeyValueStore.Open(args[1]);
            var n = int.Parse(args[2]);
            for (var i = 0; i < n; i++)
            {
                switch (i % 3)
                {
                    case 0: store.SetInt($"int_{i}", i); break;
                    case 1: store.SetFloat($"float_{i}", i + 0.5f); break;
                    default: store.SetString($"text_{i}", $"value {i}"); break;
                }
            }
            KillSelf();
        }
        if (ProgressionChildModes.TryRun(args)) KillSelf();
        if (args.Length == 2 && args[0] == "hold-folder-lock")
        {
            using var held = DataFolderLock.TryAcquire(args[1], out var holder);
            Console.Out.WriteLine(held == null ? "refused " + holder : "held");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite); // until the test kills it
        }
        if (ChildModes.TryRun(args)) KillSelf();
        Console.Error.WriteLine("unknown mode");
        return 2;
    }

    public static void KillSelf()
    {
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }
}
