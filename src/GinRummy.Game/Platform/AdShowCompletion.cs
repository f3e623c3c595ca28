namespace GinRummy.Game.Platform;

/// <summary>How a shown video ended: watched to the end, closed early, or not known.</summary>
public enum AdShowCompletion { Completed, Skipped, Unknown }
