using GinRummy.Engine;
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests;

public static partial class ChildModes
{
    /// <summary>
    /// "platform-submit DIR SCORE": starts a daily match, prints its id, submits the score and is killed as soon
    /// as the submission call returns, before the main-thread queue delivers the confirmation.
    /// </summary>
    static partial void RunPlatformModes(string[] args, ref bool handled)
    {
        if (args.Length == 3 && args[0] == "stats-then-kill")
        {
            // As the score screen does at the final score: the statistics and the unconfirmed submission in one batch;
            // then the process dies before the submission reaches the ledger.
            handled = true;
            var store = GinRummy.Platform.Storage.SqliteKeyValueStore.OpenInFolder(args[1]);
            var pending = new LocalCompetitionPlatform(args[1], PlatformFixture.Catalog(), new MainThreadQueue(), environment: _ => null);
            var started = pending.StartMatch("practice-easy")!;
            Console.Out.WriteLine(started.Id);
            Console.Out.Flush();
            store.Write(new StoreBatch()
                .SetInt(GinRummy.Game.RoundEnd.ScoreScreen.LifetimeScoreKey, int.Parse(args[2]))
                .SetString(GinRummy.Game.RoundEnd.ScoreScreen.PendingScoreKey, started.Id + " " + args[2]));
            return;
        }
        if (args.Length != 3 || args[0] != "platform-submit") return;
        handled = true;
        var queue = new MainThreadQueue();
        var platform = new LocalCompetitionPlatform(args[1], PlatformFixture.Catalog(), queue, environment: _ => null);
        var match = platform.StartMatch("daily-challenge")!;
        Console.Out.WriteLine(match.Id);
        Console.Out.Flush();
        platform.SubmitScore(args[2], () => Console.Out.WriteLine("confirmed"), reason => Console.Out.WriteLine("failed " + reason));
    }
}
