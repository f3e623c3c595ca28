/*
 * Checks both ends of ChildProcessEntrant: the parent builds the command line, reads one number
 * from the child's output and tries a second time before it answers null, and RunChild refuses
 * malformed arguments. A runner delegate takes the place of the real process and returns exit
 * code, output and error text, or null for a timeout. Await turns the callback into a plain return
 * value.
 */
using System.Diagnostics;
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

/// <summary>The child-process entrant with a stand-in for starting processes.</summary>
public class ChildProcessEntrantTests
{
    /// <summary>
    /// The seed is the largest ulong, so a signed or narrower type anywhere on the way to the
    /// argument text would show.
    /// </summary>
    private static readonly Match Daily = new("m1", "daily-challenge", 18446744073709551615UL, DateTime.UnixEpoch, MatchStatus.InProgress, true,
        new Dictionary<string, string> { ["difficulty"] = "2" });

    private static int? Await(ChildProcessEntrant entrant, Match match)
    {
        using var done = new ManualResetEventSlim();
        // No test expects -1, so a null result can only have come from the callback.
        int? score = -1;
        entrant.Start(match, s => { score = s; done.Set(); });
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)), "no answer");
        return score;
    }

    [Fact]
    public void The_child_gets_the_seed_and_difficulty_as_separate_arguments_and_its_line_is_the_score()
    {
        var started = new List<ProcessStartInfo>();
        var entrant = new ChildProcessEntrant("/opt/game/corvantis", ["exec", "/opt/game/x y.dll"], TimeSpan.FromSeconds(5),
            (info, _) => { started.Add(info); return (0, "14534\n", ""); });

        Assert.Equal(14534, Await(entrant, Daily));

        var info = Assert.Single(started);
        Assert.Equal("/opt/game/corvantis", info.FileName);
        Assert.False(info.UseShellExecute);
        // The path with a space stays one argument because the list is never joined into a single
        // string.
        Assert.Equal(["exec", "/opt/game/x y.dll", "--entrant-run", "18446744073709551615", "2"], info.ArgumentList);
    }

    /// <summary>
    /// Two numbers on two lines are refused, while spaces and a line ending around a single
    /// negative number are accepted.
    /// </summary>
    [Theory]
    [InlineData(0, "", null)]
    [InlineData(0, "12\n13\n", null)]
    [InlineData(0, "twelve", null)]
    [InlineData(1, "", null)]
    [InlineData(0, "  -250 \r\n", -250)]
    public void A_child_that_fails_or_prints_anything_but_one_number_is_tried_again_then_gives_null(int exitCode, string output, int? expected)
    {
        var runs = 0;
        var entrant = new ChildProcessEntrant("p", runner: (_, _) => { runs++; return (exitCode, output, "boom"); });

        Assert.Equal(expected, Await(entrant, Daily));
        Assert.Equal(expected == null ? 2 : 1, runs);
    }

    [Fact]
    public void A_timed_out_or_unstartable_child_is_tried_again_and_the_second_answer_counts()
    {
        var runs = 0;
        var entrant = new ChildProcessEntrant("p", runner: (_, _) => ++runs switch
        {
            1 => null, // timed out
            _ => (0, "77", ""),
        });
        Assert.Equal(77, Await(entrant, Daily));

        // Here the runner throws on each try; the exception must end as a null answer and not
        // leave Await without one.
        var throwing = new ChildProcessEntrant("p", runner: (_, _) => throw new System.ComponentModel.Win32Exception("not found"));
        Assert.Null(Await(throwing, Daily));
    }

    [Theory]
    [InlineData("--entrant-run", "-1", "1")]
    [InlineData("--entrant-run", "1x", "1")]
    [InlineData("--entrant-run", "1", "")]
    [InlineData("--other", "1", "1")]
    public void The_child_side_refuses_bad_arguments(string flag, string seed, string difficulty)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(2, ChildProcessEntrant.RunChild([flag, seed, difficulty], output, error));
        // Output stays empty on a refusal because the parent reads the score from it; the usage
        // text goes to the error writer.
        Assert.Equal("", output.ToString());
        Assert.Contains("usage: --entrant-run SEED DIFFICULTY", error.ToString());
    }
}
