/*
 * Starts a round with each of eight seeds and checks that the seats differ both in avatar id and
 * in the sprite shown, since one lucky seed would prove little.
 */
using GinRummy.Game.Match;

namespace GinRummy.Game.Tests.Match;

public sealed class SeatAvatarTests
{
    [Fact]
    public void The_computer_seat_never_shows_the_players_own_avatar()
    {
        for (var seed = 1; seed <= 8; seed++)
        {
            using var f = new GameSceneFixture(seed: seed);
            f.StartRound();
            Assert.NotEqual(f.Human.avatarID, f.Bot.avatarID);
            Assert.NotEqual(f.Engine.Find("PlayerUI")!.GetComponent<PlayerUI>()!.playerAvatar!.sprite,
                f.Engine.Find("EnemyUI")!.GetComponent<PlayerUI>()!.playerAvatar!.sprite);
        }
    }
}
