using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Game.Util;

/// <summary>Turns a pointer position on the screen into a point on the card plane.</summary>
public static class CanvasOverlayToCameraSpaceHelper
{
    /// <summary>Distance of the card plane in front of the camera.</summary>
    public const float PLANE_DISTACE_OF_CANVAS = 100f;

    /// <summary>The world point of the screen point (pos.x, pos.y) on the card plane; the z of <paramref name="pos"/> is ignored.</summary>
    public static Vector3 ConvertOverlayPositonToCameraSpace(Vector3 pos) =>
        new(InputModule.ScreenToWorld(new Vector2(pos.X, pos.Y)), PLANE_DISTACE_OF_CANVAS);
}
