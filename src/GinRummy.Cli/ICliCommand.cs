namespace GinRummy.Cli;

/// <summary>
/// A subcommand of the command-line tool. Every public non-abstract implementation with a parameterless
/// constructor in this assembly is found by <see cref="CommandDispatcher"/>, so a new command only needs
/// its own file.
/// </summary>
public interface ICliCommand
{
    /// <summary>The word that selects the command, e.g. "meld".</summary>
    string Name { get; }

    /// <summary>One line for the tool's command list.</summary>
    string Summary { get; }

    /// <summary>Runs the command with the arguments after its name; returns the process exit code.</summary>
    int Run(string[] args, TextReader input, TextWriter output, TextWriter error);
}
