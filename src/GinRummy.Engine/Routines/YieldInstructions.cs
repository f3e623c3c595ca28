namespace GinRummy.Engine;

/// <summary>Something a routine can wait on; the routine resumes once <see cref="KeepWaiting"/> turns false.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called once when the routine starts waiting on it.</summary>
    internal virtual void Begin(GameEngine engine) { }
    public abstract bool KeepWaiting(GameEngine engine);
}

/// <summary>Waits the given game seconds (scaled by the time scale).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private float until;
    internal override void Begin(GameEngine engine) => until = engine.Time.time + seconds;
    public override bool KeepWaiting(GameEngine engine) => engine.Time.time < until - 1e-6f;
}

/// <summary>Waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private float until;
    internal override void Begin(GameEngine engine) => until = engine.Time.unscaledTime + seconds;
    public override bool KeepWaiting(GameEngine engine) => engine.Time.unscaledTime < until - 1e-6f;
}

/// <summary>Waits until the condition holds (tested once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting(GameEngine engine) => !condition();
}

/// <summary>Waits while the condition holds (tested once a frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting(GameEngine engine) => condition();
}

/// <summary>Resumes at the end of the current frame, after late updates.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool KeepWaiting(GameEngine engine) => false;
}

/// <summary>Waits until a tween has completed or was killed.</summary>
public sealed class WaitForTween(Tween tween) : YieldInstruction
{
    public override bool KeepWaiting(GameEngine engine) => tween.IsActive && !tween.IsComplete;
}
