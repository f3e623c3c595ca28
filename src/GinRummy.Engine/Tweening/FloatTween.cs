namespace GinRummy.Engine;

/// <summary>A tween of a float (opacity, fill amount, width, volume, slider value...).</summary>
public sealed class FloatTween : ValueTween<float>
{
    internal FloatTween(Func<float>? getter, Action<float>? setter, float end, float duration) : base(getter, setter, end, duration) { }

    internal FloatTween(TweenProperty<float> property, object owner, float end, float duration) : base(property, owner, end, duration) { }

    private protected override float Lerp(float a, float b, float t) => a * (1f - t) + b * t;
    private protected override float Add(float a, float b) => a + b;
}
