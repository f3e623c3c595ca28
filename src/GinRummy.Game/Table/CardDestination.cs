using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Game.Table;

/// <summary>Where a card in flight will end: the container it will belong to, a world position and a tilt.</summary>
public sealed class CardDestination
{
    /// <summary>The object the card will belong to (a hand, the discard pile, the stock, a card row).</summary>
    public Node? parentToReturnTo;
    /// <summary>Target position in world coordinates.</summary>
    public Vector3 position;
    /// <summary>Target tilt about the axis toward the viewer, in degrees.</summary>
    public float cardRotationZAngle;

    public CardDestination() { }

    public CardDestination(Node? parentToReturnTo, Vector3 position, float cardRotationZAngle)
    {
        this.parentToReturnTo = parentToReturnTo;
        this.position = position;
        this.cardRotationZAngle = cardRotationZAngle;
    }
}
