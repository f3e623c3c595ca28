using GinRummy.Engine;

namespace GinRummy.Game.Util;

/// <summary>Turns its node slowly about the screen's axis (a glowing ring behind a chest).</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 24f;

    protected override void Update() => node.localRotationZ += degreesPerSecond * Engine.Time.deltaTime;
}
