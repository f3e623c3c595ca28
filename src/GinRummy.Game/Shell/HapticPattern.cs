namespace GinRummy.Game.Shell;

/// <summary>
/// A named haptic pattern as a gamepad plays it: the strengths (0..1) of the low- and high-frequency motors and
/// how long they run.
/// </summary>
public readonly record struct HapticPattern(string Name, float Low, float High, float Seconds);
