namespace GinRummy.Game.Lobby;

/// <summary>
/// What the platform's lobby screen needs from the competition platform beyond the game's own contract: the
/// events on offer, the player's profile, the recent results and the way in and out. Called on the main thread;
/// no member throws. Scene changes that follow (<see cref="StartEvent"/>, <see cref="LeavePlatform"/>) happen in a
/// later engine step, never inside the call.
/// </summary>
public interface ILobbyPlatform
{
    /// <summary>The events on offer, in the designer's order.</summary>
    IReadOnlyList<LobbyEvent> LobbyEvents { get; }

    /// <summary>A line for the player about the events (the designer's file could not be used), or null.</summary>
    string? EventsNotice => null;

    /// <summary>The player's profile as stored (an empty name: nobody has logged in yet).</summary>
    LobbyPlayer LobbyPlayer { get; }

    /// <summary>Number of packaged avatar pictures the player may choose from ("Avatars/0" onwards).</summary>
    int AvatarCount { get; }

    /// <summary>The error text for a display name as typed (1 to 24 printable characters), or null when it is acceptable.</summary>
    string? CheckDisplayName(string name);

    /// <summary>Checks and stores the display name; the error text for the player, or null when it was stored.</summary>
    string? SetDisplayName(string name);

    /// <summary>Stores the chosen avatar; the error text, or null when it was stored.</summary>
    string? SetAvatar(int index);

    /// <summary>The web address of the player's own picture, empty for none (the packaged avatar is shown).</summary>
    string AvatarAddress => "";

    /// <summary>Checks and stores the picture's web address (empty for none); the error text, or null when stored.</summary>
    string? SetAvatarAddress(string address) => "Pictures from the web are not offered here.";

    /// <summary>The newest finished matches (submitted or left), newest first, at most <paramref name="count"/>.</summary>
    IReadOnlyList<LobbyResult> RecentResults(int count);

    /// <summary>Changes whenever finished matches change after they were listed (an opponent's score arrived); the lobby then lists them again.</summary>
    int ResultsVersion => 0;

    /// <summary>The player's totals, counted from the platform's ledger.</summary>
    LobbyStats LobbyStats { get; }

    /// <summary>
    /// Starts a match of the event; the platform then loads the game scene with it as the current match.
    /// False (with a log line) when the event is unknown or the match could not be started.
    /// </summary>
    bool StartEvent(string eventId);

    /// <summary>Leaves the platform: the game's menu is loaded.</summary>
    void LeavePlatform();
}
