namespace GinRummy.Game.Lobby;

/// <summary>
/// One event of the lobby as it is shown: its id, title, kind, the opponent's difficulty (0 easy, 1 medium,
/// 2 hard; null when the event sets none), whether it counts as a cash game, and a one-line description.
/// <see cref="PlayedToday"/>: a daily event whose deal of today has been entered already (it cannot be entered again).
/// </summary>
public sealed record LobbyEvent(string Id, string Title, LobbyEventKind Kind, int? Difficulty, bool Cash, string Description)
{
    public bool PlayedToday { get; init; }

    /// <summary>"Easy", "Medium", "Hard", or "Medium" for an event without a difficulty (the game's fallback).</summary>
    public string DifficultyLabel => Difficulty switch { 0 => "Easy", 2 => "Hard", _ => "Medium" };
}
