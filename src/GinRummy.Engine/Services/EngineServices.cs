namespace GinRummy.Engine;

/// <summary>
/// The services a running game reaches through the engine. Every one has a working headless default,
/// so tests and tools only replace what they need.
/// </summary>
public sealed class EngineServices
{
    public IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();
    public IAudioOutput Audio { get; set; } = new SilentAudio();
    public IClock Clock { get; set; } = new SystemClock();
    public EngineRandom Random { get; set; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public IWebRequests Web { get; set; }
    public ILinkHandler Links { get; set; } = new LoggingLinkHandler();
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    public Templates Templates { get; } = new();
    /// <summary>Pictures that arrive at run time, shown through sprite ids.</summary>
    public SpriteRegistry Sprites { get; } = new();
    /// <summary>Rumble on a game controller; does nothing when none is connected.</summary>
    public IRumble Rumble { get; set; } = new NoRumble();

    public EngineServices() => Web = new HttpWebRequests(MainThread);
}
