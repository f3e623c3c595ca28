namespace GinRummy.Game.Lobby;

/// <summary>The player as the lobby shows them: the display name (empty until chosen) and the packaged avatar's number.</summary>
public sealed record LobbyPlayer(string DisplayName, int AvatarIndex)
{
    /// <summary>The asset id of the avatar picture, e.g. "Avatars/3".</summary>
    public string AvatarSprite => LobbyAssets.Avatar(AvatarIndex);
}
