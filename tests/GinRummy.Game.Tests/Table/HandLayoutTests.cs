/*
 * Checks how a hand places, scales, colours and sorts its cards. Most tests use Give, which flies
 * named cards from the pool into a started hand and lets them settle, and then compare the nodes
 * with a fan worked out in the test. With n slots, the card at index i turns 15 - 30 / n * i
 * degrees. The sorting test assigns children directly, because it needs a hand whose game has not
 * started.
 */
using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

public sealed class HandLayoutTests
{
    /// <summary>
    /// Brings the engine's angle into a signed range, so that cards right of the middle read as
    /// negative: 348 becomes -12.
    /// </summary>
    private static float Angle(Card c)
    {
        var z = c.node.localEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }

    [Fact]
    public void Ten_loose_cards_fan_from_15_to_minus_12_degrees_and_bend_down_at_both_ends()
    {
        using var f = new TableFixture();
        f.Give(f.Player, "2C 4D 6H 8S TC QD KH 3S 5C 7D");
        var cards = f.Player.GetCardsFromZone();
        Assert.Empty(f.Player.sequencesList);
        Assert.Equal(new[] { 15f, 12, 9, 6, 3, 0, -3, -6, -9, -12 }, cards.Select(c => MathF.Round(Angle(c), 3)));
        // The drop from 100 is |angle * (i - 5)|: index 0 loses 15 * 5 = 75 and keeps 25, index 9
        // loses 12 * 4 = 48 and keeps 52, so the two ends differ.
        Assert.Equal(new[] { 25f, 52, 73, 88, 97, 100, 97, 88, 73, 52 }, cards.Select(c => MathF.Round(c.node.localPosition.Y, 3)));
        var w = f.Player.handWidth;
        Assert.Equal(Enumerable.Range(0, 10).Select(i => MathF.Round(40 + i * w / 10, 2)), cards.Select(c => MathF.Round(c.node.localPosition.X, 2)));
        // Sorted by value, the default method: A..K ascending left to right.
        Assert.Equal("2C 3S 4D 5C 6H 7D 8S TC QD KH", TableFixture.Names(cards));
    }

    [Fact]
    public void Melded_cards_sit_packed_smaller_and_lower_at_the_right()
    {
        using var f = new TableFixture();
        f.Give(f.Player, "2C 4D 6H 8S TC QD KH 3S 9H 9D 9C");
        var cards = f.Player.GetCardsFromZone();
        Assert.Equal("2C 3S 4D 6H 8S TC QD KH", TableFixture.Names(cards.Take(8)));
        Assert.All(cards.Skip(8), c => Assert.NotNull(c.inSequence));
        var w = f.Player.handWidth;
        // Eight loose cards take a full slot and three melded ones 0.7 each, so the width is
        // shared by 8 + 3 * 0.7 = 10.1 slots.
        var space = w / 10.1f;
        var melded = cards.Skip(8).ToArray();
        for (var b = 0; b < 3; b++)
        {
            var i = 8 + b;
            var angle = 15 - 30 / 10.1f * (8 + 0.7f * b);
            Assert.Equal(space * 8 + space * b * 0.7f + 40, melded[b].node.localPosition.X, 2);
            // The bend uses the card's whole index, not its slot, and melded cards sit 35 lower:
            // the first has angle -8.76 at index 8, so 100 - 26.29 - 35 = 38.71.
            Assert.Equal(100 - MathF.Abs(angle * (i - 5)) - 35, melded[b].node.localPosition.Y, 2);
            Assert.Equal(0.95f, melded[b].node.localScale.X, 3);
        }
        Assert.Equal(1f, cards[0].node.localScale.X, 3);
    }

