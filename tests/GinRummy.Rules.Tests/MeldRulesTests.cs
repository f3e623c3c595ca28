/*
 * Pins the rules of a single meld: which cards form a valid set or run, what a meld is worth, and
 * which extra card it accepts. The validity check depends on the order of the cards it is given,
 * as does the card reported as the neighbour of a fitting one.
 */
using static GinRummy.Rules.Tests.Cards;

namespace GinRummy.Rules.Tests;

public class MeldRulesTests
{
    /// <summary>
    /// A run must already be in rising order, so 7H 9H 8H fails, and the Ace is only low, so QC KC
    /// AC fails.
    /// </summary>
    [Theory]
    [InlineData("7H 8H 9H", TypeOfSequence.Run, true)]
    [InlineData("7H 8S 9H", TypeOfSequence.Run, false)]
    [InlineData("AC 2C 3C", TypeOfSequence.Run, true)]
    [InlineData("QC KC AC", TypeOfSequence.Run, false)]
    [InlineData("7H 9H 8H", TypeOfSequence.Run, false)]
    [InlineData("KC KD KH KS", TypeOfSequence.Set, true)]
    [InlineData("KC KD", TypeOfSequence.Set, false)]
    [InlineData("5C 5D 6D", TypeOfSequence.Set, false)]
    public void Melds_follow_the_set_and_run_rules(string cards, TypeOfSequence type, bool valid) =>
        Assert.Equal(valid, MeldRules.IsValidMeld(Parse(cards), type));

    /// <summary>
    /// The type plays no part in the sum: the run AS 2S 3S is passed as a Set and still gives 1 + 2
    /// + 3 = 6.
    /// </summary>
    [Theory]
    [InlineData("KC KD KH KS", 40)]
    [InlineData("AS 2S 3S", 6)]
    [InlineData("TD JD QD", 30)]
    public void Meld_score_is_the_sum_of_points(string cards, int score) =>
        Assert.Equal(score, new MeldGroup(Parse(cards), TypeOfSequence.Set, 0).GetSequenceDeadwoodScore());

    /// <summary>
    /// A run reports the end card that is touched; a set reports its first card, here 6C.
    /// </summary>
    [Theory]
    [InlineData("5D 6D 7D", TypeOfSequence.Run, "4D", "5D")]
    [InlineData("5D 6D 7D", TypeOfSequence.Run, "8D", "7D")]
    [InlineData("5D 6D 7D", TypeOfSequence.Run, "9D", null)]
    [InlineData("5D 6D 7D", TypeOfSequence.Run, "8H", null)]
    [InlineData("AD 2D 3D", TypeOfSequence.Run, "KD", null)]
    [InlineData("6C 6D 6H", TypeOfSequence.Set, "6S", "6C")]
    [InlineData("6C 6D 6H", TypeOfSequence.Set, "7S", null)]
    public void A_card_fits_only_against_the_first_or_last_card(string meld, TypeOfSequence type, string card, string? fitted)
    {
        var group = new MeldGroup(Parse(meld), type, 0);
        bool fits = group.TryFitThisCardToSequence(C(card), out var fittedCard);
        Assert.Equal(fitted is not null, fits);
        Assert.Equal(fitted is null ? null : C(fitted), fittedCard);
    }
}
