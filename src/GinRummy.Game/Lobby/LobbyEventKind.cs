namespace GinRummy.Game.Lobby;

/// <summary>How an event of the lobby deals its cards.</summary>
public enum LobbyEventKind
{
    /// <summary>Every entry gets a deal of its own.</summary>
    Practice,
    /// <summary>Every player gets the same deal on the same UTC day.</summary>
    Daily,
}
