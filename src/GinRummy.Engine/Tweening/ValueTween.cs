namespace GinRummy.Engine;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the tween starts (after its
/// delay); the end is the given value, or the start plus it when relative. With <see cref="TweenSettings.From{T}"/> the
/// given value becomes the start: the current value is read as the end at once and the given value is written at once.
/// Incremental loops add the change again each cycle.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private static readonly string What = $"Tween of {typeof(T).Name}";

    // Either the two accessors, or a shared property of an object.
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    private readonly TweenProperty<T>? property;
    private readonly object? owner;
    private readonly T given;
    private bool isFrom;
    private T start, end;

    private protected ValueTween(Func<T>? getter, Action<T>? setter, T given, float duration) : base(duration, Tweens.DefaultEase)
    {
        this.given = given;
        Bind(getter, setter, What, out var boundGetter, out var boundSetter);
        (this.getter, this.setter) = (boundGetter, boundSetter);
    }

    private protected ValueTween(TweenProperty<T> property, object owner, T given, float duration) : base(duration, Tweens.DefaultEase)
    {
        this.given = given;
        this.property = property;
        this.owner = owner;
    }

    private T Read() => property != null ? property.Get(owner!) : getter!();

    private void Write(T value)
    {
        if (property != null) property.Set(owner!, value);
        else setter!(value);
    }

    /// <summary>The value at the start of the first cycle (read when the tween started, or set by From).</summary>
    public T StartValue => start;
    /// <summary>The value at the end of the first cycle.</summary>
    public T EndValue => end;

    /// <summary>Interpolates without clamping (easings may overshoot; incremental loops pass t above 1).</summary>
    private protected abstract T Lerp(T a, T b, float t);
    private protected abstract T Add(T a, T b);
    /// <summary>Adjusts the start to an absolute end value (rotations restate the start so the turn is the short way round).</summary>
    private protected virtual T AdjustStart(T from, T to) => from;

    private protected override void OnStarted()
    {
        if (isFrom) return;
        start = Read();
        if (isRelative) end = Add(start, given);
        else
        {
            end = given;
            start = AdjustStart(start, end);
        }
    }

    private protected override void Apply(float eased, float linear, int cycleIndex)
    {
        var k = loopType == LoopType.Incremental ? cycleIndex + eased : eased;
        Write(Lerp(start, end, k));
    }

    internal override void ApplyFrom()
    {
        if (started || killed)
        {
            Log.Warning("From() ignored: the tween has already started.");
            return;
        }
        try
        {
            end = Read();
            start = isRelative ? Add(end, given) : AdjustStart(given, end);
            isFrom = true;
            Write(start);
        }
        catch (Exception e)
        {
            Log.Error($"From() failed and the tween was killed: {e.GetType().Name}: {e.Message}");
            KillNow();
        }
    }

    internal override void OnRelativeChanged()
    {
        if (!isFrom || started) return;
        isFrom = false;
        ApplyFrom();
    }
}
