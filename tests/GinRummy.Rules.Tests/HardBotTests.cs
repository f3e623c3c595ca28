using static GinRummy.Rules.Tests.Cards;

namespace GinRummy.Rules.Tests;

public class HardBotTests
{
    private static ulong M(string cards) => CardMask.Of(Parse(cards));

    private static HardBotView View(string hand, string pile = "", int stock = 20, string holds = "", string took = "", string passed = "", string discarded = "")
    {
        var pileCards = Parse(pile);
        return new HardBotView(M(hand), CardMask.Of(pileCards), pileCards.Length > 0 ? pileCards[^1] : null, stock,
            M(holds), M(took), M(passed), M(discarded));
    }

    // The seat's looks at the pile, in order ("own:X" is its own discard of X); what it concludes of the player.
    [Theory]
    [InlineData("up:7H | see:7H,3C", "", "", "7H", "3C")]                 // the player drew from the stock, leaving the 7H
    [InlineData("up:7H | see:3C", "7H", "7H", "", "3C")]                   // it took the up-card, threw the 3C
    [InlineData("up:7H | see:7H | own:KD | see:3C,9S", "", "", "", "9S")]  // a pile that changed past reading (a recycled stock) tells only its top
    [InlineData("up:7H | see:3C | own:KD | see:3C,KD,9S | own:2S | see:3C,KD,9S,7H", "2S", "7H 2S", "KD", "3C 9S 7H")] // the taken 7H thrown back
    [InlineData("up:7H | see:3C | own:KD | see:3C,9S", "7H KD", "7H KD", "", "3C 9S")]
    public void What_the_pile_tells_of_the_player(string looks, string holds, string took, string passed, string discarded)
    {
        var k = new HardBotKnowledge();
        k.NewRound();
        var pile = new List<PlayingCard>();
        foreach (var step in looks.Split(" | "))
        {
            var (what, cards) = (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..].Split(',').Select(PlayingCard.Parse).ToArray());
            switch (what)
            {
                case "up": k.SeeUpCard(cards[0]); pile = [cards[0]]; break;
                case "see": k.SeeTable(cards); pile = cards.ToList(); break;
                case "own": k.SeeOwnDiscard(pile.ToArray(), cards[0]); pile.Add(cards[0]); break;
            }
        }
        var view = k.View(Parse("AC"), pile.ToArray(), 20);
        Assert.Equal((M(holds), M(took), M(passed), M(discarded)), (view.OpponentHolds, view.OpponentTook, view.OpponentPassed, view.OpponentDiscarded));
    }

    [Fact]
    public void An_up_card_declined_first_is_remembered_as_passed()
    {
        var k = new HardBotKnowledge();
        k.SeeUpCard(C("9D"));
        k.SeeTable(Parse("9D"));
        k.SeeOpponentPassed(C("9D"));
        Assert.Equal(M("9D"), k.View(Parse("AC"), Parse("9D"), 31).OpponentPassed);
        k.NewRound();
        Assert.Equal(0UL, k.View(Parse("AC"), Parse("9D"), 31).OpponentPassed);
    }

    [Theory]
    // Melds 2-3-4 of spades, three Sixes; loose Q C, 4 H, 9 S, 8 D, A C: the Queen is the dead weight.
    [InlineData("2S 3S 4S 6D 6H 6S QC 4H 9S 8D AC", "", "QC")]
    // The card just taken from the pile is never thrown, even when it is the worst.
    [InlineData("2S 3S 4S 6D 6H 6S QC 4H 9S 8D AC", "QC", "9S")]
    public void The_hard_discard_lowers_deadwood_first(string hand, string taken, string expected)
    {
        var view = View(hand, "5C");
        PlayingCard? takenCard = taken.Length > 0 ? C(taken) : null;
        Assert.Equal(C(expected), HardBotEvaluation.ChooseDiscard(view, takenCard));
    }

    [Fact]
    public void The_hard_discard_keeps_a_card_the_player_is_collecting()
    {
        // Two loose Nines that are worth the same to the hand; the player took the 8 and the 10 of hearts, so the
        // 9 of hearts would complete its run: the seat throws the 9 of clubs.
        var hand = "2S 3S 4S 6D 6H 6S KD KH KS 9H 9C";
        Assert.Equal(C("9C"), HardBotEvaluation.ChooseDiscard(View(hand, "5C", holds: "8H TH", took: "8H TH"), null));
        // The other way round when the player is on the clubs.
        Assert.Equal(C("9H"), HardBotEvaluation.ChooseDiscard(View(hand, "5C", holds: "8C TC", took: "8C TC"), null));
    }

    [Theory]
    [InlineData("5H 6H 2C 9S JD KC 3D 8S QH AS", "7H", true)]   // completes a run and lets a King go
    [InlineData("KC KD 2C 9S JD 4H 3D 8S 6H AS", "KS", true)]   // completes a set of Kings
    [InlineData("KC 2C 7S JD 4H 3D QS 6H AS 5C", "9D", false)]  // meets nothing and is worth 9
    [InlineData("2S 3S 4S 6D 6H 6S 7C 8C 9C AH", "KD", false)]  // a low hand has no use for a King
    public void The_hard_seat_takes_the_pile_card_when_it_serves_its_melds(string hand, string top, bool takes)
    {
        Assert.Equal(takes, HardBotEvaluation.ShouldTakeDiscard(View(hand, "4C " + top)));
    }

    [Fact]
    public void Gin_is_always_declared_and_a_hand_that_may_not_end_the_round_never_is()
    {
        Assert.True(HardBotEvaluation.ShouldDeclare(View("2S 3S 4S 6D 6H 6S 7C 8C 9C TC KD")));   // one loose card: gin
        Assert.True(HardBotEvaluation.ShouldDeclare(View("2S 3S 4S 6D 6H 6S 7C 8C 9C TC JC")));   // big gin
        Assert.False(HardBotEvaluation.ShouldDeclare(View("2S 3S 4S 6D 6H 6S 7C 8C QD KD KH")));  // 20 after the discard
        Assert.False(HardBotEvaluation.ShouldDeclare(View("2S 3S 4S 6D 6H 6S 7C 8C 9C KD")));     // ten cards
    }

    [Fact]
    public void A_knock_is_worth_less_the_more_the_player_can_lay_off_and_undercut()
    {
        // Knock for 4 (loose 4 D, throw the Queen): against an unknown hand it pays on average.
        var hand = "2S 3S 4S 6D 6H 6S 7C 8C 9C 4D QH";
        var open = View(hand + "", "KH", stock: 25);
        var best = MeldSearch.FindBest(open.Hand);
        Assert.Equal(4, best.KnockValue);
        Assert.True(HardBotEvaluation.KnockValue(open, best) > 0);
        Assert.True(HardBotEvaluation.ShouldDeclare(open));
        // The player is known to hold three melds and one card more: the knock would most likely be undercut.
        var strong = View(hand, "KH", stock: 25, holds: "TD JD QD 5C 5H 5D AH AD AC", took: "TD JD QD 5C 5H 5D AH AD AC");
        Assert.True(HardBotEvaluation.KnockValue(strong, best) < 0);
        Assert.False(HardBotEvaluation.ShouldDeclare(strong));
    }

    [Fact]
    public void Playing_on_is_worth_more_the_more_cards_would_make_gin()
    {
        // Both knock by throwing the King of hearts. The first keeps one loose Two beside melds that four unseen
        // cards extend (each would be gin); the second keeps two loose cards beside sets of four: no card makes gin.
        var outs = View("4S 5S 6S 9H 9D 9C JD QD KD 2C KH", "8H", stock: 25);
        var none = View("9H 9D 9C 9S JH JD JC JS 2C 5H KH", "8H", stock: 25);
        float Edge(HardBotView v)
        {
            var best = MeldSearch.FindBest(v.Hand);
            return HardBotEvaluation.PlayOnValue(v, best) - HardBotEvaluation.KnockValue(v, best);
        }
        Assert.True(Edge(none) <= 0); // with no gin to wait for, waiting only gives the player a turn
        Assert.True(HardBotEvaluation.ShouldDeclare(none));
        Assert.True(Edge(outs) > Edge(none));
    }

    [Fact]
    public void The_same_view_always_gives_the_same_decisions()
    {
        var view = View("2S 3S 4S 6D 6H 6S 7C 8C 9C AC 3D", "KH 5D", stock: 17, holds: "5C", took: "5C", passed: "JH", discarded: "KH 5D");
        var best = MeldSearch.FindBest(view.Hand);
        Assert.Equal(HardBotEvaluation.KnockValue(view, best), HardBotEvaluation.KnockValue(view, best));
        Assert.Equal(HardBotEvaluation.ChooseDiscard(view, null), HardBotEvaluation.ChooseDiscard(view, null));
    }

    [Fact]
    public void Layoff_targets_are_the_cards_that_fit_the_melds_as_they_stand()
    {
        var best = MeldSearch.FindBest(M("5H 6H 7H 9C 9D 9S KS QD"));
        Assert.Equal(M("4H 8H 9H"), HardBotEvaluation.LayoffTargets(best));
        Assert.Equal(M("4H 8H 9C 9D"), HardBotEvaluation.MeldNeighbours(M("5H 6H 7H 9S 9H 2C")) & M("4H 8H 9C 9D 3H"));
    }
}
