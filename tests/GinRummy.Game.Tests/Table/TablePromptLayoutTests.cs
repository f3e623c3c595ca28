/*
 * Checks on a full game scene that prompts and cards do not get in each other's way. Overlap is
 * judged by world boxes, which take in a node's rotation and scale, and layering by place in the
 * draw order. The tests bring the scene to the wanted state through the game manager and the
 * input, then let time pass so that the layout has settled before it is measured.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Game.Tests.Match;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

/// <summary>Where the table's prompts sit against the cards: nothing the player must read hides under a card or spills out of its backing.</summary>
public sealed class TablePromptLayoutTests
{
    /// <summary>The smallest axis-aligned box, in world units, around a node's rectangle as it is turned and scaled.</summary>
    private static (float left, float bottom, float right, float top) WorldBox(Node n)
    {
        var (x, y, w, h) = n.LocalRect;
        // A turned rectangle has its extremes at its corners, so the four are converted to world
        // units first and the box is taken from the results.
        var corners = new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x, y + h), new Vector2(x + w, y + h) }
            .Select(n.LocalToWorld).ToArray();
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static void TakeUpCard(GameSceneFixture f)
    {
        f.StartRound();
        // Takes the up-card by calling the pile's handler rather than by a tap; the phase change
        // awaited next shows that the take went through.
        f.Gm.discardPile!.OnPointerDown(f.Engine.Input.Current);
        Assert.True(f.RunUntil(() => f.Gm.gamePhase == GamePhase.Discard));
        f.Engine.Advance(1f); // the hand has laid its eleven cards out
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_deadwood_panel_stays_clear_of_the_hand_with_eleven_cards_in_either_card_size(bool large)
    {
        using var f = new GameSceneFixture();
        // The option goes into the store first, because Apply is what brings it to the table; the
        // round is dealt after that, at the chosen size.
        f.Engine.Services.Store.SetInt(DisplayOptions.LargeCardsKey, large ? 1 : 0);
        f.Engine.FindObjectOfType<TableLook>()!.Apply();
        TakeUpCard(f);
        var cards = f.Gm.thisPlayerHand!.GetCardsFromZone();
        Assert.Equal(11, cards.Count);
        var panel = WorldBox(f.Gm.humanDeadwood!.deadwoodpanel!);
        // The cards are turned in a fan, so the rightmost edge may belong to a card other than the
        // last.
        var handRight = cards.Max(c => WorldBox(c.node).right);
        Assert.True(handRight < panel.left, $"the hand reaches x {handRight}, the deadwood panel starts at x {panel.left}");
    }

    public static TheoryData<string, bool, bool> Lines => new()
    {
        // text, widens the backing, wraps onto two lines
        { "Discard Card", false, false },
        { "Draw a card before you knock", true, false },
        { "Sorting is on: press Sort until it reads \"Sort: off\" to arrange your cards by hand", true, true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void An_instruction_fits_its_backing_which_stays_clear_of_the_seat_panel_and_of_the_hand_arrows(string text, bool widens, bool wraps)
    {
        using var f = new GameSceneFixture();
        f.StartRound();
        f.Gm.showinstructions(text);
        f.Engine.Advance(0.5f);
        var label = f.Gm.instructions!;
        var back = label.node.parent!;
        // The width of the whole text on one line at the label's full font size. It can exceed the
        // label, whose text may then wrap or shrink.
        var measured = f.Engine.Services.TextMeasurer.Measure(text, label.fontSize, label.bold).X;

        Assert.Equal(wraps, label.wrap);
        // Short text keeps the backing at its normal width, longer text widens it up to
        // InstructionMaxWidth, and the longest also wraps and gets the taller backing.
        Assert.Equal(widens, back.rectSize.X > GameManager.InstructionWidth);
        Assert.Equal(wraps ? GameManager.InstructionTallHeight : GameManager.InstructionHeight, back.rectSize.Y);
        Assert.True(back.rectSize.X <= GameManager.InstructionMaxWidth);
        if (!wraps && measured <= label.node.rectSize.X) Assert.True(label.node.rectSize.X <= back.rectSize.X);
        // Two lines hold it above the label's smallest size.
        if (wraps) Assert.True(measured * label.minFontSize / label.fontSize <= 2 * label.node.rectSize.X, "two lines would not hold it");

        var pill = WorldBox(back);
        var seat = WorldBox(f.Engine.FindObjectsOfType<PlayerUI>(true).First(p => p.isHuman).node);
        Assert.True(pill.left > seat.right, $"the instruction starts at x {pill.left}, the seat panel ends at x {seat.right}");
        // The arrows point past the text, never across it.
        var textHalf = Math.Min(measured, label.node.rectSize.X) / 2;
        var centre = (pill.left + pill.right) / 2;
        foreach (var arrow in new[] { f.Gm.handArrowLeft!, f.Gm.handArrowRight! })
        {
            // Fixes the arrow's state and size, so that the measured box does not depend on the
            // moment of the test.
            arrow.SetActive(true);
            arrow.localScale = Vector3.One;
            var box = WorldBox(arrow);
            // Distance from the centre to the arrow's near edge, whichever side it is on: a box
            // from 120 to 180 with centre 0 gives max(120, -180) = 120. An arrow lying across the
            // centre gives a negative gap and fails.
            var gap = Math.Max(box.left - centre, centre - box.right);
            Assert.True(gap >= textHalf, $"the arrow at x {box.left}..{box.right} covers the text ({textHalf} either side of {centre})");
            Assert.True(box.left > seat.right);
        }
    }

    /// <summary>Every node in the order the renderer draws them (parents before children, children in order).</summary>
    private static List<Node> DrawOrder(Scene scene)
    {
        var order = new List<Node>();
        // A node's whole subtree is listed before its next sibling, so a higher index means drawn
        // later and on top.
        void Walk(Node n) { order.Add(n); foreach (var c in n.Children) Walk(c); }
        foreach (var root in scene.Roots) Walk(root);
        return order;
    }

    [Fact]
    public void A_card_being_dragged_is_drawn_over_the_instruction_and_the_arrows_which_are_drawn_over_the_hand()
    {
        using var f = new GameSceneFixture();
        TakeUpCard(f);
        var hand = f.Gm.thisPlayerHand!;
        var card = hand.GetCardsFromZone().First(c => c.inSequence == null && !c.cardIsDisabled);
        // Pressed 30 units left of the pivot, away from the neighbours drawn over the card's right
        // side.
        var from = InputModule.WorldToScreen(new Vector2(card.node.position.X - 30, card.node.position.Y));
        var to = InputModule.WorldToScreen(f.Gm.instructions!.node.position.AsVector2());
        f.Engine.Input.Press(from);
        f.Engine.Step(GameSceneFixture.Frame);
        // The pointer moves in eighths with a frame after each, so the input sees a drag in
        // progress. It is not released until the draw order has been read.
        for (var i = 1; i <= 8; i++)
        {
            f.Engine.Input.MoveTo(Vector2.Lerp(from, to, i / 8f));
            f.Engine.Step(GameSceneFixture.Frame);
        }
        // While dragged, the card hangs under the card holder and not under the hand, which is
        // what lets it be drawn above the prompts while the hand stays below them.
        Assert.Equal(CardHolder.Tag, card.node.parent!.tag);

        var order = DrawOrder(f.Engine.ActiveScene!);
        var dragged = order.IndexOf(card.node);
        var prompts = new[] { f.Gm.instructionsGroup!.node, f.Gm.handArrowLeft!, f.Gm.handArrowRight!, f.Gm.deckArrow!, f.Gm.discardPileArrow! };
        Assert.All(prompts, p => Assert.True(order.IndexOf(p) < dragged, $"{p.name} is drawn over the dragged card"));
        Assert.All(prompts, p => Assert.True(order.IndexOf(p) > order.IndexOf(hand.node), $"the hand is drawn over {p.name}"));
        // Where the instruction and the arrows are on screen has not changed: the HUD and the table fill the same rectangle.
        Assert.Equal(f.Gm.instructionsGroup.node.parent!.rectSize, f.Engine.ActiveScene!.Canvas.rectSize);

        f.Engine.Input.Release(to);
        f.Engine.Advance(1f);
        // Released over the instruction and not over the pile, the card must go back to the hand;
        // the second before this gives it time to return.
        Assert.Contains(card, hand.GetCardsFromZone());
    }
}
