namespace GinRummy.Engine;

/// <summary>Opens a link in the system's handler.</summary>
public interface ILinkHandler { void Open(string url); }

/// <summary>Writes the link to the log instead of opening it (headless runs and tests).</summary>
public sealed class LoggingLinkHandler : ILinkHandler
{
    public List<string> Opened { get; } = new();
    public void Open(string url) { Opened.Add(url); Log.Info($"Open link: {url}"); }
}

/// <summary>Rumble motors of a game controller: low and high frequency strength 0..1 for a duration.</summary>
public interface IRumble { void Rumble(float low, float high, float seconds); }

public sealed class NoRumble : IRumble { public void Rumble(float low, float high, float seconds) { } }
