/*
 * Turns linear progress into eased progress with pure arithmetic that keeps no state between
 * calls. Evaluate settles both ends and NaN first, then picks one formula per curve, with small
 * helpers for whole powers, default parameters and the bounce. Each in-out curve plays its in
 * shape over the first half and its out shape over the second, both at half height, so the halves
 * meet at 0.5.
 */
namespace GinRummy.Engine;

/// <summary>
/// Evaluates the easing curves. Input is clamped to 0..1; the result is exactly 0 at 0 and exactly 1 at 1 for every curve,
/// so a tween always lands on its end value.
/// </summary>
public static class EaseFunctions
{
    /// <summary>Overshoot of the back curves when none is given (about 10% past the end for out-back).</summary>
    public const float DefaultOvershoot = 1.70158f;
    /// <summary>Amplitude of the elastic curves when none is given.</summary>
    public const float DefaultAmplitude = 1f;
    /// <summary>Period of the in and out elastic curves when none is given; in-out uses 1.5 times this.</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The curve's value at <paramref name="t"/>. <paramref name="overshootOrAmplitude"/> is the back curves' overshoot or the
    /// elastic curves' amplitude, <paramref name="period"/> the elastic period; NaN (the default) means the curve's default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        // Written as a negated test so that NaN also returns 0; t <= 0f would let it through.
        if (!(t > 0f)) return 0f;
        // Some formulas miss the ends by themselves: OutExpo at 1 would give 1 - 2^-10, about
        // 0.999.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack:
            {
                // The curve is below zero until t = s / (s + 1), about 0.63 with the default.
                var s = Overshoot(overshootOrAmplitude);
                return (s + 1f) * t * t * t - s * t * t;
            }
            case Ease.OutBack:
            {
                var s = Overshoot(overshootOrAmplitude);
                var u = t - 1f;
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Ease.InOutBack:
            {
                // Half height would halve the overshoot, so s is raised: the default becomes about
                // 2.59, whose 20% dip is halved to about 10%, matching InBack.
                var s = Overshoot(overshootOrAmplitude) * 1.525f;
                return t < 0.5f
                    ? 4f * t * t * ((s + 1f) * 2f * t - s) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic:
            {
                Elastic(overshootOrAmplitude, period, DefaultPeriod, out var a, out var p, out var s);
                var u = t - 1f;
                return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
            }
            case Ease.OutElastic:
            {
                Elastic(overshootOrAmplitude, period, DefaultPeriod, out var a, out var p, out var s);
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
            }
            case Ease.InOutElastic:
            {
                Elastic(overshootOrAmplitude, period, DefaultPeriod * 1.5f, out var a, out var p, out var s);
                // Runs from -1 to 1, so its sign picks the half and the oscillation is strongest
                // around the middle.
                var u = 2f * t - 1f;
                return u < 0f
                    ? -0.5f * a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p)
                    : 0.5f * a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * TwoPi / p) + 1f;
            }
            // The out curve turned half a circle: time and value are both reversed.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // A value outside the enum is treated as linear.
            default: return t;
        }
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    private static float Overshoot(float value) => float.IsNaN(value) ? DefaultOvershoot : value;

    /// <summary>
    /// Chooses the phase shift s so that a * sin(s * 2π / p) = 1, which makes OutElastic start at
    /// 0. For a = 2 and p = 0.3, asin(0.5) is π/6 and s is 0.025.
    /// </summary>
    private static void Elastic(float amplitude, float period, float defaultPeriod, out float a, out float p, out float s)
    {
        a = float.IsNaN(amplitude) ? DefaultAmplitude : amplitude;
        // A zero period would divide by zero in the callers' sine.
        p = float.IsNaN(period) || period <= 0f ? defaultPeriod : period;
        // Asin(1 / a) is NaN below 1, so the amplitude is raised to 1, where the shift is a
        // quarter period.
        if (a < 1f)
        {
            a = 1f;
            s = p / 4f;
        }
        else s = p / TwoPi * MathF.Asin(1f / a);
    }

    /// <summary>
    /// Four arcs of one parabola, each shifted to its own lowest point and lifted so that
    /// neighbours meet at 1. For t = 0.5 the second arc applies: t becomes about -0.045 and the
    /// result is about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
