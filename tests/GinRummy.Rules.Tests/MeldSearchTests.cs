/*
 * Tests how a hand is split into melds and loose cards. Two quick passes, one taking runs first
 * and one taking sets first, compete on meld score, and the exhaustive search replaces their
 * result only when it ranks better. Known hands pin the melds, their order and their source, while
 * seeded random hands compare the outcome with BruteForce or the full search. Up to ten cards the
 * least deadwood decides; with eleven the knock value comes first.
 */
using static GinRummy.Rules.Tests.Cards;

namespace GinRummy.Rules.Tests;

public class MeldSearchTests
{
    /// <summary>
    /// In the second row, runs first takes 5-6-7-8 of diamonds for 26 and strands two Eights. Sets
    /// first takes the Eights for 24 and still has 5-6-7 for 18, together 42, so its melds stand.
    /// </summary>
    public static TheoryData<string, int, int, string, string> PassCases => new()
    {
        // hand, pass A score, pass B score, melds that stand, loose cards
        { "7H 8H 9H 9S 9C", 24, 27, "Set(9H 9S 9C)", "8H 7H" },
        { "5D 6D 7D 8D 8C 8S", 26, 42, "Set(8D 8C 8S) Run(5D 6D 7D)", "" },
        { "AS 2S 3S AH AD", 6, 3, "Run(AS 2S 3S)", "AH AD" },
        { "7C 8C 9C 7D 7H", 24, 21, "Run(7C 8C 9C)", "7D 7H" },
        { "2C 3C 4C 2D 2H 5S", 9, 6, "Run(2C 3C 4C)", "5S 2D 2H" },
    };

    [Theory]
    [MemberData(nameof(PassCases))]
    public void The_passes_score_and_the_higher_stands(string hand, int a, int b, string melds, string loose)
    {
        var cards = Parse(hand);
        Assert.Equal(a, MeldSearch.FindSequencesByColorFirst(cards).MeldScore);
        Assert.Equal(b, MeldSearch.FindSequencesByValueFirst(cards).MeldScore);
        var arrangement = MeldSearch.Arrange(cards);
        Assert.Equal(melds, string.Join(' ', arrangement.Melds));
        Assert.Equal(loose, Show(arrangement.GetNotSequencedCards()));
        // No split beats the better pass on these hands, so the source must stay one of the two
        // passes.
        Assert.NotEqual(MeldSearchSource.Exhaustive, arrangement.Source);
    }

    [Fact]
    public void A_tie_between_the_passes_keeps_the_runs_first_melds()
    {
        // Run 6-7-8 of clubs (21) against the set of three Sevens (21).
        var arrangement = MeldSearch.Arrange(Parse("6C 7C 8C 7D 7H"));
        Assert.Equal(MeldSearchSource.ColorFirst, arrangement.Source);
        Assert.Equal("Run(6C 7C 8C)", string.Join(' ', arrangement.Melds));
    }

    [Fact]
    public void The_search_finds_melds_that_both_passes_miss()
    {
        // Runs first finds 3-4-5 and 9-10-J, 12 + 29 = 41; sets first finds the Fives and the
        // Nines, 15 + 27 = 42. The best split mixes them, the Fives with 9-10-J, 15 + 29 = 44, and
        // leaves 9 + 9 + 4 + 3 = 25.
        var cards = Parse("3H 4H 5H 5S 5C 9D TD JD 9S 9C");
        Assert.Equal(41, MeldSearch.FindSequencesByColorFirst(cards).MeldScore);
        Assert.Equal(42, MeldSearch.FindSequencesByValueFirst(cards).MeldScore);
        var arrangement = MeldSearch.Arrange(cards);
        Assert.Equal(44, arrangement.GetSequencesScore());
        Assert.Equal(25, arrangement.Deadwood);
        Assert.Equal(MeldSearchSource.Exhaustive, arrangement.Source);
        Assert.Equal("Run(9D TD JD) Set(5H 5S 5C)", string.Join(' ', arrangement.Melds));
        Assert.Equal("9S 9C 4H 3H", Show(arrangement.GetNotSequencedCards()));
        Assert.Equal(44, MeldSearch.BestMeldScore(cards));
    }

