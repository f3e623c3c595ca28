using System.Globalization;
using GinRummy.Platform;
using GinRummy.Platform.Competition;

namespace GinRummy.Cli;

/// <summary>
/// <c>deals</c>: the fairness audit. <c>--seed S</c> prints the ten deal orders of a platform match with the seed
/// S (as the ledger keeps it), <c>--daily YYYY-MM-DD</c> those of that UTC day's daily challenge: one order a line,
/// its 52 card numbers separated by spaces, exactly as the game's stock draws them. <c>--event ID</c> picks
/// another daily event of the events file (<c>--events FILE</c>, by default the one shipped with the program).
/// </summary>
public sealed class DealsCommand : ICliCommand
{
    public string Name => "deals";
    public string Summary => "the ten deal orders of a match (--seed S) or of a day's daily challenge (--daily YYYY-MM-DD)";

    /// <summary>The usage line.</summary>
    public const string Usage = "Usage: GinRummy.Cli deals --seed S | --daily YYYY-MM-DD [--event ID] [--events FILE]";

    public int Run(string[] args, TextReader input, TextWriter output, TextWriter error)
    {
        var code = Parse(args, output, error);
        if (code == 2) error.WriteLine(Usage);
        return code;
    }

    private int Parse(string[] args, TextWriter output, TextWriter error)
    {
        string? seedText = null, dayText = null, eventId = null, eventsPath = null;
        for (var i = 0; i < args.Length; i++)
        {
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--seed": seedText = Value() ?? ""; break;
                case "--daily": dayText = Value() ?? ""; break;
                case "--event": eventId = Value() ?? ""; break;
                case "--events": eventsPath = Value() ?? ""; break;
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    output.WriteLine("Prints the ten deal orders of the match, one a line: 52 card numbers (0-51) separated by spaces.");
                    return 0;
                default:
                    error.WriteLine($"deals: unknown option '{CliText.Quote(args[i])}'.");
                    return 2;
            }
        }
        if ((seedText == null) == (dayText == null))
        {
            error.WriteLine("deals: give one of --seed S and --daily YYYY-MM-DD.");
            return 2;
        }
        ulong seed;
        if (seedText != null)
        {
            if (eventId != null || eventsPath != null)
            {
                error.WriteLine("deals: --event and --events go with --daily only.");
                return 2;
            }
            if (!TryParseSeed(seedText, out seed))
            {
                error.WriteLine($"deals: the seed '{CliText.Quote(seedText)}' is not a whole number from {long.MinValue} to {ulong.MaxValue}.");
                return 2;
            }
        }
        else
        {
            if (!DateOnly.TryParseExact(dayText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                error.WriteLine($"deals: the day '{CliText.Quote(dayText ?? "")}' is not a date written YYYY-MM-DD.");
                return 2;
            }
            var daily = FindDailyEvent(eventsPath ?? PlatformBoot.DefaultEventsPath, eventId, error);
            if (daily == null) return 1;
            seed = DealAudit.DailySeed(daily, day);
        }
        foreach (var order in DealAudit.OrdersForSeed(seed)) output.WriteLine(DealAudit.FormatOrder(order));
        return 0;
    }

    /// <summary>A decimal seed: 0 to 2^64 − 1, or a negative 64-bit number taken as its two's-complement bits.</summary>
    public static bool TryParseSeed(string text, out ulong seed)
    {
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out seed)) return true;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var signed))
        {
            seed = unchecked((ulong)signed);
            return true;
        }
        return false;
    }

    private static string? FindDailyEvent(string eventsPath, string? eventId, TextWriter error)
    {
        var catalog = PlatformEventCatalog.Load(eventsPath).OrBuiltIn();
        foreach (var problem in catalog.Errors) error.WriteLine($"deals: {problem}");
        var dailies = catalog.Events.Where(e => e.Kind == PlatformEventKind.Daily).ToList();
        var chosen = eventId == null ? dailies.FirstOrDefault() : dailies.FirstOrDefault(e => e.Id == eventId);
        if (chosen != null) return chosen.Id;
        error.WriteLine(eventId == null
            ? $"deals: {eventsPath} has no daily event."
            : $"deals: {eventsPath} has no daily event \"{eventId}\" (daily events: {(dailies.Count == 0 ? "none" : string.Join(", ", dailies.Select(e => e.Id)))}).");
        return null;
    }
}
