using System.Numerics;

namespace GinRummy.Engine;

/// <summary>
/// Moves a position to its end along <c>numJumps</c> hops: the straight path follows the tween's easing, and on top of it y
/// rises in parabolic arcs of height <c>jumpPower</c>, evenly spaced in time (linear, whatever the easing), touching down
/// between hops and landing exactly on the end. The start is read when the tween starts; relative makes the end an offset.
/// </summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 given;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start, end;

    internal JumpTween(Func<Vector3>? getter, Action<Vector3>? setter, Vector3 end, float jumpPower, int numJumps, float duration)
        : base(duration, Tweens.DefaultEase)
    {
        given = end;
        power = jumpPower;
        jumps = Math.Max(1, numJumps);
        Bind(getter, setter, "Jump", out this.getter, out this.setter);
    }

    public Vector3 StartValue => start;
    public Vector3 EndValue => end;

    private protected override void OnStarted()
    {
        start = getter();
        end = isRelative ? start + given : given;
    }

    private protected override void Apply(float eased, float linear, int cycleIndex)
    {
        var p = start * (1f - eased) + end * eased;
        var f = linear * jumps;
        f -= MathF.Floor(f);
        if (linear >= 1f) f = 0f;
        p.Y += 4f * power * f * (1f - f);
        setter(p);
    }
}
