namespace GinRummy.Game.Lobby;

/// <summary>
/// A finished match as the lobby's results list shows it. <see cref="Score"/> is null for a match left without
/// one; <see cref="EntrantScore"/> is the head-to-head opponent's final score (null when there was none);
/// <see cref="Won"/> is true when the player's final score was the higher one; <see cref="EntrantPending"/> is true
/// while the opponent's score is still being worked out (neither won nor lost yet).
/// </summary>
public sealed record LobbyResult(string MatchId, string EventTitle, DateTime StartedUtc, int? Score, int? EntrantScore, bool Won,
    bool EntrantPending = false);
