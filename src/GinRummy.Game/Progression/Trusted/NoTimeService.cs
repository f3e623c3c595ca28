using GinRummy.Engine;

namespace GinRummy.Game.Progression.Trusted;

/// <summary>A time service that is not there: every fetch answers (on the main thread) that none is set up.</summary>
public sealed class NoTimeService(MainThreadQueue mainThread) : ITimeService
{
    public string Address => "(none)";

    public void Fetch(Action<WebResponse> onDone) =>
        mainThread.Post(() => onDone(new WebResponse(false, 0, null, null, "no time service is set up in this build")));
}
