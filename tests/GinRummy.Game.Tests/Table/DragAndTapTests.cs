/*
 * Plays an eleven-card hand with a simulated pointer to check drags, drops, taps and a pause in
 * mid-drag. ElevenCards sets up the hand; each test then sets the controller's Phase, which
 * decides what a drop or tap may do, and aims at the VisiblePart of a card. RunUntil waits for a
 * moving card to arrive, and a further Run lets the remaining animation settle before places and
 * scales are read. Accepted drops show up in the controller's Moves and discards by tapping in
 * Discarded.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

public sealed class DragAndTapTests
{
    /// <summary>
    /// The three nines form the only meld and stand last, at positions 8 to 10, with eight loose
    /// cards before them at 0 to 7. The caller owns the fixture and must dispose it.
    /// </summary>
    private static TableFixture ElevenCards()
    {
        var f = new TableFixture();
        f.Pile.gameObject.SetActive(true);
        f.Give(f.Player, "2C 4D 6H 8S TC QD KH 3S 9H 9D 9C");
        f.Player.UnlockZone();
        return f;
    }

    /// <summary>A point on the visible left strip of a fanned card (the next card covers the rest).</summary>
    private static Vector2 VisiblePart(Card card) =>
        TableFixture.Screen(card.node) + new Vector2(-60, 0);

    [Fact]
    public void Dragging_a_card_onto_the_pile_in_the_discard_phase_discards_it()
    {
        using var f = ElevenCards();
        f.Controller.Phase = GamePhase.Discard;
        var card = f.CardOf("KH");
        f.Engine.Input.Drag(VisiblePart(card), TableFixture.Screen(f.Pile.node), 12);
        f.Engine.Step(TableFixture.Frame);
        // The move is recorded one frame after the drop, before the wait for the card to reach the
        // pile.
        Assert.Equal(card, Assert.Single(f.Controller.Moves));
        Assert.True(f.RunUntil(() => f.Pile.GetTopCard() == card));
        f.Run(0.3f);
        Assert.Equal(10, f.Player.GetCardsFromZone().Count);
        // No placeholder may stay behind in the hand, and the card must be touchable and at normal
        // size again.
        Assert.DoesNotContain(f.Player.node.Children, n => n.name == "PlaceHolder");
        Assert.False(card.isReversed);
        Assert.True(card.canvasGroup!.blocksRaycasts);
        Assert.Equal(1f, card.node.localScale.X, 3);
    }

    /// <summary>
    /// The two refusals have different reasons: in the first the phase does not allow a discard; in
    /// the second the phase is right, but the card was just taken from the discard pile and may not
    /// go straight back.
    /// </summary>
    [Theory]
    [InlineData(GamePhase.TakeCard, "KH")]
    [InlineData(GamePhase.Discard, "taken")]
    public void A_drop_the_pile_refuses_brings_the_card_back_to_its_slot(GamePhase phase, string which)
    {
        using var f = ElevenCards();
        f.Controller.Phase = phase;
        var card = which == "taken" ? f.CardOf("8S") : f.CardOf(which);
        if (which == "taken") f.Controller.TakenFromDiscard = card;
        f.Engine.Input.Drag(VisiblePart(card), TableFixture.Screen(f.Pile.node), 12);
        f.Engine.Step(TableFixture.Frame);
        // The card counts as home once the hand is its parent again.
        Assert.True(f.RunUntil(() => card.node.parent == f.Player.node));
        f.Run(0.4f);
        Assert.Empty(f.Controller.Moves);
        Assert.Empty(f.Pile.GetCardsFromZone());
        Assert.Equal(11, f.Player.GetCardsFromZone().Count);
        // If the hand stayed closed to raycasts after the return, its cards could not be touched
        // any more.
        Assert.True(f.Player.canvasGroup!.blocksRaycasts);
        Assert.DoesNotContain(f.Player.node.Children, n => n.name == "PlaceHolder");
        // Back in the slot the hand opened under the finger: among the loose cards, in front of the melds.
        Assert.InRange(f.Player.GetCardsFromZone().IndexOf(card), 0, 7);
        Assert.False(card.isReversed);
    }

    [Fact]
    public void Dragging_a_loose_card_past_the_meld_block_lands_it_just_before_the_melds()
    {
        using var f = ElevenCards();
        f.Controller.Phase = GamePhase.TakeCard;
        var card = f.CardOf("2C");
        // The drop point lies 150 to the right of the last meld card, beyond the whole block.
        var end = TableFixture.Screen(f.CardOf("9C").node) + new Vector2(150, 0);
        f.Engine.Input.Drag(VisiblePart(card), end, 16);
        f.Engine.Step(TableFixture.Frame);
        Assert.True(f.RunUntil(() => card.node.parent == f.Player.node));
        f.Run(0.4f);
        var cards = f.Player.GetCardsFromZone();
        // The card is loose, so the regrouping keeps it with the loose cards, right where it was dropped: last of them.
        Assert.Equal(7, cards.IndexOf(card));
        Assert.All(cards.Skip(8), c => Assert.NotNull(c.inSequence));
    }

    [Fact]
    public void A_tap_lifts_and_grows_the_card_a_second_tap_discards_it_and_selection_is_exclusive()
    {
        using var f = ElevenCards();
        f.Controller.Phase = GamePhase.Discard;
        var first = f.CardOf("QD");
        var second = f.CardOf("4D");
        // Noted before the first tap, because both the lift of 50 and the return are measured from
        // it.
        var rest = first.node.localPosition;

        f.Engine.Input.Tap(VisiblePart(first));
        f.Run(0.3f);
        Assert.True(first.isCardZoomed);
        Assert.Equal(first, f.Controller.Zoomed);
        Assert.Equal(1.15f, first.node.localScale.X, 3);
        Assert.Equal(rest.Y + 50, first.node.localPosition.Y, 2);

        f.Engine.Input.Tap(VisiblePart(second));
        f.Run(0.3f);
        Assert.True(second.isCardZoomed);
        // Selecting the second card must put the first one back without a tap of its own.
        Assert.False(first.isCardZoomed);
        Assert.Equal(1f, first.node.localScale.X, 3);
        Assert.Equal(rest.Y, first.node.localPosition.Y, 2);

        // VisiblePart follows the card's present, lifted position. The tap lands 50 away from that
        // point on the vertical axis and must still hit the same card.
        f.Engine.Input.Tap(VisiblePart(second) + new Vector2(0, -50));
        f.Engine.Step(TableFixture.Frame);
        Assert.Equal(second, Assert.Single(f.Controller.Discarded));
        Assert.True(f.RunUntil(() => f.Pile.GetTopCard() == second));
    }

    [Fact]
    public void A_tap_outside_the_discard_phase_only_shakes_the_card()
    {
        using var f = ElevenCards();
        f.Controller.Phase = GamePhase.TakeCard;
        var card = f.CardOf("6H");
        f.Engine.Input.Tap(VisiblePart(card));
        f.Engine.Step(TableFixture.Frame);
        Assert.False(card.isCardZoomed);
        // Looked at after a single frame, while the shake is still running; after a longer wait
        // the tween could have ended.
        Assert.True(f.Engine.Tweens.IsTweening(card.node));
        Assert.Empty(f.Controller.Discarded);
    }

    [Fact]
    public void Going_to_the_background_mid_drag_returns_the_card_to_its_slot()
    {
        using var f = ElevenCards();
        f.Controller.Phase = GamePhase.Discard;
        var card = f.CardOf("TC");
        var from = VisiblePart(card);
        // The drag is played step by step with no release, so the card is still held when the
        // pause comes.
        f.Engine.Input.MoveTo(from);
        f.Engine.Input.Press(from);
        f.Engine.Input.MoveTo(from + new Vector2(0, -200));
        f.Engine.Step(TableFixture.Frame);
        Assert.True(card.isOnDrag);
        f.Engine.SetApplicationPause(true);
        // The pause call itself ends the drag, before any frame is stepped. The card then finds
        // its way back without a resume being sent.
        Assert.False(card.isOnDrag);
        Assert.True(f.RunUntil(() => card.node.parent == f.Player.node));
        Assert.Equal(11, f.Player.GetCardsFromZone().Count);
    }
}
