namespace GinRummy.Cli.Tests;

public class MeldCommandTests
{
    private static (int Code, string[] Lines, string Error) Run(string input, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CommandDispatcher.Run(["meld", .. args], new StringReader(input), output, error);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray(), error.ToString());
    }

    [Fact]
    public void Prints_the_melds_that_stand_and_the_deadwood()
    {
        var (code, lines, _) = Run("3H 4H 5H 5S 5C 9D TD JD 9S 9C\nkh th\n");
        Assert.Equal(0, code);
        Assert.Equal(
            ["melds Run(9D TD JD) Set(5H 5S 5C); loose 9S 9C 4H 3H; deadwood 25", "melds none; loose KH TH; deadwood 20"],
            lines);
    }

    [Fact]
    public void Knock_mode_prints_win_type_knock_value_and_verdict()
    {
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
        Assert.Equal(1, code);
        Assert.Equal(4, lines.Length);
        Assert.Equal("error: line 1: unknown card 'XH' (write rank A 2-9 T J Q K then suit C D H S, e.g. QH)", lines[0]);
        Assert.Equal("error: line 2: repeated card 'AH'", lines[1]);
        Assert.Equal("error: line 3: 12 cards; a hand holds at most 11", lines[2]);
        Assert.Equal("0", lines[3]);
    }

    [Fact]
    public void Unknown_commands_and_options_are_refused()
    {
        var error = new StringWriter();
        Assert.Equal(2, CommandDispatcher.Run(["nope"], new StringReader(""), new StringWriter(), error));
        Assert.Contains("meld", error.ToString());
        Assert.Equal(2, Run("", "--frobnicate").Code);
    }

    [Fact]
    public void Deadwood_agrees_with_an_exact_brute_force_minimum()
    {
        var random = new Random(20240607);
        var hands = new List<int[]>();
        for (int i = 0; i < 400; i++)
        {
            int size = random.Next(1, 11);
            // Half the hands come from four neighbouring values, where sets and runs overlap.
            int low = random.Next(0, 10);
            var pool = i % 2 == 0 ? Enumerable.Range(0, 52).ToList()
                : Enumerable.Range(0, 4).SelectMany(s => Enumerable.Range(low, 4).Select(r => s * 13 + r)).ToList();
            hands.Add(pool.OrderBy(_ => random.Next()).Take(size).ToArray());
        }
        var input = string.Join('\n', hands.Select(h => string.Join(' ', h.Select(Text))));
        var (code, lines, _) = Run(input, "--deadwood");
        Assert.Equal(0, code);
        Assert.Equal(hands.Select(MinimumDeadwood).Select(d => d.ToString()), lines);
    }

    private static string Text(int id) => $"{"A23456789TJQK"[id % 13]}{"CDHS"[id / 13]}";

    // Exact minimum over every way to split the hand into melds, memoised on the set of cards still to place.
    private static int MinimumDeadwood(int[] hand)
    {
        int n = hand.Length;
        var memo = new Dictionary<int, int>();
        int Points(int id) => Math.Min(id % 13 + 1, 10);
        bool IsMeld(int subset)
        {
            var ids = Enumerable.Range(0, n).Where(i => (subset >> i & 1) != 0).Select(i => hand[i]).ToArray();
            if (ids.Length < 3) return false;
            if (ids.All(id => id % 13 == ids[0] % 13)) return true;
            if (ids.Any(id => id / 13 != ids[0] / 13)) return false;
            var ranks = ids.Select(id => id % 13).Order().ToArray();
            return ranks[^1] - ranks[0] == ranks.Length - 1;
        }
        int Best(int left)
        {
            if (left == 0) return 0;
            if (memo.TryGetValue(left, out int known)) return known;
            int first = System.Numerics.BitOperations.TrailingZeroCount(left);
            int best = Points(hand[first]) + Best(left & ~(1 << first));
            int others = left & ~(1 << first);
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
