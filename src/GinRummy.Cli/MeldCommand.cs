using GinRummy.Rules;

namespace GinRummy.Cli;

/// <summary>
/// <c>meld</c>: reads hands from standard input, one a line, and prints for each the melds that stand and
/// the deadwood; <c>--deadwood</c> prints only the deadwood; <c>--knock</c> prints the win type, the knock
/// value and whether the hand may declare ("Knock 9 yes"). A bad line (an unknown or repeated card, too many cards,
/// a blank line, a line over <see cref="MaxLineLength"/> characters) prints "error: line N: …" in its place and the
/// command goes on; the exit code is then 1.
/// </summary>
public sealed class MeldCommand : ICliCommand
{
    public string Name => "meld";
    public string Summary => "melds and deadwood of hands read from standard input (--deadwood, --knock)";

    /// <summary>The usage line.</summary>
    public const string Usage = "Usage: GinRummy.Cli meld [--deadwood | --knock] < hands.txt";

    /// <summary>The longest line read as a hand; a longer one is an error (its start is not echoed whole either).</summary>
    public const int MaxLineLength = 1024;

    public int Run(string[] args, TextReader input, TextWriter output, TextWriter error)
    {
        bool deadwoodOnly = false, knock = false;
        foreach (var arg in args)
        {
            switch (arg)
            {
                case "--deadwood": deadwoodOnly = true; break;
                case "--knock": knock = true; break;
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    output.WriteLine("One hand a line, cards as rank then suit: A 2-9 T J Q K and C D H S (e.g. AH TD KS).");
                    return 0;
                default:
                    error.WriteLine($"meld: unknown option '{CliText.Quote(arg)}'.");
                    error.WriteLine(Usage);
                    return 2;
            }
        }
        if (deadwoodOnly && knock)
        {
            error.WriteLine("meld: choose one of --deadwood and --knock.");
            error.WriteLine(Usage);
            return 2;
        }

        bool failed = false;
        int lineNumber = 0;
        var reader = new BoundedLineReader(input, MaxLineLength);
        for (string? line = reader.ReadLine(out var length); line is not null; line = reader.ReadLine(out length))
        {
            lineNumber++;
            string message;
            PlayingCard[] hand = [];
            if (length > MaxLineLength) message = $"the line is {length} characters long; a hand is written in at most {MaxLineLength}";
            else if (string.IsNullOrWhiteSpace(line)) message = "no cards (a blank line is not a hand)";
            else if (HandParser.TryParse(line, out hand, out message)) message = "";
            if (message.Length > 0)
            {
                output.WriteLine($"error: line {lineNumber}: {message}");
                failed = true;
                continue;
            }
            var arrangement = MeldSearch.Arrange(hand);
            output.WriteLine(deadwoodOnly ? arrangement.Deadwood.ToString()
                : knock ? FormatKnock(arrangement)
                : FormatMelds(arrangement));
        }
        return failed ? 1 : 0;
    }

    /// <summary>"Knock 9 yes", "Gin 0 yes", "Knock 23 no".</summary>
    public static string FormatKnock(MeldArrangement arrangement) =>
        $"{arrangement.WinType} {arrangement.KnockValue} {(arrangement.CanKnock ? "yes" : "no")}";

    /// <summary>"melds Run(9D TD JD) Set(5H 5S 5C); loose 9S 9C 4H 3H; deadwood 25".</summary>
    public static string FormatMelds(MeldArrangement arrangement)
    {
        string melds = arrangement.Melds.Count == 0 ? "none" : string.Join(' ', arrangement.Melds);
        var loose = arrangement.GetNotSequencedCards();
        return $"melds {melds}; loose {(loose.Count == 0 ? "none" : string.Join(' ', loose))}; deadwood {arrangement.Deadwood}";
    }
}
