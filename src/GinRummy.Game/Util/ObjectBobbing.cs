using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Game.Util;

/// <summary>
/// Floats its object up and down: sin(seconds since start) × <see cref="heightFactor"/> above its start height in its
/// parent, so it still moves with a parent that slides (a menu panel).
/// </summary>
public sealed class ObjectBobbing : Component
{
    private Vector3 start;
    public float heightFactor = 3f;

    protected override void Start() => start = node.localPosition;

    protected override void Update()
    {
        var t = Engine.Time.realtimeSinceStartup;
        node.localPosition = start with { Y = start.Y + MathF.Sin(t) * heightFactor };
    }
}
