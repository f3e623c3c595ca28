/*
 * Checks the data folder lock between real processes, since a lock taken twice within one process
 * would not show what a second program meets. TryAcquire has three outcomes here: null with the
 * holder's name when refused, a held lock, and a lock object with Held false when the folder can't
 * contain the file.
 */
using System.Diagnostics;
using GinRummy.Platform.Storage;

namespace GinRummy.Platform.Tests.Storage;

public class DataFolderLockTests
{
    private static Process StartHolder(string folder)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        // Runs this test assembly's own Main in a second process, in the mode that takes the lock
        // and then sleeps.
        foreach (var a in new[] { "exec", typeof(Program).Assembly.Location, "hold-folder-lock", folder }) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // Waiting for this line ensures the child has the lock before the test tries for it.
        Assert.Equal("held", process.StandardOutput.ReadLine());
        return process;
    }

    [Fact]
    public void A_second_program_is_refused_while_the_first_runs_and_let_in_once_it_is_killed()
    {
        using var dir = new TempFolder();
        using var holder = StartHolder(dir.Path);
        try
        {
            Assert.Null(DataFolderLock.TryAcquire(dir.Path, out var who));
            Assert.Equal($"process {holder.Id}", who);
        }
        finally
        {
            holder.Kill(); // SIGKILL: nothing of the holder runs after it
            holder.WaitForExit();
        }

        using var mine = DataFolderLock.TryAcquire(dir.Path, out var nobody);
        Assert.NotNull(mine);
        Assert.True(mine.Held);
        Assert.Null(nobody);
        Assert.Equal($"{Environment.ProcessId}", File.ReadAllText(dir.File(DataFolderLock.FileName)).Trim());
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_gives_a_lock_that_is_not_held()
    {
        // /dev/null is a device and not a directory, so no lock file can be created beneath it.
        using var lockOnNothing = DataFolderLock.TryAcquire("/dev/null", out var holder);
        Assert.NotNull(lockOnNothing);
        Assert.False(lockOnNothing.Held);
        Assert.Null(holder);
    }
}
