/*
 * Checks when the bot's moves happen and that leaving a round cancels those still waiting.
 * Platform.Default steers the bot's choices: the tests set 0.7 while it takes the up-card and 0.2
 * to make it lift a card before discarding. Time passes only through the fixture and its engine,
 * so delays can be measured to within a few frames.
 */
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Game.Tests.Match;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Bots;

public sealed class BotTimingTests
{
    /// <summary>The human passes; the easy bot (script) takes the up-card and reaches its Discard phase.</summary>
    private static void ToBotDiscard(GameSceneFixture f)
    {
        f.Platform.Default = 0.7;
        f.StartRound();
        f.Gm.passButton!.Press();
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.Discard && f.Gm.currentPlayer == f.Bot));
    }

    [Fact]
    public void A_lifted_bot_discard_leaves_the_hand_0_45_s_after_it_was_lifted()
    {
        using var f = new GameSceneFixture();
        ToBotDiscard(f);
        f.Platform.Default = 0.2; // lift before throwing
        var hand = f.Gm.otherPlayerHand!;
        Card? lifted = null;
        // The condition also stores the card it finds, so the same card can be followed out of the
        // hand and on to the pile.
        Assert.True(f.RunUntil(() => (lifted = hand.GetCardsFromZone().FirstOrDefault(c => c.isCardZoomed)) != null, 1f));
        var liftedAt = f.Engine.Time.time;
        Assert.True(f.RunUntil(() => lifted!.node.parent != hand.node, 1f));
        // Both moments are noticed only between frames, so the measured delay may be one frame
        // short or two frames long.
        Assert.InRange(f.Engine.Time.time - liftedAt, AIPlayerDelay - GameSceneFixture.Frame, AIPlayerDelay + 2 * GameSceneFixture.Frame);
        Assert.True(f.RunUntil(() => f.Gm.currentPlayer == f.Human));
        Assert.Same(lifted, f.Gm.discardPile!.GetTopCard());
    }

    private const float AIPlayerDelay = GinRummy.Game.Bots.AIPlayer.ZoomedDiscardDelay;

    [Fact]
    public void No_bot_move_runs_once_the_round_was_left_even_when_it_was_already_scheduled()
    {
        using var f = new GameSceneFixture();
        f.Platform.Default = 0.7;
        f.StartRound();
        f.Gm.passButton!.Press();
        Assert.NotNull(f.Gm.botAction); // scheduled, not yet run
        Assert.False(f.Bot.inAction);
        f.Gm.ConfirmLeaveGame();
        // Counted after leaving, so any change during the next 2 s would come from a bot move that
        // should have been cancelled.
        var pile = f.Gm.discardPile!.GetCardsFromZone().Count;
        f.Engine.Advance(2f);
        Assert.Equal(GamePhase.GameEnded, f.Gm.gamePhase);
        Assert.False(f.Bot.inAction);
        Assert.Equal(pile, f.Gm.discardPile.GetCardsFromZone().Count);
        // Still the ten cards dealt: the scheduled move never took the up-card.
        Assert.Equal(10, f.Gm.otherPlayerHand!.GetCardsFromZone().Count);
        Assert.True(f.Start.node.activeSelf);
    }

    [Fact]
    public void A_lifted_discard_is_dropped_when_the_round_is_left_during_the_lift()
    {
        using var f = new GameSceneFixture();
        ToBotDiscard(f);
        f.Platform.Default = 0.2;
        var hand = f.Gm.otherPlayerHand!;
        Assert.True(f.RunUntil(() => hand.GetCardsFromZone().Any(c => c.isCardZoomed), 1f));
        f.Gm.ConfirmLeaveGame();
        f.Engine.Advance(1f);
        // Ten dealt cards plus the up-card taken earlier; the lifted card must still be among
        // them.
        Assert.Equal(11, hand.GetCardsFromZone().Count);
    }

    [Fact]
    public void The_same_seed_replays_the_same_autoplayed_rounds()
    {
        // Each call builds its own fixture and disposes of it before returning, so the two runs
        // share only the seed and settings.
        List<RoundResult> Play()
        {
            using var f = new GameSceneFixture(difficulty: 1, autoplay: true, seed: 3);
            Assert.True(f.RunUntil(() => f.Rounds.Results.Count >= 2, 400f));
            return f.Rounds.Results.Take(2).ToList();
        }
        // xUnit compares the lists item by item, so both rounds must match in order.
        Assert.Equal(Play(), Play());
    }
}
