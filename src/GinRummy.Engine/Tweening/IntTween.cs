namespace GinRummy.Engine;

/// <summary>A tween of a whole number (counters shown as text): values are rounded half away from zero and land exactly on the end.</summary>
public sealed class IntTween : ValueTween<int>
{
    internal IntTween(Func<int>? getter, Action<int>? setter, int end, float duration) : base(getter, setter, end, duration) { }

    private protected override int Lerp(int a, int b, float t) => (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
    private protected override int Add(int a, int b) => a + b;
}
