using System.Numerics;

namespace GinRummy.Engine;

/// <summary>
/// Punches a vector: it swings out towards start + punch and springs back, oscillating <c>vibrato</c> half-swings with an
/// amplitude falling linearly to zero, ending exactly on the start. <c>elasticity</c> (0..1) scales the swings past the
/// start on the other side (0: never crosses back). Linear easing unless set.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly float halfSwings;
    private readonly float elasticity;
    private Vector3 start;

    internal PunchTween(Func<Vector3>? getter, Action<Vector3>? setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, Ease.Linear)
    {
        this.punch = punch;
        halfSwings = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        Bind(getter, setter, "Punch", out this.getter, out this.setter);
    }

    private protected override void OnStarted() => start = getter();

    private protected override void Apply(float eased, float linear, int cycleIndex)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        if (t >= 1f)
        {
            setter(start);
            return;
        }
        var s = MathF.Sin(MathF.PI * halfSwings * t);
        if (s < 0f) s *= elasticity;
        setter(start + punch * (s * (1f - t)));
    }
}
