using GinRummy.Engine;

namespace GinRummy.Game.Progression.Trusted;

/// <summary>
/// The public time service: one GET of its current-UTC-time address. The reply (any status, any body, or a
/// failure) is delivered later on the main thread, exactly once per call. Never throws.
/// </summary>
public interface ITimeService
{
    /// <summary>The full address asked, for log lines.</summary>
    string Address { get; }

    void Fetch(Action<WebResponse> onDone);
}
