/*
 * Supplies ValueTween with the blend and sum of two Vector2 values; the base does the rest.
 */
using System.Numerics;

namespace GinRummy.Engine;

/// <summary>A tween of a 2D vector (anchored position, size).</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    internal Vector2Tween(Func<Vector2>? getter, Action<Vector2>? setter, Vector2 end, float duration) : base(getter, setter, end, duration) { }

    internal Vector2Tween(TweenProperty<Vector2> property, object owner, Vector2 end, float duration) : base(property, owner, end, duration) { }

    /// <summary>
    /// Gives a at t = 0 and b at t = 1; t is not clamped here.
    /// </summary>
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;
    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
