/*
 * Checks where a row puts its cards and how a card's shadow reacts to height. The row position and
 * the shadow values are read directly as calculations, while the last test makes a real draw and
 * looks at the card in flight and after landing.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

public sealed class RowsAndShadowTests
{
    [Fact]
    public void A_row_overlaps_its_cards_by_100_units()
    {
        using var f = new TableFixture();
        var row = new Node("Row", f.Table.Root) { localPosition = new Vector3(-300, 0, 0) }.AddComponent<CardsArea>();
        // The first centre is half a card in from the row's origin, -300 + 95 = -205, and the next
        // ones follow at steps of 190 - 100 = 90.
        Assert.Equal(new[] { -205f, -115, -25 }, Enumerable.Range(0, 3).Select(n => row.CalculateCardPos(n, Constants.CARD_WIDTH, 0).X));
        // A gap wider than a card pushes what follows by the difference.
        Assert.Equal(-205f + 90 * 2 + 60, row.CalculateCardPos(2, Constants.CARD_WIDTH, 60).X);
    }

    /// <summary>
    /// Height runs towards negative z. Halfway up, -75 gives the midpoints (7 + 30) / 2 = 18.5 and
    /// (0.5 + 0.15) / 2 = 0.325, and a positive z keeps the values for 0.
    /// </summary>
    [Theory]
    [InlineData(-150f, 30f, 0.15f)]
    [InlineData(-75f, 18.5f, 0.325f)]
    [InlineData(0f, 7f, 0.5f)]
    [InlineData(40f, 7f, 0.5f)]
    public void The_shadow_follows_the_cards_height(float z, float distance, float alpha)
    {
        using var f = new TableFixture();
        var card = f.CardOf("QH");
        var (d, a) = card.cardShadow!.Evaluate(z);
        Assert.Equal(distance, d, 3);
        Assert.Equal(alpha, a, 3);
    }

    [Fact]
    public void A_flight_casts_the_height_shadow_and_an_arrival_hides_it()
    {
        using var f = new TableFixture();
        f.DealRound();
        f.Controller.Phase = GamePhase.TakeCard;
        var card = f.Deck.TakeCard(f.Player)!;
        f.Run(0.1f);
        Assert.True(card.cardShadow!.cardOnMove);
        Assert.True(card.cardShadow.cardShadow!.enabled);
        Assert.True(card.node.localPosition.Z < -10);
        // The card becomes the hand's child on landing, so its parent tells when the flight is
        // over.
        Assert.True(f.RunUntil(() => card.node.parent == f.Player.node));
        Assert.False(card.cardShadow.cardOnMove);
        Assert.False(card.cardShadow.cardShadow.enabled);
        // It turned over on the way: a card from the stock arrives face up in the player's hand.
        Assert.False(card.isReversed);
        Assert.Equal(0f, card.node.localEulerAngles.Y, 3);
    }
}
