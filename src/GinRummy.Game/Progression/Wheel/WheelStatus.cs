namespace GinRummy.Game.Progression.Wheel;

/// <summary>Whether the free spin is available at a trusted time, the time left otherwise, and whether the saved
/// spin time was unusable (unreadable, or more than the tolerance in the future), which makes the spin available.</summary>
public readonly record struct WheelStatus(bool Available, TimeSpan Remaining, bool SavedTimeCorrupt);
