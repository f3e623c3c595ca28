// Test classes run side by side: each builds its own engine, scene and session, and keeps its own log lines. The few
// that set or read the process's host services (GameServices, the boot's scene list, the pause callbacks, the player's
// statistics, the cached progression content) run one at a time in the "process state" collection.
namespace GinRummy.Game.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessState
{
    public const string Name = "process state";
}
