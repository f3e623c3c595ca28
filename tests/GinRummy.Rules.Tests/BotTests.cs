/*
 * Checks how the computer seats choose cards: the medium seat through MediumBotEvaluation, mostly
 * on hands arranged by MeldSearch, and the easy seat through BotCardChoice. Random choices draw
 * from a TestRandom built with a fixed number and are repeated many times, then judged by the set
 * of cards seen or by how often each came up. Parse, C and Show come from the Cards helper and
 * turn text into cards and back.
 */
using static GinRummy.Rules.Tests.Cards;

namespace GinRummy.Rules.Tests;

public class BotTests
{
    /// <summary>
    /// 7H completes the run 5H 6H 7H, KS only pairs with KC, and 9D finds neither an equal rank nor
    /// a neighbour in its suit.
    /// </summary>
    [Theory]
    [InlineData("5H 6H 2C 9S JD KC 3D 8S QH AS", "7H", true, false)]
    [InlineData("KC 2C 9S JD 4H 3D 8S 6H AS 7D", "KS", true, true)]
    [InlineData("KC 2C 7S JD 4H 3D QS 6H AS 5C", "9D", false, false)]
    public void The_medium_seat_wants_cards_that_meld_or_pair(string hand, string candidate, bool worth, bool byPartner)
    {
        var result = MediumBotEvaluation.IsItWorthCardForMe(Parse(hand), C(candidate));
        // The second value is true only when a partner is the sole reason: the card has one, but
        // the meld score does not rise.
        Assert.Equal((worth, byPartner), (result.Worth, result.HasPartner && result.CurrentScore >= result.PossibleScore));
    }

    [Fact]
    public void The_medium_seat_values_the_best_melds_not_only_the_passes()
    {
        // The hand already holds 44 points of melds that neither pass finds; adding a card the passes like
        // better than their own choice must not look like an improvement.
        var hand = Parse("3H 4H 5H 5S 5C 9D TD JD 9S 9C");
        // The 44 points are the three fives (15) and 9D TD JD (29). The hearts run with the same
        // diamonds would give only 12 + 29 = 41.
        var current = MeldSearch.Arrange(hand);
        var result = MediumBotEvaluation.IsItWorthCardForMe(current, C("2S"));
        Assert.Equal(44, result.CurrentScore);
        Assert.Equal(44, result.PossibleScore);
        Assert.False(result.Worth);
        // 6H lengthens the hearts run to 3 + 4 + 5 + 6 = 18, which with the diamonds makes 47,
        // more than 44.
        Assert.True(MediumBotEvaluation.IsItWorthCardForMe(current, C("6H")).Worth);
        Assert.Equal(hand, current.HandOrder);
    }

    [Fact]
    public void The_medium_discard_is_an_isolated_loose_card_picked_at_random()
    {
        var current = MeldSearch.Arrange(Parse("2S 3S 4S 6D 6H 6S QC JC 4H 9S 8D"));
        Assert.Equal("QC JC 9S 8D 4H", Show(current.GetNotSequencedCards()));
        var random = new TestRandom(9);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 4000; i++)
        {
            var card = MediumBotEvaluation.GetWasteCardToDiscard(current, null, random)!.Value.ToString();
            counts[card] = counts.GetValueOrDefault(card) + 1;
        }
        // QC and JC are neighbours in one suit and so are spared; the other three loose cards have
        // no partner.
        Assert.Equal(["4H", "8D", "9S"], counts.Keys.Order());
        // An even choice among three gives about 4000 / 3 = 1333 each, and the range leaves room
        // for chance.
        Assert.All(counts.Values, n => Assert.InRange(n, 1150, 1520));
    }

    [Fact]
    public void When_every_loose_card_has_a_partner_any_but_the_taken_one_goes()
    {
        // The loose cards are QC JC 9H 9C 8H. Each has a partner: QC with JC, 9H with both 9C and
        // 8H.
        var current = MeldSearch.Arrange(Parse("2S 3S 4S 6D 6H 6S QC JC 9H 9C 8H"));
        var random = new TestRandom(4);
        var seen = new HashSet<string>();
        for (int i = 0; i < 500; i++) seen.Add(MediumBotEvaluation.GetWasteCardToDiscard(current, C("QC"), random)!.Value.ToString());
        Assert.Equal(["8H", "9C", "9H", "JC"], seen.Order());
    }

    [Fact]
    public void The_card_just_taken_from_the_pile_is_never_thrown()
    {
        // Three melds use ten cards, so KH is the only loose one. When it is also the card just
        // taken, the choice cannot simply fall on the loose cards.
        var hand = Parse("2S 3S 4S 6D 6H 6S 7C 8C 9C TC KH");
        var arrangement = MeldSearch.Arrange(hand);
        Assert.Equal("KH", Show(arrangement.GetNotSequencedCards()));
        var random = new TestRandom(2);
        for (int i = 0; i < 300; i++)
        {
            Assert.NotEqual(C("KH"), BotCardChoice.GetRandomNotSequencedCard(hand, arrangement.GetNotSequencedCards(), C("KH"), random));
            Assert.NotEqual(C("KH"), MediumBotEvaluation.GetWasteCardToDiscard(arrangement, C("KH"), random));
        }
        Assert.Equal(C("KH"), BotCardChoice.GetRandomNotSequencedCard(hand, arrangement.GetNotSequencedCards(), null, random));
        // With the taken card as the whole hand nothing may be thrown, and the result is null.
        Assert.Null(BotCardChoice.GetRandomNotSequencedCard(Parse("KH"), [], C("KH"), random));
    }

    [Fact]
    public void The_easy_seat_flips_coins_for_the_up_card_and_the_pile()
    {
        var random = new TestRandom(8);
        int takes = 0, stock = 0;
        for (int i = 0; i < 10000; i++)
        {
            if (BotCardChoice.EasyPassOrTakeTakes(random)) takes++;
            if (BotCardChoice.BaseGetPileIsStock(random)) stock++;
        }
        // For 10,000 fair flips the standard deviation is 50, so 200 either side of 5000 is four
        // deviations.
        Assert.InRange(takes, 4800, 5200);
        Assert.InRange(stock, 4800, 5200);
    }
}