    [Fact]
    public void The_opponents_hand_lays_every_card_out_alike_face_down()
    {
        using var f = new TableFixture();
        f.Give(f.Bot, "9H 9D 9C 2C 4D 6H 8S TC QD KH 3S");
        var cards = f.Bot.GetCardsFromZone();
        Assert.NotEmpty(f.Bot.sequencesList);
        Assert.All(cards, c => Assert.True(c.isReversed));
        // The hand's own scale (the bot's hand is drawn smaller) is the cards' layout scale.
        Assert.All(cards, c => Assert.Equal(TableBuilder.BotHandScale, c.node.localScale.X, 3));
        // Melds exist here, yet the step stays 30 / 11 over eleven full slots, so the last card is
        // at 15 - 27.27 = -12.27.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => MathF.Round(15 - 30f / 11 * i, 2)), cards.Select(c => MathF.Round(Angle(c), 2)));
        Assert.False(f.Bot.canvasGroup!.blocksRaycasts);
    }

    [Fact]
    public void Melds_take_blue_green_yellow_in_creation_order_and_loose_cards_have_no_bar()
    {
        using var f = new TableFixture();
        f.Give(f.Player, "5S 6S 7S 9H 9D 9C KC KD KH 2C 4D");
        var melds = f.Player.sequencesList;
        Assert.Equal(3, melds.Count);
        var expected = new[] { Color.FromBytes(76, 179, 221), Color.FromBytes(84, 176, 85), Color.FromBytes(232, 222, 0) };
        for (var m = 0; m < 3; m++)
        {
            Assert.Equal(expected[m], melds[m].sequenceColor);
            Assert.All(melds[m].cardsInSequence, c => Assert.Equal(expected[m], c.sequenceIndicator!.color));
        }
        Assert.Equal(TableColors.invisibleColor, f.CardOf("2C").sequenceIndicator!.color);
        // Melded cards cost nothing, so the loose 2C and 4D give 2 + 4 = 6.
        Assert.Equal("Deadwood 6/10", f.Table.PlayerDeadwoodLabel.text);

        // Dimming darkens the bar by the dimmed tint; undimming restores the meld colour.
        var yellow = melds[2].cardsInSequence[0];
        yellow.DisableColorCard();
        var bar = yellow.sequenceIndicator!.color;
        // The tint multiplies the channel: red 232 * 88 / 255 is about 80, or 0.314 on the 0 to 1
        // scale.
        Assert.Equal(232 * 88 / 255f / 255f, bar.r, 3);
        Assert.Equal(222 * 86 / 255f / 255f, bar.g, 3);
        yellow.NormalColorCard();
        Assert.Equal(expected[2], yellow.sequenceIndicator!.color);
    }

    [Fact]
    public void Sorting_is_ignored_until_the_dealing_ends_and_the_button_cycles_its_labels()
    {
        using var f = new TableFixture();
        var button = new Node("SortingBtn", f.Table.Root).AddComponent<SortingBtn>();
        new Node("Label", button.node).AddComponent<GinRummy.Engine.UI.Text>();
        button.playerHand = f.Player;
        f.Run(0.1f);
        Assert.Equal("Sort: sets", button.btnText!.text);

        // Before the deal has ended: the method changes, the hand does not move.
        f.Player.gameIsStarted = false;
        foreach (var text in "KH 2C 9S".Split(' ')) f.Player.AssignNewChild(f.CardOf(text));
        button.NextSorting();
        Assert.Equal("Sort: runs", button.btnText.text);
        Assert.Equal("KH 2C 9S", TableFixture.Names(f.Player.GetCardsFromZone()));

        f.Player.UnlockHand();
        // Unlocking applies the method chosen meanwhile. Sorting by value would give 2C 9S KH, so
        // KH ahead of 9S shows that the runs order goes by suit first.
        Assert.Equal("2C KH 9S", TableFixture.Names(f.Player.GetCardsFromZone()));
        button.NextSorting();
        Assert.Equal("Sort: off", button.btnText.text);
        button.NextSorting();
        Assert.Equal("Sort: sets", button.btnText.text);
        // The third press wraps round, and the label for sets belongs to the by-value method.
        Assert.Equal(SortingMethod.Values, f.Player.sortingMethod);
    }
}
