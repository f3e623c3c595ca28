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
