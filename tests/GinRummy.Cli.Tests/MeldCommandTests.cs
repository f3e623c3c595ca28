/*
 * Feeds hands, one per line, to the `meld` command through CommandDispatcher.Run and checks the
 * exit code and the text it prints, without starting a process. Run is the shared entry: it puts
 * `meld` before the arguments and hands back the output already cut into lines. The fixed cases
 * pin the default, `--knock` and `--deadwood` forms and the error lines. The last test draws
 * random hands, writes them with Text and compares the command's deadwood with MinimumDeadwood, a
 * separate search that uses none of the command's own code.
 */
namespace GinRummy.Cli.Tests;

public class MeldCommandTests
{
    private static (int Code, string[] Lines, string Error) Run(string input, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandDispatcher.Run(["meld", .. args], new StringReader(input), output, error);
        // Splitting on the line feed and trimming the carriage return makes the expected lines the
        // same on every platform. Empty output lines are dropped, so these tests can't notice one.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray(), error.ToString());
    }

    [Fact]
    public void Prints_the_melds_that_stand_and_the_deadwood()
    {
        // The first hand has competing melds: 5H fits the heart run or the set of fives, 9D the
        // diamond run or the set of nines. Fives plus the diamond run leave 9 + 9 + 4 + 3 = 25;
        // the heart run plus the diamond run would leave 5 + 5 + 9 + 9 = 28. The second hand is in
        // lower case and has no meld.
        var (code, lines, _) = Run("3H 4H 5H 5S 5C 9D TD JD 9S 9C\nkh th\n");
        Assert.Equal(0, code);
        Assert.Equal(
            ["melds Run(9D TD JD) Set(5H 5S 5C); loose 9S 9C 4H 3H; deadwood 25", "melds none; loose KH TH; deadwood 20"],
            lines);
    }

    [Fact]
    public void Knock_mode_prints_win_type_knock_value_and_verdict()
    {
        // Each hand has 11 cards, so the value is what is left after the best discard. The first
        // keeps K 4 3 2 loose and drops the king: 4 + 3 + 2 = 9. The second keeps K Q A and can
        // only get down to 11, too much to knock. The third discards its one loose king for 0, and
        // the fourth melds all 11 cards.
        var (_, lines, _) = Run(string.Join('\n',
            "5H 6H 7H 8H JS JC JD KC 4D 3S 2C",
            "5H 6H 7H 8H JS JC JD JH KC QD AS",
            "2C 3C 4C 5H 6H 7H 9S 9C 9D 9H KD",
            "2C 3C 4C 5H 6H 7H 8H 9S 9C 9D 9H",
            "KC QC 9D 7S 5H 2C 3D 4S 6H 8D JH"), "--knock");
        Assert.Equal(["Knock 9 yes", "Knock 11 no", "Gin 0 yes", "BigGin 0 yes", "Knock 64 no"], lines);
    }

    [Fact]
    public void A_bad_line_prints_an_error_and_the_next_line_is_read()
    {
        var (code, lines, _) = Run("AH XH\nAH 2H AH\nAC 2C 3C 4C 5C 6C 7C 8C 9C TC JC QC\nKS KH KD\n", "--deadwood");
        // One bad line is enough for exit code 1, even though the last hand is good and still gets
        // its answer, 0 for three kings.
        Assert.Equal(1, code);
        Assert.Equal(4, lines.Length);
        Assert.Equal("error: line 1: unknown card 'XH' (write rank A 2-9 T J Q K then suit C D H S, e.g. QH)", lines[0]);
        Assert.Equal("error: line 2: repeated card 'AH'", lines[1]);
        Assert.Equal("error: line 3: 12 cards; a hand holds at most 11", lines[2]);
        Assert.Equal("0", lines[3]);
    }

    [Theory]
    [InlineData("A\u017F", "error: line 1: unknown card 'A\u017F'")] // long s: no culture case folding
    [InlineData("K\u0131", "error: line 1: unknown card 'K\u0131'")] // dotless i
    [InlineData("", "error: line 1: no cards (a blank line is not a hand)")]
    [InlineData(" \t  ", "error: line 1: no cards (a blank line is not a hand)")]
    [InlineData("AH \u0001H", "error: line 1: unknown card '\\u0001H'")]
    public void Input_is_read_strictly(string line, string expected)
    {
        // Assert.Single also shows that a blank line gives one error instead of being skipped, and
        // that the closing line feed doesn't count as another hand. StartsWith leaves out the
        // writing hint that follows an unknown card.
        var (code, lines, _) = Run(line + "\n");
        Assert.Equal(1, code);
        Assert.StartsWith(expected, Assert.Single(lines));
    }

    [Fact]
    public void A_byte_order_mark_before_the_first_card_is_not_part_of_it()
    {
        var (code, lines, _) = Run("\uFEFFAH 2H 3H\r\nKS\n", "--deadwood");
        Assert.Equal(0, code);
        Assert.Equal(["0", "10"], lines);
    }