    [Fact]
    public void Melds_are_coloured_in_creation_order_and_regrouped_on_their_side()
    {
        var hand = Parse("KD AC 2C 3C 9H 9S 9D 5S 6S 7S QH");
        var arrangement = MeldSearch.Arrange(hand);
        // Runs come before the set although the Nines stand ahead of 5S in the hand. That creation
        // order fixes the colour index of a meld.
        Assert.Equal("Run(AC 2C 3C) Run(5S 6S 7S) Set(9D 9H 9S)", string.Join(' ', arrangement.Melds));
        Assert.Equal([0, 1, 2], arrangement.Melds.Select(m => m.ColorIndex));
        Assert.Equal(Constants.sequenceColors[2], arrangement.Melds[2].sequenceColor);
        // Only the meld block changes sides; the loose KD and QH keep their hand order.
        Assert.Equal("KD QH AC 2C 3C 5S 6S 7S 9D 9H 9S", Show(arrangement.SortDeckBySequences(SequenceHorizontalPosition.Right)));
        Assert.Equal("AC 2C 3C 5S 6S 7S 9D 9H 9S KD QH", Show(arrangement.SortDeckBySequences(SequenceHorizontalPosition.Left)));
    }

    [Fact]
    public void Values_first_sets_keep_hand_order()
    {
        // The Nines are worth 27 against 24 for 7-8-9 of hearts, so sets first wins. Its set stays
        // 9S 9C 9H as held, unlike the suit order of the set in the test above.
        var arrangement = MeldSearch.Arrange(Parse("9S 9C 9H 7H 8H 2D"));
        Assert.Equal(MeldSearchSource.ValueFirst, arrangement.Source);
        Assert.Equal("Set(9S 9C 9H)", string.Join(' ', arrangement.Melds));
    }

    [Fact]
    public void Loose_cards_come_highest_value_first_with_hand_order_between_equals()
    {
        // The King and the Ten both count 10 points, so their order shows that rank decides and
        // not points. The two Threes tie and stay as held.
        var arrangement = MeldSearch.Arrange(Parse("TH 3C KH 3D"));
        Assert.Equal("KH TH 3C 3D", Show(arrangement.GetNotSequencedCards()));
        Assert.Equal(C("KH"), arrangement.BiggestLooseCard);
    }

    [Fact]
    public void A_chain_is_never_split_by_the_passes()
    {
        // Seven cards could also form runs of three and four with the same score, yet one meld is
        // expected.
        var arrangement = MeldSearch.Arrange(Parse("2H 3H 4H 5H 6H 7H 8H"));
        Assert.Equal("Run(2H 3H 4H 5H 6H 7H 8H)", string.Join(' ', arrangement.Melds));
        var quads = MeldSearch.Arrange(Parse("KC KD KH KS"));
        Assert.Equal("Set(KC KD KH KS)", string.Join(' ', quads.Melds));
    }

    [Fact]
    public void Eleven_cards_take_the_arrangement_that_allows_the_lowest_knock()
    {
        var random = new TestRandom(7);
        for (int i = 0; i < 1500; i++)
        {
            var hand = i % 4 == 0 ? RandomHand(random, 11) : MeldRichHand(random, 11);
            var best = MeldSearch.FindBest(hand);
            // Keys compare from left to right: lowest knock value, then fewest loose cards, then
            // least deadwood. Counts from two up are treated as equal, since only none (big gin)
            // and one (gin) change the kind of win.
            var key = (best.KnockValue, Math.Min(best.LooseCount, 2), best.Deadwood);
            Assert.Equal(BruteForce.BestElevenKey(hand), key);
        }
    }

