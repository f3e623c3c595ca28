using System.Numerics;

namespace GinRummy.Engine;

/// <summary>
/// A tween of Euler angles in degrees. <see cref="RotateMode.Shortest"/> turns each axis the short way round (at most 180
/// degrees); <see cref="RotateMode.Unwrapped"/> interpolates the angles as given. A relative rotation always turns by the
/// given amount.
/// </summary>
public sealed class RotationTween : ValueTween<Vector3>
{
    private readonly RotateMode mode;

    internal RotationTween(Func<Vector3>? getter, Action<Vector3>? setter, Vector3 end, float duration, RotateMode mode)
        : base(getter, setter, end, duration) => this.mode = mode;

    internal RotationTween(TweenProperty<Vector3> property, object owner, Vector3 end, float duration, RotateMode mode)
        : base(property, owner, end, duration) => this.mode = mode;

    public RotateMode Mode => mode;

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;
    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    // The start is restated (350 becomes -10 for an end of 10) so the tween still lands exactly on the angle asked for.
    private protected override Vector3 AdjustStart(Vector3 from, Vector3 to) =>
        mode == RotateMode.Unwrapped ? from : new Vector3(Near(to.X, from.X), Near(to.Y, from.Y), Near(to.Z, from.Z));

    /// <summary>The angle equal to <paramref name="angle"/> (mod 360) nearest to <paramref name="reference"/>.</summary>
    private static float Near(float reference, float angle)
    {
        var d = (angle - reference) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return reference + d;
    }
}
