using System.Diagnostics;

namespace GinRummy.Platform.Tests;

/// <summary>Starts this test assembly as a child process in one of the modes of <see cref="Program"/>.</summary>
public static class ChildProcess
{
    /// <summary>Runs the child to its end (it kills itself); returns its exit code, output and error output.</summary>
    public static (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        using var process = Start(args);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        WaitForEnd(process);
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Starts the child, waits for its first line of output ("ready"), lets it run <paramref name="delay"/> more and
    /// kills it with SIGKILL wherever it is; returns its exit code and error output.
    /// </summary>
    public static (int ExitCode, string Errors) RunAndKill(TimeSpan delay, params string[] args)
    {
        using var process = Start(args);
        var errors = process.StandardError.ReadToEndAsync();
        var first = process.StandardOutput.ReadLineAsync();
        if (!first.Wait(120_000)) { process.Kill(true); throw new TimeoutException("the child process never got ready"); }
        if (first.Result == "ready")
        {
            Thread.Sleep(delay);
            process.Kill(); // SIGKILL
        }
        WaitForEnd(process);
        return (process.ExitCode, errors.Result);
    }

    /// <summary>Starts this assembly in the child mode <paramref name="args"/> names, its output and errors redirected.</summary>
    private static Process Start(string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    private static void WaitForEnd(Process process)
    {
        if (process.WaitForExit(120_000)) return;
        process.Kill(true);
        throw new TimeoutException("the child process did not end");
    }

    /// <summary>Exit code of a process ended by SIGKILL.</summary>
    public const int KilledExitCode = 128 + 9;
}
