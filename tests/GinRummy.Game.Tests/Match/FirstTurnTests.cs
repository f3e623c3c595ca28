/*
 * Plays the opening turn of a round in the real game scene: the offer of the up-card, taking or
 * passing it, and the draw or discard that follows. Each test builds its own GameSceneFixture,
 * mostly calls StartRound to reach PassTakeDiscard, then acts through pointer handlers, buttons or
 * keys and runs frames until the phase or seat changes. Platform.Default steers the bot, because
 * the fixture hands it out once the dealing values are used up.
 */
using GinRummy.Engine;
using GinRummy.Game.Bots;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Match;

public sealed class FirstTurnTests
{
    /// <summary>
    /// The tests call the pointer handlers directly, so this only supplies their argument.
    /// </summary>
    private static PointerEventData Pointer(GameSceneFixture f) => f.Engine.Input.Current;

    /// <summary>Every distinct instruction text shown from now on, in order.</summary>
    private static List<string> WatchInstructions(GameSceneFixture f, Func<bool> until, float seconds = 5f)
    {
        var seen = new List<string>();
        f.RunUntil(() =>
        {
            var t = f.Gm.instructions!.text;
            // Only consecutive repeats are dropped: A, A, B, A is listed as A, B, A. The text is
            // read before the stop condition is asked, so the last frame's text is included. A
            // timeout is not reported, so the caller has to check the phase itself.
            if (seen.Count == 0 || seen[^1] != t) seen.Add(t);
            return until();
        }, seconds);
        return seen;
    }

    [Fact]
    public void Taking_the_up_card_replaces_the_draw_instruction_by_the_discard_one_and_starts_the_clock_then()
    {
        using var f = new GameSceneFixture();
        f.StartRound();
        Assert.Same(f.Human, f.Gm.currentPlayer);
        Assert.Equal("Take Or Pass", f.Gm.instructions!.text);
        Assert.True(f.Gm.passButton!.node.activeSelf);
        Assert.False(f.Clock.timerIsRunning);
        // Kept before the tap, since the card leaves the pile and could not be looked up there
        // afterwards.
        var upCard = f.Gm.discardPile!.GetTopCard()!;

        f.Gm.discardPile.OnPointerDown(Pointer(f));
        Assert.False(f.Clock.timerIsRunning); // the card is still flying
        var texts = WatchInstructions(f, () => f.Gm.gamePhase == GamePhase.Discard);
        Assert.Equal(GamePhase.Discard, f.Gm.gamePhase);
        Assert.DoesNotContain("Draw Card", texts);
        Assert.Equal(f.Gm.Discardinstruction, f.Gm.instructions.text);
        Assert.True(f.Clock.timerIsRunning);
        Assert.Same(f.Human, f.Gm.currentPlayer);
        // The taken card stays disabled during the discard phase, which is what keeps it from
        // being thrown straight back.
        Assert.True(upCard.cardIsDisabled);
        Assert.Contains(upCard, f.Gm.thisPlayerHand!.GetCardsFromZone());
    }

