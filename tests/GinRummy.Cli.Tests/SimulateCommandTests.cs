/*
 * Plays whole matches through the `simulate` command in process and checks that its text and JSON
 * reports are reproducible and consistent. Run returns standard output and standard error
 * separately, because output must match byte for byte between runs while the speed report goes to
 * the error stream. The JSON tests recompute totals from the round records and compare the first
 * deal of each match with the `deals` command for the same seed. The remaining tests cover refused
 * arguments, the choice of player strategy and the interval arithmetic of WinRate.
 */
using System.Text.Json;

namespace GinRummy.Cli.Tests;

public class SimulateCommandTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        // Output is kept whole rather than split into lines, so that comparing two runs also
        // covers line endings and spacing.
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandDispatcher.Run(["simulate", .. args], new StringReader(""), output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void The_same_arguments_print_the_same_bytes_and_every_match_finishes()
    {
        var first = Run("--matches", "2", "--seed", "41", "--difficulty", "2");
        var second = Run("--matches", "2", "--seed", "41", "--difficulty", "2");

        Assert.Equal(0, first.Code);
        // Only the standard output is compared. The rounds per second depend on the machine's
        // speed, so they are expected in Error, where they can't upset this check.
        Assert.Equal(first.Output, second.Output);
        var lines = first.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line per match and one for the total. Match n is played with the seed plus n − 1,
        // hence 41 and 42.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("match 1 seed 41: rounds ", lines[0]);
        Assert.StartsWith("match 2 seed 42: rounds ", lines[1]);
        Assert.StartsWith("total of 2 matches: rounds ", lines[2]);
        Assert.DoesNotContain("NOT FINISHED", first.Output);
        Assert.Contains("rounds per second", first.Error);
    }

    [Fact]
    public void Matches_played_side_by_side_print_the_very_bytes_of_one_after_the_other()
    {
        // Six matches over four jobs can finish out of order, so equal output shows that neither
        // the order of the report nor any match's random draws depend on the scheduling.
        var serial = Run("--matches", "6", "--seed", "17", "--difficulty", "1", "--json", "--jobs", "1");
        var parallel = Run("--matches", "6", "--seed", "17", "--difficulty", "1", "--json", "--jobs", "4");
        Assert.Equal(0, serial.Code);
        Assert.Equal(serial.Output, parallel.Output);
        // Zero jobs is refused as a bad argument with code 2.
        Assert.Equal(2, Run("--matches", "2", "--jobs", "0").Code);
    }

    [Fact]
    public void Json_round_records_are_byte_identical_deal_what_deals_lists_and_recompute_the_points()
    {
        var first = Run("--matches", "3", "--seed", "5", "--json");
        var second = Run("--matches", "3", "--seed", "5", "--json");
        Assert.Equal(0, first.Code);
        Assert.Equal(first.Output, second.Output);

        using var doc = JsonDocument.Parse(first.Output);
        var matches = doc.RootElement.GetProperty("matches").EnumerateArray().ToList();
        for (var m = 0; m < matches.Count; m++)
        {
            var match = matches[m];
            var records = match.GetProperty("roundRecords").EnumerateArray().ToList();
            Assert.Equal(match.GetProperty("rounds").GetInt32(), records.Count);
            // Adds up the points of the rounds one seat won; compared below with the match's own
            // totals, it shows that no points come from outside the round records.
            int Sum(string who) => records.Where(r => r.GetProperty("winner").GetString() == who).Sum(r => r.GetProperty("points").GetInt32());
            // Each round's deadwood points are those of the cards its rows kept after the layoffs.
            static int Points(JsonElement cards) => cards.EnumerateArray().Sum(c => "A23456789".IndexOf(c.GetString()![0]) is var i and >= 0 ? i + 1 : 10);
            foreach (var r in records)
            {
                var ended = r.GetProperty("ended");
                var winner = r.GetProperty("winner").GetString()!;
                var loser = winner == "you" ? "cpu" : "you";
                // Points reads a card's first character: 'A' is at index 0 and counts 1, '9' at
                // index 8 counts 9, and T, J, Q and K aren't found and count 10. Recomputing from
                // the listed cards ties the reported number to the hand shown.
                Assert.Equal(r.GetProperty("deadwood").GetProperty("winner").GetInt32(), Points(ended.GetProperty(winner).GetProperty("deadwood")));
                Assert.Equal(r.GetProperty("deadwood").GetProperty("loser").GetInt32(), Points(ended.GetProperty(loser).GetProperty("deadwood")));
                // The round is the seats' orders, in turn, ending with the declarer's declaration.
                var orders = r.GetProperty("orders").EnumerateArray().Select(o => o.GetString()).ToList();
                // The declaration has to be the last order, made by the seat that the record names
                // as declarer. That seat need not be the winner, since an undercut gives the round
                // to the defender.
                Assert.Equal(r.GetProperty("declaration").GetProperty("by").GetString() + " Declare", orders[^1]);
            }
            Assert.Equal(match.GetProperty("points").GetProperty("you").GetInt32(), Sum("you"));
            Assert.Equal(match.GetProperty("points").GetProperty("cpu").GetInt32(), Sum("cpu"));

            // Round 1 deals the first order that `deals --seed` lists for the match's seed.
            var deals = new StringWriter();
            // The run started at seed 5, so the match at index m has seed 5 + m.
            Assert.Equal(0, CommandDispatcher.Run(["deals", "--seed", (5 + m).ToString()], new StringReader(""), deals, new StringWriter()));
            // The first line of `deals` is the first order: card numbers separated by spaces,
            // which FromOrder turns into hands and an up card.
            var order = deals.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Split(' ').Select(int.Parse).ToArray();
            var expected = GinRummy.Rules.DealtRound.FromOrder(order);
            var dealt = records[0].GetProperty("dealt");
            // Sorts a hand's cards into one string, so hands compare as sets. The ordinal comparer
            // keeps the order independent of the culture.
            string Set(IEnumerable<string?> cards) => string.Join(' ', cards.OrderBy(c => c, StringComparer.Ordinal));
            var hands = new[] { Set(dealt.GetProperty("you").EnumerateArray().Select(c => c.GetString())), Set(dealt.GetProperty("cpu").EnumerateArray().Select(c => c.GetString())) };
            var wanted = expected.Hands.Select(h => Set(h.Select(c => (string?)c.ToString()))).ToArray();
            // The two hands are sorted as well, so this checks which hands were dealt but not
            // which seat received which.
            Assert.Equal(wanted.OrderBy(h => h), hands.OrderBy(h => h));
            Assert.Equal(expected.UpCard.ToString(), dealt.GetProperty("upCard").GetString());
        }
    }

    [Fact]
    public void Json_totals_add_up_the_matches()
    {
        var (code, output, _) = Run("--matches", "2", "--seed", "7", "--difficulty", "0", "--player-difficulty", "0", "--json");

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(output);
        var matches = doc.RootElement.GetProperty("matches").EnumerateArray().ToList();
        Assert.Equal(2, matches.Count);
        // The total is checked against a sum over the matches rather than a fixed number, so it
        // holds whatever the strategies play.
        var rounds = matches.Sum(m => m.GetProperty("rounds").GetInt32());
        Assert.Equal(rounds, doc.RootElement.GetProperty("total").GetProperty("rounds").GetInt32());
        Assert.All(matches, m => Assert.True(m.GetProperty("finished").GetBoolean()));
        Assert.All(matches, m => Assert.InRange(m.GetProperty("rounds").GetInt32(), 1, 3));
    }

    [Theory]
    [InlineData("--matches", "0", "--matches needs a positive integer")]
    [InlineData("--seed", "x", "--seed needs an integer")]
    [InlineData("--bogus", "", "unknown option '--bogus'")]
    [InlineData("--player", "expert", "--player needs easy, medium or hard")]
    [InlineData("--difficulty", "9", "--difficulty needs 0, 1 or 2")]
    [InlineData("--difficulty", "-1", "--difficulty needs 0, 1 or 2")]
    [InlineData("--player-difficulty", "7", "--player-difficulty needs 0, 1 or 2")]
    public void Bad_arguments_are_refused_with_a_message(string flag, string value, string message)
    {
        // An empty value means that the flag is passed alone, as for the unknown option, instead
        // of followed by an empty argument.
        var (code, output, error) = Run(value.Length > 0 ? [flag, value] : [flag]);
        Assert.Equal(2, code);
        // Nothing may reach standard output on a refusal, so a caller that reads it never sees a
        // partial report.
        Assert.Equal("", output);
        Assert.Contains(message, error);
        Assert.Contains(SimulateCommand.Usage, error);
    }

    [Fact]
    public void The_player_seat_takes_any_strategy_and_the_totals_carry_win_rates_with_intervals()
    {
        var (code, output, _) = Run("--matches", "3", "--seed", "3", "--difficulty", "1", "--player", "hard", "--json");
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(output);
        // The word given to `--player` is reported as its number, and hard is 2.
        Assert.Equal(2, doc.RootElement.GetProperty("playerDifficulty").GetInt32());
        var total = doc.RootElement.GetProperty("total");
        var cpu = total.GetProperty("winRate").GetProperty("cpu");
        Assert.Equal(total.GetProperty("wins").GetProperty("cpu").GetInt32(), cpu.GetProperty("wins").GetInt32());
        // The interval must contain the rate it belongs to. With three matches it is wide, so only
        // the order low ≤ rate ≤ high is checked, not the values.
        Assert.InRange(cpu.GetProperty("rate").GetDouble(), cpu.GetProperty("low").GetDouble(), cpu.GetProperty("high").GetDouble());

        var text = Run("--matches", "2", "--seed", "3", "--player", "easy").Output;
        // The win rate belongs to the last line, the total; index ^1 finds it because empty
        // entries were removed.
        Assert.Contains("match win rate you ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }

    [Theory]
    [InlineData(0, 10, 0.0, 0.0, 0.278)]
    [InlineData(5, 10, 0.5, 0.237, 0.763)]
    [InlineData(600, 1000, 0.6, 0.569, 0.630)]
    [InlineData(10, 10, 1.0, 0.722, 1.0)]
    public void Win_rates_carry_the_95_percent_Wilson_interval(int wins, int matches, double rate, double low, double high)
    {
        // With z = 1.96, no wins in 10 gives a high end of z² / (10 + z²) = 3.84 / 13.84 ≈ 0.278,
        // and ten wins mirror it with a low end of 10 / 13.84 ≈ 0.722. Unlike a plain rate ±
        // error, the interval keeps some width at 0 and 1 and stays inside that range. Values are
        // compared to three decimals.
        var r = WinRate.Of(wins, matches);
        Assert.Equal(rate, r.Rate, 3);
        Assert.Equal(low, r.Low, 3);
        Assert.Equal(high, r.High, 3);
    }
}
