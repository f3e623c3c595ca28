namespace GinRummy.Engine;

/// <summary>
/// A value changing over time, in seconds. A tween is a pure function of its elapsed time: its value at any moment depends only
/// on how far it has run, so the same steps always give the same frames. It waits out its delay, then reads its start value,
/// runs its cycles (one unless looped) and completes. Top-level tweens are advanced by a <see cref="TweenManager"/>;
/// tweens placed in a <see cref="Sequence"/> are advanced only by it.
/// <para>Callbacks: OnStart once, when the delay is over (before the first value is written); OnUpdate after every write;
/// OnStepComplete at the end of every cycle; OnComplete once, when the last cycle ends; OnKill once, when the tween dies
/// (after OnComplete, or on a kill). A killed tween never runs OnComplete unless it was killed with complete = true.
/// A callback that throws is logged and the other callbacks still run. Settings are made with the fluent methods of
/// <see cref="TweenSettings"/>.</para>
/// </summary>
public abstract partial class Tween
{
    internal const double Epsilon = 1e-6;

    internal double duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool ignoreTimeScale;
    internal bool isRelative;
    internal object? target;
    internal object? id;
    /// <summary>The node a component tween belongs to, so killing the node's tweens takes its components' too.</summary>
    internal Node? ownerNode;
    internal Action? onComplete;

    // The settings few tweens have (callbacks other than OnComplete, easing parameters, a curve of their own) live
    // apart, made when one is first set, so the many plain tweens of a frame stay small.
    private RareSettings? rare;
    private RareSettings Rare => rare ??= new RareSettings();

    internal float easeParam
    {
        get => rare?.easeParam ?? float.NaN;
        set { if (rare != null || !float.IsNaN(value)) Rare.easeParam = value; }
    }

    internal float easePeriod
    {
        get => rare?.easePeriod ?? float.NaN;
        set { if (rare != null || !float.IsNaN(value)) Rare.easePeriod = value; }
    }

    internal Func<float, float>? customEase
    {
        get => rare?.customEase;
        set { if (rare != null || value != null) Rare.customEase = value; }
    }

    internal Action? onStart { get => rare?.onStart; set { if (rare != null || value != null) Rare.onStart = value; } }
    internal Action? onUpdate { get => rare?.onUpdate; set { if (rare != null || value != null) Rare.onUpdate = value; } }
    internal Action? onStepComplete { get => rare?.onStepComplete; set { if (rare != null || value != null) Rare.onStepComplete = value; } }
    internal Action? onKill { get => rare?.onKill; set { if (rare != null || value != null) Rare.onKill = value; } }

    private sealed class RareSettings
    {
        public float easeParam = float.NaN;
        public float easePeriod = float.NaN;
        public Func<float, float>? customEase;
        public Action? onStart, onUpdate, onStepComplete, onKill;
    }

    /// <summary>Time since the tween was first played, delay included (for a nested tween: its time inside the sequence).</summary>
    internal double time;
    internal int cycle;
    internal bool started, completed, killed, paused;
    internal Sequence? parent;
    internal double sequenceStart, sequenceEnd;

    private protected Tween(float duration, Ease ease)
    {
        if (float.IsNaN(duration) || duration < 0f)
        {
            Log.Warning($"Tween duration {duration} is not valid; using 0.");
            duration = 0f;
        }
        this.duration = duration;
        this.ease = ease;
    }

    /// <summary>
    /// The accessors a tween drives. A missing getter or setter is an error: it is logged, the tween is killed (it does
    /// nothing) and a harmless pair is bound instead. False in that case.
    /// </summary>
    private protected bool Bind<T>(Func<T>? getter, Action<T>? setter, string what, out Func<T> boundGetter, out Action<T> boundSetter)
    {
        if (getter != null && setter != null)
        {
            (boundGetter, boundSetter) = (getter, setter);
            return true;
        }
        Log.Error($"{what} created without a getter or setter; it does nothing.");
        boundGetter = static () => default!;
        boundSetter = static _ => { };
        killed = true;
        return false;
    }

    /// <summary>Length of one cycle in seconds (without delay and loops).</summary>
    public float Duration => (float)duration;
    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay => delay;
    /// <summary>Number of cycles; -1 loops without end.</summary>
    public int Loops => loops;
    /// <summary>Seconds run since the delay ended, across all cycles.</summary>
    public float Elapsed => (float)Math.Max(0, time - delay);
    public object? Target => target;
    public object? Id => id;
    /// <summary>False once the tween has been killed, which happens by itself right after it completes.</summary>
    public bool IsActive => !killed;
    /// <summary>True once the last cycle has ended.</summary>
    public bool IsComplete => completed;
    /// <summary>True while the tween is alive and not paused.</summary>
    public bool IsPlaying => !killed && !paused && (parent == null || parent.IsPlaying);
    /// <summary>True when the tween belongs to a sequence.</summary>
    public bool IsNested => parent != null;

