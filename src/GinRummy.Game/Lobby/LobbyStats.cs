namespace GinRummy.Game.Lobby;

/// <summary>The player's totals of submitted matches: played, won, cash games won and the best final score (0 with none).</summary>
public sealed record LobbyStats(int GamesPlayed, int GamesWon, int CashGamesWon, int BestScore);