    [Fact]
    public void A_huge_line_is_refused_by_its_length_and_never_echoed_whole()
    {
        // The first line is 1,200,000 characters and the second 5,000; both are over the limit and
        // get the length message, not a card error. The 900-character word further down is short
        // enough to be read as a card, so it tests the other guard: the message quotes only its
        // beginning and an ellipsis.
        var huge = string.Concat(Enumerable.Repeat("AH ", 400_000));
        var word = new string('Q', 5000);
        var (code, lines, _) = Run(huge + "\n" + word + "\nKS\n", "--deadwood");
        Assert.Equal(1, code);
        Assert.Equal($"error: line 1: the line is {huge.Length} characters long; a hand is written in at most {MeldCommand.MaxLineLength}", lines[0]);
        Assert.StartsWith("error: line 2: the line is 5000 characters long", lines[1]);
        Assert.Equal("10", lines[2]);
        var (_, longWord, _) = Run(new string('Q', 900) + "\n");
        Assert.True(longWord[0].Length < 120, longWord[0]);
        Assert.Contains("'QQQQQQQQQQQQQQQQQQQQQQQQ…'", longWord[0]);
    }

    [Fact]
    public void Unknown_commands_and_options_are_refused()
    {
        var error = new StringWriter();
        // Exit code 2 means the call itself was refused, as opposed to 1 for a bad hand in the
        // input.
        Assert.Equal(2, CommandDispatcher.Run(["nope"], new StringReader(""), new StringWriter(), error));
        Assert.Contains("meld", error.ToString());
        var (code, _, message) = Run("", "--frobnicate");
        Assert.Equal(2, code);
        Assert.Contains(MeldCommand.Usage, message);
    }

    [Fact]
    public void Deadwood_agrees_with_an_exact_brute_force_minimum()
    {
        // The fixed seed makes a failing hand come up again on the next run.
        var random = new Random(20240607);
        var hands = new List<int[]>();
        for (int i = 0; i < 400; i++)
        {
            // Sizes run from 1 to 10, since the upper bound of Next is exclusive. In the same way
            // low is at most 9, so low + 3 stays within the 13 ranks.
            int size = random.Next(1, 11);
            // Half the hands come from four neighbouring values, where sets and runs overlap.
            int low = random.Next(0, 10);
            var pool = i % 2 == 0 ? Enumerable.Range(0, 52).ToList()
                : Enumerable.Range(0, 4).SelectMany(s => Enumerable.Range(low, 4).Select(r => s * 13 + r)).ToList();
            // Shuffling by a random key and taking the first cards draws without replacement; a
            // repeated card would be refused as an error.
            hands.Add(pool.OrderBy(_ => random.Next()).Take(size).ToArray());
        }
        var input = string.Join('\n', hands.Select(h => string.Join(' ', h.Select(Text))));
        var (code, lines, _) = Run(input, "--deadwood");
        Assert.Equal(0, code);
        Assert.Equal(hands.Select(MinimumDeadwood).Select(d => d.ToString()), lines);
    }

    /// <summary>
    /// Ids count 13 ranks per suit from the ace: 24 gives 24 % 13 = 11, a queen, and 24 / 13 = 1,
    /// diamonds, so "QD".
    /// </summary>
    private static string Text(int id) => $"{"A23456789TJQK"[id % 13]}{"CDHS"[id / 13]}";

    // Exact minimum over every way to split the hand into melds, memoised on the set of cards still to place.
    private static int MinimumDeadwood(int[] hand)
    {
        int n = hand.Length;
        // Card sets are bit masks in which bit i stands for hand[i], so they serve directly as
        // keys.
        var memo = new Dictionary<int, int>();
        int Points(int id) => Math.Min(id % 13 + 1, 10);
        bool IsMeld(int subset)
        {
            var ids = Enumerable.Range(0, n).Where(i => (subset >> i & 1) != 0).Select(i => hand[i]).ToArray();
            if (ids.Length < 3) return false;
            if (ids.All(id => id % 13 == ids[0] % 13)) return true;
            if (ids.Any(id => id / 13 != ids[0] / 13)) return false;
            // The cards are distinct and of one suit here, so a span of length − 1 means there are
            // no gaps. The ace is only low: Q K A has ranks 0, 11, 12 and a span of 12, not 2.
            var ranks = ids.Select(id => id % 13).Order().ToArray();
            return ranks[^1] - ranks[0] == ranks.Length - 1;
        }
        int Best(int left)
        {
            if (left == 0) return 0;
            if (memo.TryGetValue(left, out int known)) return known;
            // The lowest card left is either loose or in some meld, and trying both covers every
            // split without visiting the same one in another order. Each call removes at least
            // that card, so the recursion ends.
            int first = System.Numerics.BitOperations.TrailingZeroCount(left);
            int best = Points(hand[first]) + Best(left & ~(1 << first));
            int others = left & ~(1 << first);
            // Steps down through every non-empty subset of the other cards: for 1010 it visits
            // 1010, 1000 and 0010.
            for (int sub = others; sub != 0; sub = (sub - 1) & others)
            {
                int meld = sub | (1 << first);
                if (IsMeld(meld)) best = Math.Min(best, Best(left & ~meld));
            }
            return memo[left] = best;
        }
        return Best((1 << n) - 1);
    }
}
