using System.Diagnostics;
using System.Globalization;
using GinRummy.Engine;

namespace GinRummy.Platform.Competition;

/// <summary>
/// The head-to-head entrant played in a child process: the program started again with
/// <c>--entrant-run SEED DIFFICULTY</c> (as an argument list, never through a shell), which plays
/// <see cref="SimulatedEntrantRun"/> and prints the final score as one decimal line. The game's scene components keep
/// themselves in static slots, so the entrant's match cannot share the process with the match being played; a child
/// has its own. Each request runs on a pool thread: the caller never waits. A child that fails, prints something else
/// or outlives the time limit is ended and tried again, up to <see cref="Attempts"/> times in all; then the answer is null.
/// </summary>
public sealed class ChildProcessEntrant : ISimulatedEntrant
{
    /// <summary>The flag that makes the program play one entrant's match and print its score.</summary>
    public const string Flag = "--entrant-run";

    private readonly string executable;
    private readonly IReadOnlyList<string> leadingArguments;
    private readonly Func<ProcessStartInfo, TimeSpan, (int ExitCode, string Output, string Errors)?> run;

    /// <param name="executable">The program to start.</param>
    /// <param name="leadingArguments">Arguments before the flag (e.g. "exec" and the assembly when the program runs under the dotnet host).</param>
    /// <param name="timeout">How long one child may take.</param>
    /// <param name="runner">Starts a process and waits for it (tests give a stand-in); null for the real one.</param>
    public ChildProcessEntrant(string executable, IReadOnlyList<string>? leadingArguments = null, TimeSpan? timeout = null,
        Func<ProcessStartInfo, TimeSpan, (int ExitCode, string Output, string Errors)?>? runner = null)
    {
        this.executable = executable;
        this.leadingArguments = leadingArguments ?? Array.Empty<string>();
        Timeout = timeout ?? TimeSpan.FromSeconds(60);
        run = runner ?? RunProcess;
    }

    /// <summary>How long one child may run before it is ended.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Children started for one match at most.</summary>
    public int Attempts { get; init; } = 2;

    /// <summary>
    /// The entrant for this very program: its own executable, or the dotnet host with "exec" and the entry assembly
    /// when it was started as "dotnet program.dll". Null when the program's path cannot be told.
    /// </summary>
    public static ChildProcessEntrant? ForThisProgram()
    {
        var path = Environment.ProcessPath;
        if (string.IsNullOrEmpty(path)) return null;
        if (string.Equals(Path.GetFileNameWithoutExtension(path), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            var assembly = System.Reflection.Assembly.GetEntryAssembly()?.Location;
            return string.IsNullOrEmpty(assembly) ? null : new ChildProcessEntrant(path, ["exec", assembly]);
        }
        return new ChildProcessEntrant(path);
    }

    public void Start(Match match, Action<int?> completed)
    {
        var info = StartInfo(match);
        var id = match.Id;
        Task.Run(() =>
        {
            int? score = null;
            for (var attempt = 1; attempt <= Attempts && score == null; attempt++)
            {
                try
                {
                    var outcome = run(info, Timeout);
                    score = outcome is { ExitCode: 0 } o ? ParseScore(o.Output) : null;
                    if (score == null)
                        Log.Warning($"Competition platform: entrant run {attempt} of match {id} gave no score" +
                                    (outcome is { } e ? $" (exit code {e.ExitCode}{Tail(e.Errors)})." : " (timed out)."));
                }
                catch (Exception e)
                {
                    Log.Warning($"Competition platform: entrant run {attempt} of match {id} could not be started: {e.Message}");
                }
            }
            completed(score);
        });
    }

    /// <summary>The child's command: the leading arguments, the flag, the seed and the difficulty, each one argument.</summary>
    public ProcessStartInfo StartInfo(Match match)
    {
        var info = new ProcessStartInfo(executable)
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        foreach (var a in leadingArguments) info.ArgumentList.Add(a);
        info.ArgumentList.Add(Flag);
        info.ArgumentList.Add(match.Seed.ToString(CultureInfo.InvariantCulture));
        info.ArgumentList.Add(SimulatedEntrantRun.DifficultyOf(match).ToString(CultureInfo.InvariantCulture));
        return info;
    }

    /// <summary>The score of a child's output: exactly one line holding a decimal integer; null for anything else.</summary>
    public static int? ParseScore(string output)
    {
        var text = (output ?? "").Trim();
        if (text.Length == 0 || text.Contains('\n')) return null;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    /// <summary>
    /// The child's side of <see cref="Flag"/>: <c>--entrant-run SEED DIFFICULTY</c> plays the entrant's match and writes
    /// its final score as one line. Exit code 0 with the score, 1 when the match did not finish, 2 for bad arguments.
    /// </summary>
    public static int RunChild(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count != 3 || args[0] != Flag
            || !ulong.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            || !int.TryParse(args[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var difficulty))
        {
            error.WriteLine($"usage: {Flag} SEED DIFFICULTY (SEED a whole number of 0 or more, DIFFICULTY an integer)");
            return 2;
        }
        var score = SimulatedEntrantRun.FinalScore(seed, difficulty);
        if (score == null)
        {
            error.WriteLine($"the entrant's match of seed {seed} did not finish");
            return 1;
        }
        output.WriteLine(score.Value.ToString(CultureInfo.InvariantCulture));
        output.Flush();
        return 0;
    }

    private static (int, string, string)? RunProcess(ProcessStartInfo info, TimeSpan timeout)
    {
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the process did not start");
        process.StandardInput.Close();
        try { process.PriorityClass = ProcessPriorityClass.BelowNormal; } catch { /* a lower priority is only a courtesy */ }
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            try { process.Kill(entireProcessTree: true); } catch { /* it may have ended meanwhile */ }
            process.WaitForExit();
            return null;
        }
        process.WaitForExit(); // the output streams are complete after this
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static string Tail(string errors)
    {
        var text = (errors ?? "").Trim();
        if (text.Length == 0) return "";
        var last = text.Split('\n')[^1].Trim();
        return ": " + (last.Length > 200 ? last[..200] : last);
    }
}
