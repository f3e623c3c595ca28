namespace GinRummy.Engine;

/// <summary>A tween of a 64-bit whole number: values are rounded half away from zero and land exactly on the end.</summary>
public sealed class LongTween : ValueTween<long>
{
    internal LongTween(Func<long>? getter, Action<long>? setter, long end, float duration) : base(getter, setter, end, duration) { }

    private protected override long Lerp(long a, long b, float t) =>
        t == 1f ? b : t == 0f ? a : (long)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);

    private protected override long Add(long a, long b) => a + b;
}
