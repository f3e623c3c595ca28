namespace GinRummy.Engine;

/// <summary>The engine's frame clock. Game time advances by the frame's seconds times <see cref="timeScale"/>.</summary>
public sealed class FrameTime
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; internal set; }
    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public float unscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the engine started.</summary>
    public float time { get; internal set; }
    /// <summary>Real seconds since the engine started.</summary>
    public float unscaledTime { get; internal set; }
    /// <summary>Alias of <see cref="unscaledTime"/>: seconds since the app started.</summary>
    public float realtimeSinceStartup => unscaledTime;
    public int frameCount { get; internal set; }
    /// <summary>Factor applied to scaled time; 0 pauses everything that runs on game time.</summary>
    public float timeScale { get; set; } = 1f;
}
