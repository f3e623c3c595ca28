namespace GinRummy.Game.Platform;

/// <summary>A match the platform scored on its own (left in progress by an earlier run), with the score it recorded.</summary>
public sealed record SettledMatch(string MatchId, int Score);
