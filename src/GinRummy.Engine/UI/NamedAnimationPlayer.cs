namespace GinRummy.Engine.UI;

/// <summary>
/// Stands in for a skeletal-animation player: plays a named animation on track 0, looping or once, with a time scale
/// and a completion callback. What the animation looks like is drawn by components that read <see cref="Time"/>
/// and <see cref="Progress"/>. Animations and their lengths are set by the scene.
/// </summary>
public sealed class NamedAnimationPlayer : Component
{
    private readonly Dictionary<string, float> durations = new();
    private Action? onComplete;

    public float timeScale = 1f;
    public string? CurrentAnimation { get; private set; }
    public bool Loop { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the current loop of the animation.</summary>
    public float Time { get; private set; }
    public float Duration => CurrentAnimation != null && durations.TryGetValue(CurrentAnimation, out var d) ? d : 0;
    /// <summary>0..1 through the current loop.</summary>
    public float Progress => Duration > 0 ? Math.Clamp(Time / Duration, 0, 1) : 1;

    public void DefineAnimation(string name, float seconds) => durations[name] = Math.Max(0.01f, seconds);

    /// <summary>Plays the animation on track 0; an unknown name logs a warning and completes at once.</summary>
    public void SetAnimation(int track, string name, bool loop, Action? completed = null)
    {
        if (!durations.ContainsKey(name))
        {
            Log.Warning($"Animation '{name}' not found on {node.name}.");
            completed?.Invoke();
            return;
        }
        CurrentAnimation = name;
        Loop = loop;
        Time = 0;
        IsPlaying = true;
        onComplete = completed;
    }

    public void Stop() { IsPlaying = false; onComplete = null; }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        Time += Engine.Time.deltaTime * timeScale;
        if (Time < Duration) return;
        var cb = onComplete;
        if (Loop) Time %= Duration;
        else { Time = Duration; IsPlaying = false; onComplete = null; }
        cb?.Invoke();
    }
}