    [Fact]
    public void The_card_taken_from_the_pile_cannot_be_discarded_by_tap_drag_keyboard_or_controller_but_another_can()
    {
        using var f = new GameSceneFixture();
        f.StartRound();
        var upCard = f.Gm.discardPile!.GetTopCard()!;
        f.Gm.discardPile.OnPointerDown(Pointer(f));
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.Discard));
        var hand = f.Gm.thisPlayerHand!;

        // Every route is tried in turn on the same card without checking the phase in between; a
        // single one getting through would show in the hand, phase and seat checks after the drag.
        f.Gm.TryDiscardCard(upCard);
        f.Human.Discard(upCard);
        upCard.OnPointerClick(Pointer(f));
        // A tap on a playable card zooms it, as the other card shows below, so no zoom means the
        // tap was refused.
        Assert.False(upCard.isCardZoomed);
        var keyboard = f.Engine.FindObjectOfType<MatchKeyboard>()!;
        // Puts the keyboard cursor on the taken card, so that Enter would act on that card and no
        // other.
        keyboard.cursorIndex = hand.GetCardsFromZone().IndexOf(upCard);
        f.Engine.Keyboard.Press(Key.Enter);
        f.Engine.Advance(0.5f);
        // Drag works in screen points, while the nodes hold world positions.
        var screen = InputModule.WorldToScreen(new System.Numerics.Vector2(upCard.node.position.X, upCard.node.position.Y));
        var pile = f.Gm.discardPile.node.position;
        f.Engine.Input.Drag(screen, InputModule.WorldToScreen(new System.Numerics.Vector2(pile.X, pile.Y)));
        // Gives a wrongly accepted throw time to land before the hand is checked.
        f.Engine.Advance(1f);
        Assert.Contains(upCard, hand.GetCardsFromZone());
        Assert.Equal(GamePhase.Discard, f.Gm.gamePhase);
        Assert.Same(f.Human, f.Gm.currentPlayer);

        var other = hand.GetCardsFromZone().First(c => c != upCard);
        // Discarding by tap takes two: the first zooms the card, the second throws it.
        other.OnPointerClick(Pointer(f));
        Assert.True(other.isCardZoomed);
        other.OnPointerClick(Pointer(f));
        Assert.True(f.RunUntil(() => f.Gm.currentPlayer == f.Bot));
        Assert.Same(other, f.Gm.discardPile.GetTopCard());
        // The lock ends with the turn. The hand is back from 11 cards to 10.
        Assert.False(upCard.cardIsDisabled);
        Assert.Equal(10, hand.GetCardsFromZone().Count);
    }

    [Fact]
    public void Both_passing_gives_the_first_seat_a_stock_draw_with_the_pile_dimmed_and_closed()
    {
        using var f = new GameSceneFixture();
        f.Platform.Default = 0.2; // the easy bot passes
        f.StartRound();
        f.Gm.passButton!.Press();
        Assert.Same(f.Bot, f.Gm.currentPlayer);
        Assert.True(f.RunUntil(() => f.Gm.currentPlayer == f.Human && f.Gm.gamePhase == GamePhase.TakeStockPile));
        Assert.Equal(2, f.Gm.playersPassed);
        Assert.Equal("Draw Card", f.Gm.instructions!.text);
        Assert.True(f.Clock.timerIsRunning);
        var top = f.Gm.discardPile!.GetTopCard()!;
        Assert.True(top.cardIsDisabled);
        f.Engine.Advance(0.6f); // past the piles' take lock
        // T must leave the pile's top card and the phase as they are, while D below draws from the
        // stock and brings the hand from 10 to 11.
        f.Engine.Keyboard.Press(Key.T);
        f.Engine.Advance(0.5f);
        Assert.Same(top, f.Gm.discardPile.GetTopCard());
        Assert.Equal(GamePhase.TakeStockPile, f.Gm.gamePhase);
        f.Engine.Keyboard.Press(Key.D);
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.Discard));
        Assert.Same(f.Human, f.Gm.currentPlayer);
        Assert.Equal(11, f.Gm.thisPlayerHand!.GetCardsFromZone().Count);
    }

    [Fact]
    public void The_bot_taking_after_the_human_passed_discards_next_and_its_move_starts_a_tenth_to_three_tenths_of_a_second_after_its_phase()
    {
        using var f = new GameSceneFixture();
        f.Platform.Default = 0.7; // the easy bot takes the up-card and throws its discard at once
        f.StartRound();
        var start = f.Engine.Time.time;
        f.Gm.passButton!.Press();
        Assert.True(f.RunUntil(() => f.Bot.inAction, 1f));
        var delay = f.Engine.Time.time - start;
        // Time is only seen at frame ends, so the upper bound allows two extra frames of 1/60 s.
        Assert.InRange(delay, Constants.BOT_ACTION_MIN_DELAY, Constants.BOT_ACTION_MAX_DELAY + 2 * GameSceneFixture.Frame);
        var phases = new List<(GamePhase, Player?)>();
        f.RunUntil(() =>
        {
            var p = (f.Gm.gamePhase, f.Gm.currentPlayer);
            // Repeats are collapsed, so the list holds each change of phase or seat once.
            // Comparing it whole also catches a stray step in between, or a timeout.
            if (phases.Count == 0 || phases[^1] != p) phases.Add(p);
            return f.Gm.currentPlayer == f.Human && f.Gm.gamePhase == GamePhase.TakeCard;
        });
        Assert.Equal(new (GamePhase, Player?)[] { (GamePhase.PassTakeDiscard, f.Bot), (GamePhase.Discard, f.Bot), (GamePhase.TakeCard, f.Human) }, phases);
        Assert.Equal("Take or Draw", f.Gm.instructions!.text);
    }

    [Fact]
    public void When_the_bot_starts_it_is_dealt_first_and_acts_first()
    {
        using var f = new GameSceneFixture(playerStarts: false);
        // StartRound is bypassed because it returns only once the deal is over, and this test has
        // to see the first card land. The fixture's playerStarts is read only there, so the choice
        // is passed again here.
        f.Gm.StartNewGame(GameType.Quick, new Bid(), new GameData { playerStarts = false });
        Assert.IsAssignableFrom<BotPlayer>(f.Gm.playerList[0]);
        Assert.Equal(new Hand[] { f.Gm.otherPlayerHand!, f.Gm.thisPlayerHand! }, f.Gm.CreateHandDealOrder());
        Assert.True(f.RunUntil(() => f.Gm.otherPlayerHand!.GetCardsFromZone().Count == 1, 3f));
        Assert.Empty(f.Gm.thisPlayerHand!.GetCardsFromZone());
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.PassTakeDiscard, 8f));
        Assert.Same(f.Bot, f.Gm.currentPlayer);
        Assert.False(f.Gm.passButton!.node.activeSelf);
    }

    /// <summary>
    /// Levels 0 to 2 each choose a bot and write its label. Any other value, here 5, falls back to
    /// BotMedium with a warning and leaves the label alone.
    /// </summary>
    [Theory]
    [InlineData(0, "CPU-Easy", typeof(BotEasy), false)]
    [InlineData(1, "CPU-Meduim", typeof(BotMedium), false)]
    [InlineData(2, "CPU-Hard", typeof(BotHard), false)]
    [InlineData(5, "designed", typeof(BotMedium), true)]
    public void The_difficulty_chooses_the_bot_and_its_label(int difficulty, string label, Type seat, bool warns)
    {
        using var f = new GameSceneFixture(difficulty: difficulty);
        // A marker text, so that a label left untouched can be told from one that was written.
        f.Gm.botDifficultyText!.text = "designed";
        f.StartRound();
        Assert.IsType(seat, f.Bot);
        Assert.Equal(label, f.Gm.botDifficultyText.text);
        // The fixture clears the log when built, so a warning from an earlier row cannot count.
        Assert.Equal(warns, Log.Contains("Invalid botDifficulty value. Defaulting to Medium bot.", LogLevel.Warning));
    }
}
