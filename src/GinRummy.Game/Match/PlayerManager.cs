using GinRummy.Engine;

namespace GinRummy.Game.Match;

/// <summary>Holds the human seat's display name (designer-set; nothing in the game changes it).</summary>
public sealed class PlayerManager : Component
{
    /// <summary>Raised with the new name when <see cref="playerName"/> is set through <see cref="SetPlayerName"/>.</summary>
    public event Action<string>? OnNicknameChanged;

    public string playerName = "You";
    public GameManager? gameManager;

    protected override void Start() => gameManager = MatchSession.Of(node)?.Manager;

    public void SetPlayerName(string name)
    {
        playerName = name;
        OnNicknameChanged?.Invoke(name);
    }
}
