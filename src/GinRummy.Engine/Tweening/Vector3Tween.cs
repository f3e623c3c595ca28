/*
 * Supplies ValueTween with the blend and sum of two Vector3 values; the base does the rest.
 */
using System.Numerics;

namespace GinRummy.Engine;

/// <summary>A tween of a 3D vector (position, scale).</summary>
public sealed class Vector3Tween : ValueTween<Vector3>
{
    internal Vector3Tween(Func<Vector3>? getter, Action<Vector3>? setter, Vector3 end, float duration) : base(getter, setter, end, duration) { }

    internal Vector3Tween(TweenProperty<Vector3> property, object owner, Vector3 end, float duration) : base(property, owner, end, duration) { }

    /// <summary>
    /// Componentwise: from 2 to 6 at t = 0.25 gives 1.5 + 1.5 = 3.
    /// </summary>
    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}
