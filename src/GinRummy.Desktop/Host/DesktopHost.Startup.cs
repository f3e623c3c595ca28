using GinRummy.Engine;
using GinRummy.Platform;
using GinRummy.Platform.Storage;

namespace GinRummy.Desktop.Host;

public sealed partial class DesktopHost
{
    private DataFolderLock? folderLock;

    /// <summary>
    /// What must hold before anything is opened: a display for the window, and the data folder to ourselves (a second
    /// start on the same folder says so and ends without touching the data). Then the log file. Returns the exit code
    /// when the program must end here, else null with the data folder.
    /// </summary>
    private int? Prepare(out string dataDir)
    {
        dataDir = "";
        Log.AddSink(line => Console.WriteLine(line.ToString()));
        if (!DisplayProbe.CanOpen(Environment.GetEnvironmentVariable, out var noDisplay))
        {
            Console.Error.WriteLine($"corvantis: {noDisplay}.");
            return 1;
        }
        dataDir = DataFolder.Resolve(options.DataDir);
        folderLock = DataFolderLock.TryAcquire(dataDir, out var holder);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"corvantis: the game is already running on the data folder {dataDir} ({holder}); this start ends here and leaves the data alone.");
            return 1;
        }
        OpenLog(dataDir);
        return null;
    }

    private void OpenLog(string dataDir)
    {
        try
        {
            logFile = new StreamWriter(Path.Combine(dataDir, "corvantis.log"), append: false) { AutoFlush = true };
            Log.AddSink(line => logFile.WriteLine(line.ToString()));
        }
        catch (Exception e) { Log.Warning($"Log file could not be opened in {dataDir}: {e.Message.TrimEnd('.')}; the log goes to standard output only."); }
    }
}
