using GinRummy.Rules;

namespace GinRummy.Cli;

/// <summary>
/// <c>meld</c>: reads hands from standard input, one a line, and prints for each the melds that stand and
/// the deadwood; <c>--deadwood</c> prints only the deadwood; <c>--knock</c> prints the win type, the knock
/// value and whether the hand may declare ("Knock 9 yes"). A bad line prints "error: line N: …" in its place
/// and the command goes on; the exit code is then 1.
/// </summary>
public sealed class MeldCommand : ICliCommand
{
    public string Name => "meld";
    public string Summary => "melds and deadwood of hands read from standard input (--deadwood, --knock)";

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
                    output.WriteLine("Usage: GinRummy.Cli meld [--deadwood | --knock] < hands.txt");
                    output.WriteLine("One hand a line, cards as rank then suit: A 2-9 T J Q K and C D H S (e.g. AH TD KS).");
                    return 0;
                default:
                    error.WriteLine($"meld: unknown option '{arg}'.");
                    return 2;
            }
        }
        if (deadwoodOnly && knock)
        {
            error.WriteLine("meld: choose one of --deadwood and --knock.");
            return 2;
        }

        bool failed = false;
        int lineNumber = 0;
        for (string? line = input.ReadLine(); line is not null; line = input.ReadLine())
        {
            lineNumber++;
            if (!HandParser.TryParse(line, out var hand, out var message))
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
