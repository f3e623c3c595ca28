/*
 * Starts a dbus-daemon for one test and exposes its address, so tests need no desktop session and
 * don't disturb one.
 */
using System.Diagnostics;

namespace GinRummy.Platform.Tests.Notifications;

/// <summary>A message bus daemon of the test's own (session configuration), stopped on dispose.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly Process daemon;

    public PrivateSessionBus()
    {
        var start = new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // Blocks until the daemon prints its address. A null line means its output closed first,
        // and standard error is then read for the reason.
        var line = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line)) throw new InvalidOperationException("dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd());
        Address = line.Trim();
    }

    public string Address { get; }

    public void Dispose()
    {
        try { daemon.Kill(); daemon.WaitForExit(2000); } catch (InvalidOperationException) { }
        daemon.Dispose();
    }
}
