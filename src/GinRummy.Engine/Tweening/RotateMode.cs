namespace GinRummy.Engine;

/// <summary>How a rotation tween treats the angles it is given (degrees, per axis).</summary>
public enum RotateMode
{
    /// <summary>Turns the short way round: from 350 to 10 is a turn of +20 degrees.</summary>
    Shortest,
    /// <summary>Interpolates the angles as given: from 0 to 360 is one full turn.</summary>
    Unwrapped,
}
