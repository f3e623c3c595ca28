using GinRummy.Engine;
using GinRummy.Game.Bots;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Game.Tests.Match;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Bots;

public sealed class HardSeatTests
{
    /// <summary>
    /// Plays a round against the hard seat with the player passing on the up-card, then every turn drawing from the
    /// stock and throwing the card drawn, so everything the seat sees depends only on its own hand, the up-card and
    /// the stock's top cards. <paramref name="shuffleHidden"/> rearranges what it cannot see before the deal: the
    /// player's ten cards and the stock below the cards the turns draw. Returns the table after each of the seat's
    /// turns (its hand, the pile) and how the round ended.
    /// </summary>
    private static (List<string> Turns, string Ending, string PlayerHand) PlayRound(Func<IList<Card>, IList<Card>>? shuffleHidden)
    {
        using var f = new GameSceneFixture(difficulty: 2, playerStarts: true, seed: 5);
        Assert.IsType<BotHard>(NewRound(f));
        var deck = f.Gm.deck!;
        if (shuffleHidden != null)
        {
            // Dealt alternately from the pool's front: the player takes positions 0, 2 … 18, the seat 1, 3 … 19, the
            // up-card 20; the stock is drawn from the pool's end, so positions 21 to 31 are never reached here.
            int[] hidden = [0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31];
            var moved = shuffleHidden(hidden.Select(i => deck.cardsPool[i]).ToList());
            for (int k = 0; k < hidden.Length; k++) deck.cardsPool[hidden[k]] = moved[k];
            deck.BackCardsToInitialState();
        }
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.PassTakeDiscard, 10f));
        var playerHand = string.Join(" ", f.Gm.thisPlayerHand!.GetCardsFromZone().Select(c => c.Value).OrderBy(v => v.cardID));
        var turns = new List<string>();
        string Table() => string.Join(" ", f.Gm.otherPlayerHand!.GetCardsFromZone().Select(c => c.Value).OrderBy(v => v.cardID))
            + " | " + string.Join(" ", f.Gm.discardPile!.GetCardsFromZone().Select(c => c.Value));

        f.Gm.passButton!.Press();
        for (int turn = 0; turn < 9; turn++)
        {
            Assert.True(f.RunUntil(() => f.Gm.gamePhase is GamePhase.RoundEnded or GamePhase.GameEnded
                || (f.Gm.currentPlayer == f.Human && f.Gm.gamePhase is GamePhase.TakeCard or GamePhase.TakeStockPile && !f.Human.inAction), 20f));
            if (f.Gm.gamePhase is GamePhase.RoundEnded or GamePhase.GameEnded) return (turns, "declared " + f.Gm.winType, playerHand);
            turns.Add(Table());
            f.Engine.Advance(0.6f); // past the piles' touch lock
            f.Gm.deck!.OnPointerDown(f.Engine.Input.Current);
            Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.Discard && !f.Human.inAction));
            var drawn = f.Human.cardOnAction!;
            f.Gm.TryDiscardCard(drawn);
            Assert.True(f.RunUntil(() => f.Gm.currentPlayer == f.Bot || f.Gm.gamePhase is GamePhase.RoundEnded));
        }
        return (turns, "playing", playerHand);
    }

    private static Player NewRound(GameSceneFixture f)
    {
        f.Gm.StartNewGame(GameType.Quick, new Bid(), new GameData { playerStarts = true });
        return f.Gm.playerList.First(p => p.isbotindeed);
    }

    [Fact]
    public void The_hard_seat_plays_the_same_whatever_the_player_holds_and_the_stock_hides()
    {
        var reference = PlayRound(null);
        Assert.NotEmpty(reference.Turns);
        foreach (var seed in new[] { 1UL, 2UL, 3UL })
        {
            var random = new SplitMixSource(seed);
            var other = PlayRound(cards =>
            {
                var list = cards.ToList();
                for (int i = list.Count - 1; i > 0; i--)
                {
                    int j = random.NextIndex(i + 1);
                    (list[i], list[j]) = (list[j], list[i]);
                }
                return list;
            });
            Assert.NotEqual(reference.PlayerHand, other.PlayerHand);
            Assert.Equal(reference.Turns, other.Turns);
            Assert.Equal(reference.Ending, other.Ending);
        }
    }
}
