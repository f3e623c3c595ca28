namespace GinRummy.Engine;

/// <summary>
/// The fluent settings of a tween; each returns the tween itself, keeping its type, so calls chain
/// (<c>Tweens.Sequence().SetLoops(-1).Append(...)</c>). Settings are meant to be made before the tween starts; the delay
/// and loops of a tween inside a sequence are fixed when it is placed there.
/// </summary>
public static class TweenSettings
{
    /// <summary>Sets one of the standard easing curves (with its default overshoot, amplitude and period).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween => tween.SetEase(ease, float.NaN, float.NaN);

    /// <summary>Sets a curve with its overshoot (back curves) or amplitude (elastic curves).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween =>
        tween.SetEase(ease, overshootOrAmplitude, float.NaN);

    /// <summary>Sets an elastic curve with its amplitude and period (NaN keeps the default).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.ease = ease;
        tween.easeParam = amplitude;
        tween.easePeriod = period;
        tween.customEase = null;
        return tween;
    }

    /// <summary>Sets a curve of our own: progress 0..1 in, eased progress out (it should map 0 to 0 and 1 to 1).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (once, not before every loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (NestedRefuses(tween, nameof(SetDelay))) return tween;
        tween.delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1: without end; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (NestedRefuses(tween, nameof(SetLoops))) return tween;
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>With true the tween runs on real time, unaffected by the game's time scale (also while it is 0).</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.ignoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>The object the tween animates; <see cref="TweenManager.Kill"/> and <see cref="TweenManager.IsTweening"/> find it by it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>An id (any object, compared by equality) by which the manager can kill or find the tween.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>Makes the given end value an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        if (tween.isRelative == relative) return tween;
        tween.isRelative = relative;
        tween.OnRelativeChanged();
        return tween;
    }

    /// <summary>Runs from the given value to the current one; the value jumps to the given one at once.</summary>
    public static T From<T>(this T tween) where T : Tween
    {
        tween.ApplyFrom();
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween { tween.onStart = callback; return tween; }
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween { tween.onUpdate = callback; return tween; }
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween { tween.onStepComplete = callback; return tween; }
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween { tween.onComplete = callback; return tween; }
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween { tween.onKill = callback; return tween; }

    private static bool NestedRefuses(Tween tween, string setting)
    {
        if (tween.parent == null && !tween.started) return false;
        Log.Warning($"{setting} ignored: the tween has started or belongs to a sequence.");
        return true;
    }
}
