using System.Numerics;

namespace GinRummy.Engine;

/// <summary>
/// Shakes a vector around its start value and ends exactly on it. The path is fixed when the tween is created from its seed:
/// max(2, round(vibrato × duration)) stops, each turned from the opposite of the previous direction by up to
/// <c>randomness</c> degrees, at the given strength per axis (shrinking to zero across the shake with fade-out), the last
/// stop being the start; the value moves in straight lines between stops. With snapping the offsets are whole units, so a
/// shake from a whole-number position stays on whole numbers. Linear easing unless set.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] stops;
    private readonly bool snapping;
    private Vector3 start;

    internal ShakeTween(Func<Vector3>? getter, Action<Vector3>? setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut, int seed) : base(duration, Ease.Linear)
    {
        this.snapping = snapping;
        if (!Bind(getter, setter, "Shake", out this.getter, out this.setter))
        {
            stops = new Vector3[2];
            return;
        }
        Seed = seed;
        var n = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * Duration));
        randomness = Math.Clamp(randomness, 0f, 180f);
        var rng = new TweenRandom(seed);
        stops = new Vector3[n];
        var angle = rng.Range(0f, 360f);
        for (var i = 0; i < n - 1; i++)
        {
            if (i > 0) angle += 180f + rng.Range(-randomness, randomness);
            var k = fadeOut ? 1f - i / (float)(n - 1) : 1f;
            var rad = angle * (MathF.PI / 180f);
            var z = strength.Z != 0f ? rng.Range(-1f, 1f) : 0f;
            stops[i] = new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, z * strength.Z) * k;
        }
        stops[n - 1] = Vector3.Zero;
    }

    /// <summary>The seed the path was drawn from.</summary>
    public int Seed { get; }

    /// <summary>Number of stops on the path (the last one is the start).</summary>
    public int StopCount => stops.Length;

    private protected override void OnStarted() => start = getter();

    private protected override void Apply(float eased, float linear, int cycleIndex)
    {
        var p = Math.Clamp(eased, 0f, 1f) * stops.Length;
        var seg = (int)p;
        if (seg >= stops.Length)
        {
            setter(start);
            return;
        }
        var from = seg == 0 ? Vector3.Zero : stops[seg - 1];
        var f = p - seg;
        var offset = from + (stops[seg] - from) * f;
        if (snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        setter(start + offset);
    }
}