    /// <summary>
    /// In the first row, runs A-2-3 of clubs, A-2-3 of hearts and 2-3-4 of spades leave AD and 2D:
    /// 3 points, a knock for 1. Sets of Aces, Twos and Threes leave only 4S: 4 points, but gin.
    /// </summary>
    [Theory]
    [InlineData("2C 2H 3S 2D AC 3H AD AH 4S 2S 3C", 3, 1, "4S", 4)]
    [InlineData("2D 3D 4C AH 2H 4H AC AS AD 3H 4D", 2, 2, "4C", 4)]
    public void Eleven_cards_offer_a_gin_where_the_least_deadwood_only_knocks(string hand, int minDeadwood, int passesKnock, string loose, int deadwood)
    {
        var cards = Parse(hand);
        Assert.Equal(minDeadwood, BruteForce.MinDeadwood(cards));
        var passes = MeldSearch.FindByPasses(CardMask.Of(cards));
        Assert.Equal((WinType.Knock, passesKnock), (passes.WinType, passes.KnockValue));
        var arrangement = MeldSearch.Arrange(cards);
        Assert.Equal((WinType.Gin, 0, deadwood, true), (arrangement.WinType, arrangement.KnockValue, arrangement.Deadwood, arrangement.CanKnock));
        Assert.Equal(loose, Show(arrangement.GetNotSequencedCards()));
    }

    [Theory]
    [InlineData(10, 4000)]
    [InlineData(9, 2000)]
    [InlineData(7, 2000)]
    public void Up_to_ten_cards_the_deadwood_is_the_exact_minimum(int size, int hands)
    {
        var random = new TestRandom((ulong)size);
        for (int i = 0; i < hands; i++)
        {
            var hand = i % 2 == 0 ? MeldRichHand(random, size) : RandomHand(random, size);
            // Only the deadwood is compared, because different melds can reach the same minimum.
            Assert.Equal(BruteForce.MinDeadwood(hand), MeldSearch.FindBest(hand).Deadwood);
        }
    }

    [Fact]
    public void The_shortcut_agrees_with_the_full_search()
    {
        var random = new TestRandom(3);
        for (int i = 0; i < 6000; i++)
        {
            int size = 10 + i % 2;
            var hand = i % 3 == 0 ? RandomHand(random, size) : MeldRichHand(random, size);
            var best = MeldSearch.FindBest(hand);
            var full = MeldSearch.SearchExhaustive(CardMask.Of(hand));
            // Eleven cards must agree on the whole ranking key; for ten, equal deadwood is enough.
            if (size == 11) Assert.Equal((full.KnockValue, Math.Min(full.LooseCount, 2), full.Deadwood), (best.KnockValue, Math.Min(best.LooseCount, 2), best.Deadwood));
            else Assert.Equal(full.Deadwood, best.Deadwood);
        }
    }

    [Fact]
    public void When_the_passes_are_as_good_their_melds_stand()
    {
        var random = new TestRandom(5);
        for (int i = 0; i < 5000; i++)
        {
            var hand = MeldRichHand(random, 10);
            var passes = MeldSearch.FindByPasses(CardMask.Of(hand));
            var best = MeldSearch.FindBest(hand);
            // On equal deadwood the result must keep the melds and the source of the passes, so
            // the full search may step in only for a real gain.
            if (passes.Deadwood == best.Deadwood) Assert.True(best.SameMelds(passes) && best.Source == passes.Source);
            else Assert.Equal(MeldSearchSource.Exhaustive, best.Source);
        }
    }

    [Fact]
    public void Worst_case_hands_are_searched()
    {
        // Sevens, Eights and Nines overlap as sets and as runs in several suits, which gives the
        // search many combinations. The spade hand instead holds many shorter runs inside one run
        // of eleven.
        var sevens = MeldSearch.Arrange(Parse("7C 7D 7H 7S 8C 8D 8H 8S 9C 9D 9H"));
        Assert.Equal(WinType.BigGin, sevens.WinType);
        var suit = MeldSearch.Arrange(Parse("AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS"));
        Assert.Equal(WinType.BigGin, suit.WinType);
        Assert.Single(suit.Melds);
    }
}
