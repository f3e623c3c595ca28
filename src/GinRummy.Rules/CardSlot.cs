namespace GinRummy.Rules;

/// <summary>
/// Where one child of a hand goes, in the hand's own coordinates: position, angle about z in degrees,
/// scale relative to the hand's scale, and the position factor that was used.
/// </summary>
public readonly record struct CardSlot(float X, float Y, float Z, float Angle, float Scale, float PositionFactor);
