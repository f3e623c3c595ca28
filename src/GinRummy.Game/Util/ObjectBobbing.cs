using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Game.Util;

/// <summary>Floats its object up and down: sin(seconds since start) × <see cref="heightFactor"/> above its start height.</summary>
public sealed class ObjectBobbing : Component
{
    private Vector3 start;
    public float heightFactor = 3f;

    protected override void Start() => start = node.position;

    protected override void Update()
    {
        var t = Engine.Time.realtimeSinceStartup;
        node.position = start with { Y = start.Y + MathF.Sin(t) * heightFactor };
    }
}
