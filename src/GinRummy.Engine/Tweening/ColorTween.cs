/*
 * Supplies the component-wise blend and sum that its ValueTween base needs for colours; neither
 * clamps, so an eased t outside 0..1, as back and elastic curves give, goes past the end colours.
 */
namespace GinRummy.Engine;

/// <summary>A tween of a colour, component by component (alpha included).</summary>
public sealed class ColorTween : ValueTween<Color>
{
    internal ColorTween(Func<Color>? getter, Action<Color>? setter, Color end, float duration) : base(getter, setter, end, duration) { }

    internal ColorTween(TweenProperty<Color> property, object owner, Color end, float duration) : base(property, owner, end, duration) { }

    private protected override Color Lerp(Color a, Color b, float t) =>
        new(a.r * (1f - t) + b.r * t, a.g * (1f - t) + b.g * t, a.b * (1f - t) + b.b * t, a.a * (1f - t) + b.a * t);

    private protected override Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}
