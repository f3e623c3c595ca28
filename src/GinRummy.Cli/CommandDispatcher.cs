using System.Reflection;

namespace GinRummy.Cli;

/// <summary>Picks the subcommand named by the first argument and runs it with the rest.</summary>
public static class CommandDispatcher
{
    /// <summary>Every command of this assembly, by name.</summary>
    public static IReadOnlyDictionary<string, ICliCommand> Commands { get; } = Discover();

    private static Dictionary<string, ICliCommand> Discover() =>
        typeof(CommandDispatcher).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsInterface: false } && typeof(ICliCommand).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (ICliCommand)Activator.CreateInstance(t)!)
            .ToDictionary(c => c.Name, StringComparer.Ordinal);

    /// <summary>
    /// Runs <c>&lt;command&gt; args…</c>. Without a command, or with "help", prints the command list; an unknown
    /// command prints the list on the error writer and returns 2.
    /// </summary>
    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter error)
    {
        if (args.Length == 0 || args[0] is "help" or "--help" or "-h")
        {
            PrintUsage(args.Length == 0 ? error : output);
            return args.Length == 0 ? 2 : 0;
        }
        if (!Commands.TryGetValue(args[0], out var command))
        {
            error.WriteLine($"Unknown command '{args[0]}'.");
            PrintUsage(error);
            return 2;
        }
        return command.Run(args[1..], input, output, error);
    }

    private static void PrintUsage(TextWriter writer)
    {
        writer.WriteLine("Usage: GinRummy.Cli <command> [options]");
        writer.WriteLine("Commands:");
        foreach (var command in Commands.Values.OrderBy(c => c.Name, StringComparer.Ordinal))
            writer.WriteLine($"  {command.Name,-10} {command.Summary}");
    }
}
