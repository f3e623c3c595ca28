using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Bots;

/// <summary>
/// The computer seat. Its panel is the scene object "EnemyUI"; when created it names itself "CPU" and takes avatar
/// 0, 1 or 2 (the controller then gives it the round's opponent name and avatar). Its moves are scheduled by the
/// controller 0.1 to 0.3 s after each of its phases begins.
/// </summary>
public class BotPlayer : Player
{
    public BotPlayer(Deck? deck, GameManager? gameManager) : base(deck, gameManager)
    {
        name = "CPU";
        SetPlayerAvatar(GameRandom.Unpredictable(gameManager?.node).Range(0, Constants.MAX_AVATAR_ID));
    }

    /// <summary>Takes the panel named "EnemyUI", reset with this seat's automatic move; no idle hint.</summary>
    public override void InitPlayerUI()
    {
        playerUI = FindInScene("EnemyUI")?.GetComponent<PlayerUI>();
        playerUI?.ResetUI(PerformAction);
    }
}
