namespace GinRummy.Game.Lobby;

/// <summary>Asset ids the lobby draws.</summary>
public static class LobbyAssets
{
    /// <summary>The packaged avatar picture of a number.</summary>
    public static string Avatar(int index) => "Avatars/" + Math.Max(0, index).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
