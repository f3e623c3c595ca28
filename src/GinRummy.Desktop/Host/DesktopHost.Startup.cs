using GinRummy.Desktop.Art;
using GinRummy.Engine;
using GinRummy.Platform;
using GinRummy.Platform.Competition;
using GinRummy.Platform.Notifications;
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
        startup.Mark("display checked");
        dataDir = DataFolder.Resolve(options.DataDir);
        folderLock = DataFolderLock.TryAcquire(dataDir, out var holder);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"corvantis: the game is already running on the data folder {dataDir} ({holder}); this start ends here and leaves the data alone.");
            return 1;
        }
        startup.Mark("data folder locked");
        OpenLog(dataDir);
        return null;
    }

    /// <summary>
    /// The game's core, set up on a worker thread while the window opens: the saved data, the engine (on the calling
    /// thread until <see cref="GameEngine.MakeCurrent"/> on the window's), the competition platform and the
    /// notifications with their icon. Nothing here touches the window or the GPU.
    /// </summary>
    private (SqliteKeyValueStore store, EngineServices services, LocalCompetitionPlatform platform, DesktopNotificationService notifications) StartCore(string dataDir)
    {
        var store = SqliteKeyValueStore.OpenInFolder(dataDir);
        startup.Mark("saved data opened");
        var services = new EngineServices { Store = store, Links = new DesktopLinkHandler(), Rumble = new GamepadRumble() };
        engine = new GameEngine(services);
        startup.Mark("engine made");
        var platform = PlatformBoot.Install(engine, dataDir, new PlatformBootOptions
        {
            FailSubmissions = options.FailSubmissions,
            SimulatedEntrant = rival = options.NoRival ? null : new InProcessEntrant(),
        });
        startup.Mark("platform installed");
        NotificationIcon.Write(Path.Combine(dataDir, NotificationsBoot.IconFileName));
        startup.Mark("notification icon written");
        var notifications = NotificationsBoot.Install(engine, dataDir,
            options.NotificationsDueWithin is { } due ? TimeSpan.FromSeconds(due) : null);
        return (store, services, platform, notifications);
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
