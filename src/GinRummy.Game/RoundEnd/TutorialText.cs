/*
 * Supplies the wording that StartScreenView.BuildTutorial puts into its rules label; it is plain
 * text, so the rule and score numbers in it are typed by hand and must be edited whenever the
 * game's rules change.
 */
namespace GinRummy.Game.RoundEnd;

/// <summary>The one-page rules shown on the very first launch.</summary>
public static class TutorialText
{
    /// <summary>
    /// Each "\n" ends a paragraph, and the label wraps and shrinks the page to fit its 1360 by 660
    /// box, down to size 24, so added text costs legibility. By the final score line, a lead of 30
    /// points, two rounds won and 45 seconds left give 3,000 + 6,000 + 450 = 9,450.
    /// </summary>
    public const string Rules =
        "MELDS  Build sets (3 or 4 cards of one rank) and runs (3 or more cards of one suit in order; the ace is always low: A-2-3, never Q-K-A).\n" +
        "DEADWOOD  Cards in no meld. They count ace 1, two to ten their value, jack, queen and king 10.\n" +
        "TURNS  Draw from the stock or take the top of the discard pile, then discard one card. On the first turn you may take the up-card or pass.\n" +
        "KNOCK  When your deadwood after your discard is 10 or less, you may knock. Your opponent then lays off deadwood cards on your melds, and you score the difference of the two deadwood counts.\n" +
        "UNDERCUT  If the opponent's deadwood is then equal to yours or lower, they undercut you and score 25 plus the difference.\n" +
        "GIN  Every card melded but the one you discard: 25 plus the opponent's deadwood, with no layoffs. BIG GIN  All eleven cards melded: 50 plus the opponent's deadwood.\n" +
        "OPPONENTS  Easy plays at random; Medium keeps its melds and pairs; both knock at once. Hard reads what you take and pass, starves your melds and knocks only when it pays.\n" +
        "THE MATCH  Three rounds on one clock. Final score = points difference x 100 (the bare difference when you are behind) + 3,000 for each round won (10,000 for all three) + 10 for every second left on the clock.\n" +
        "THE RIVAL  Every match is judged against a rival who played the same cards: your final score must beat theirs to win.\n" +
        "CASH  Cash events (the daily challenge, one entry a day) count toward your cash wins and your level. No real money is played for here.";
}