    /// <summary>Total length with delay and loops; infinite for endless loops.</summary>
    internal double Span => loops < 0 ? double.PositiveInfinity : delay + duration * loops;

    /// <summary>Writes the value for eased progress <paramref name="eased"/> (linear progress <paramref name="linear"/>) of cycle <paramref name="cycleIndex"/>.</summary>
    private protected abstract void Apply(float eased, float linear, int cycleIndex);
    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    private protected virtual void OnStarted() { }
    /// <summary>Runs when cycle <paramref name="cycleIndex"/> has just ended, before OnStepComplete.</summary>
    private protected virtual void OnCycleEnd(int cycleIndex) { }
    /// <summary>Runs when cycle <paramref name="cycleIndex"/> begins (not for the first).</summary>
    private protected virtual void OnCycleBegin(int cycleIndex) { }
    /// <summary>Runs when the tween completes, before OnComplete.</summary>
    private protected virtual void OnCompleted() { }
    /// <summary>Runs when the tween is killed, before OnKill.</summary>
    private protected virtual void OnKilled() { }
    /// <summary>Makes the tween run from its given value to the current one (value tweens only).</summary>
    internal virtual void ApplyFrom() => Log.Warning($"{GetType().Name} has no from form; From() ignored.");
    /// <summary>Lets a tween re-apply its from value after the relative flag changed.</summary>
    internal virtual void OnRelativeChanged() { }

    /// <summary>Moves forward to <paramref name="newTime"/> (delay included), writing the value and running callbacks.</summary>
    internal void Advance(double newTime)
    {
        if (killed) return;
        time = newTime;
        if (time < delay) return;
        if (!started)
        {
            started = true;
            OnStarted();
            Run(onStart);
            if (killed) return;
        }
        if (completed) return;
        if (duration <= 0)
        {
            Render(1f, 0);
            Run(onUpdate);
            if (killed) return;
            Run(onStepComplete);
            if (!killed) Finish();
            return;
        }
        Locate(time - delay, out var newCycle, out var t, out var finished);
        while (cycle < newCycle)
        {
            OnCycleEnd(cycle);
            if (killed) return;
            Run(onStepComplete);
            if (killed) return;
            cycle++;
            OnCycleBegin(cycle);
            if (killed) return;
        }
        Render(t, cycle);
        Run(onUpdate);
        if (killed || !finished) return;
        Run(onStepComplete);
        if (!killed) Finish();
    }

    /// <summary>Moves back to <paramref name="newTime"/>, writing the value there; no callbacks run.</summary>
    internal void Rewind(double newTime)
    {
        if (killed) return;
        time = Math.Max(0, newTime);
        completed = false;
        if (!started) return;
        if (duration <= 0)
        {
            cycle = 0;
            Render(0f, 0);
            return;
        }
        Locate(Math.Max(0, time - delay), out cycle, out var t, out var finished);
        Render(t, cycle);
        completed = finished;
    }

    /// <summary>Jumps to the end (the end of the current cycle for endless loops) and completes.</summary>
    internal void CompleteNow()
    {
        if (killed || completed) return;
        if (loops > 0)
        {
            Advance(Span);
            return;
        }
        if (!started)
        {
            time = delay;
            started = true;
            OnStarted();
            Run(onStart);
            if (killed) return;
        }
        Render(1f, loopType == LoopType.Incremental ? cycle : 0);
        Run(onUpdate);
        if (!killed) Finish();
    }

    /// <summary>Marks the tween dead and runs OnKill (once).</summary>
    internal void KillNow()
    {
        if (killed) return;
        killed = true;
        OnKilled();
        Run(onKill);
    }

    internal void Render(float t, int cycleIndex)
    {
        var u = loopType == LoopType.Yoyo && (cycleIndex & 1) == 1 ? 1f - t : t;
        var e = customEase != null ? customEase(u) : EaseFunctions.Evaluate(ease, u, easeParam, easePeriod);
        Apply(e, u, cycleIndex);
    }

    private void Finish()
    {
        completed = true;
        OnCompleted();
        Run(onComplete);
    }

    private void Locate(double position, out int cycleIndex, out float t, out bool finished)
    {
        if (loops > 0 && position >= duration * loops - Epsilon)
        {
            cycleIndex = loops - 1;
            t = 1f;
            finished = true;
            return;
        }
        var c = Math.Floor(position / duration);
        if (c > int.MaxValue - 1) c = int.MaxValue - 1;
        cycleIndex = (int)c;
        t = (float)((position - c * duration) / duration);
        if (t > 1f) t = 1f;
        finished = false;
    }

    /// <summary>Runs a callback; an exception is logged and swallowed so the frame goes on.</summary>
    internal static void Run(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"Tween callback failed: {e.GetType().Name}: {e.Message}"); }
    }

    internal bool Matches(object key) => Equals(target, key) || Equals(id, key) || (ownerNode != null && ReferenceEquals(ownerNode, key));
}
