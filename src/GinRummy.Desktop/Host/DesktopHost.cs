using System.Diagnostics;
using System.Numerics;
using GinRummy.Desktop.Art;
using GinRummy.Desktop.Text;
using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using GinRummy.Game.Progression.Trusted;
using GinRummy.Game.Scenes;
using GinRummy.Platform;
using GinRummy.Platform.Competition;
using GinRummy.Platform.Notifications;
using GinRummy.Platform.Storage;
using GinRummy.Platform.Time;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

/// <summary>
/// The window: opens it, feeds mouse, keyboard and focus to the engine, steps the engine once a frame on game time,
/// and draws the canvas letterboxed into the window at the window's real pixel size. It decides nothing about the game.
/// </summary>
public sealed partial class DesktopHost(HostOptions options)
{
    private readonly DrawList drawList = new();
    private readonly List<double> frameCosts = new();
    private readonly List<int> frameCompiles = new();
    private readonly List<bool> frameCollected = new();
    private readonly List<bool> rivalPlaying = new();
    private InProcessEntrant? rival;
    private GameEngine engine = null!;
    private RaylibRenderer renderer = null!;
    private HostAssets assets = null!;
    private StreamWriter? logFile;
    /// <summary>The start-up's steps, logged after the first frame with --profile.</summary>
    private readonly StartupTimeline startup = new(options.Profile);
    private bool screenshotTaken;
    private bool focused = true, minimised, closeAsked;

    public int Run()
    {
        if (Prepare(out var dataDir) is { } refused) return refused;
        startup.Mark("log open");
        // The saved data, the engine, the competition platform and the notifications are set up, the fonts' glyphs
        // rasterised and the first frame's pictures read on other threads while the window opens (none of them
        // touches the window; the engine is made this thread's once it is handed over).
        // The art cache's version digests the rank font's file, so it is worked out once the fonts are found.
        var fontsReady = FontLoader.Prepare();
        var cacheReady = fontsReady.ContinueWith(f =>
        {
            startup.Mark("fonts rasterised");
            var path = f.Result.BoldPath;
            return (path, cache: ArtCache.ForThisProgram(path));
        }, TaskContinuationOptions.ExecuteSynchronously);
        var firstArt = FirstFrameArt.StartReading(ArtCache.RootForThisProgram());
        var coreReady = Task.Run(() =>
        {
            Log.Info($"Data folder: {dataDir}");
            var core = StartCore(dataDir);
            startup.Mark("core set up");
            return core;
        });
        // The audio device is opened meanwhile too: it has nothing to do with the window.
        var audioReady = Task.Run(HostAudio.Create);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window library's input functions are looked up in raylib's file (loaded by the call above).
        var inputReady = Task.Run(WindowEventQueue.Locate);
        if (options.Scene == null || string.Equals(options.Scene, SceneNames.Splash, StringComparison.OrdinalIgnoreCase))
            CodeWarmUp.FirstFrame();
        startup.Mark("workers started");
        // Multisampling smooths the edges of untextured shapes; a software renderer pays for it on every pixel of
        // every frame, so it goes without (the art's own soft edges and mip levels keep the pictures smooth).
        var rendererFile = Path.Combine(ArtCache.AppFolder(), "renderer");
        var software = SoftwareRenderer.Expected(rendererFile);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | (software ? 0 : ConfigFlags.Msaa4xHint));
        startup.Mark("renderer guessed");
        Raylib.InitWindow(options.Width, options.Height, "Corvantis");
        startup.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("corvantis: the window could not be opened (no usable display or graphics driver).");
            var (openedStore, _, openedPlatform, openedNotifications) = coreReady.GetAwaiter().GetResult();
            (audioReady.GetAwaiter().GetResult() as IDisposable)?.Dispose();
            openedNotifications.Dispose();
            openedPlatform.Dispose();
            openedStore.Dispose();
            folderLock?.Dispose();
            return 1;
        }
        // What the window needs and the core does not comes first, so the core's worker has that long to finish.
        if (SoftwareRenderer.CurrentName() is { } rendererName)
        {
            Log.Info($"Renderer: {rendererName}{(software ? ", without multisampling" : "")}");
            Task.Run(() => SoftwareRenderer.Remember(rendererFile, rendererName, Environment.GetEnvironmentVariable));
        }
        startup.Mark("renderer noted");
        // Pointer positions in the framebuffer's pixels, as the frame is drawn (see ShowFrame).
        Raylib.SetMouseScale(1, 1);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        // Whether the back buffer survives a swap is found out on the first whole frames (drawn whole meanwhile).
        backBufferProbe = software ? new BackBufferProbe() : null;
        Raylib.SetTargetFPS(60);
        InstallInput(inputReady.GetAwaiter().GetResult());
        startup.Mark("input installed");
        var fonts = FontLoader.Finish(fontsReady);
        startup.Mark("fonts on the GPU");

        var (store, services, platform, notifications) = coreReady.GetAwaiter().GetResult();
        engine.MakeCurrent();
        startup.Mark("core handed over");
        var (keyedFontPath, artCache) = cacheReady.GetAwaiter().GetResult();
        assets = HostAssets.Load(services, fonts, firstArt, startup.Mark,
            fontPath => fontPath == keyedFontPath ? artCache : ArtCache.ForThisProgram(fontPath), audioReady);
        renderer = new RaylibRenderer(assets.Sprite, assets.Regular, assets.Bold);
        startup.Mark("renderer made");

        var boot = new BootOptions
        {
            StartScene = options.Scene, Seed = options.Seed, Difficulty = options.Difficulty, Autoplay = options.Autoplay,
            DataFolder = dataDir, StoreMessage = store.OpenResult.Message,
            TrustedClock = TrustedClockFor(options.TimeService, services), DeveloperTools = options.DeveloperTools,
            Ads = new GinRummy.Game.Ads.LocalAdOptions { Fail = options.AdsFail, LengthSeconds = options.AdsLength },
        };
        // The player hears about the match history as about the saved data: once, on screen.
        if (platform.OpenResult.Message is { } historyMessage)
            boot.StoreMessage = boot.StoreMessage == null ? historyMessage : boot.StoreMessage + "\n\n" + historyMessage;
        // A click on one of the game's notifications brings the window back to the front.
        notifications.Clicked += _ =>
        {
            if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
            Raylib.SetWindowFocused();
        };
        if (string.Equals(options.Scene, SceneNames.Game, StringComparison.OrdinalIgnoreCase))
        {
            var seed = options.Seed is { } n ? unchecked((ulong)n) : MatchSeeds.Fresh();
            PlatformBoot.StartDirectMatch(platform, options.Difficulty ?? 1, seed);
        }
        GinRummy.Game.Shell.GameServices.Share = new ClipboardShareSheet();
        GameBoot.Start(engine, boot);
        startup.Mark("first scene built");
        var firstFrame = true;
        var targetFps = 60;

        // The host keeps the frame cap itself: a frame that changes nothing on screen is not drawn, and raylib's
        // own cap only counts drawn frames.
        Raylib.SetTargetFPS(0);
        while (!engine.QuitRequested)
        {
            // The window's close button asks the game, which may hold the quit (a match in play asks first).
            if (Raylib.WindowShouldClose() && !closeAsked)
            {
                closeAsked = true;
                Log.Info("Window close requested");
                if (engine.RequestQuit()) break;
            }
            else if (!Raylib.WindowShouldClose()) closeAsked = false;
            if (engine.targetFrameRate != targetFps) targetFps = engine.targetFrameRate;
            HandleFocus();
            var costStart = Stopwatch.GetTimestamp();
            var compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var collectionsBefore = GC.CollectionCount(0);
            var delta = FrameDelta();
            FeedInput();
            StepGame(delta);
            notifications.Pump();
            drawList.Build(engine);
            if (firstFrame) startup.Mark("first step and draw list");
            if (options.Profile)
            {
                frameCosts.Add(Stopwatch.GetElapsedTime(costStart).TotalMilliseconds);
                frameCompiles.Add((int)(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore));
                frameCollected.Add(GC.CollectionCount(0) != collectionsBefore);
                rivalPlaying.Add(rival is { Running: > 0 });
            }
            var plan = PlanFrame(assets.Update() | assets.Prepare(drawList.Commands));
            if (firstFrame) startup.Mark("first pictures on the GPU");
            ShowFrame(plan);
            if (backBufferProbe is { Kept: { } kept })
            {
                backBufferProbe = null;
                backBufferKept = kept;
                if (kept) Log.Info("The back buffer is kept between frames: only changed pixels are drawn again.");
            }

            if (firstFrame)
            {
                firstFrame = false;
                Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after process start");
                startup.Mark("first frame shown");
                startup.Report();
                assets.RememberFirstFrame();
                assets.FillArtCache();
                CodeWarmUp.Start();
            }
            if (options.Screenshot != null && !screenshotTaken && engine.Time.time >= options.ScreenshotAt)
            {
                screenshotTaken = true;
                SaveCanvas(options.Screenshot);
            }
            if (options.QuitAfter is { } q && engine.Time.time >= q) break;
            EndFrame(targetFps, plan);
        }
        Shutdown(store);
        platform.Dispose();
        notifications.Dispose();
        return 0;
    }

    /// <summary>The process's trusted clock on the chosen time service (flag, else environment, else the default).</summary>
    private static TrustedClock TrustedClockFor(string? flag, EngineServices services)
    {
        var chosen = TimeServiceAddress.Choose(flag);
        var address = TimeServiceAddress.Resolve(chosen, out var error);
        if (address == null)
        {
            Log.Warning($"Trusted time: {error}; {TimeServiceAddress.Default} is used.");
            address = TimeServiceAddress.Resolve(null, out _)!;
        }
        Log.Info($"Trusted time service: {address}");
        return new TrustedClock(new HttpTimeService(address, services.MainThread),
            new SystemMonotonicClock(), services.Store, services.Clock);
    }

    /// <summary>Steps the engine on game time: real frame time times the time scale, in steps of at most 1/60 s.</summary>
    private void StepGame(float realDelta)
    {
        var total = Math.Min(realDelta, 0.25f) * options.TimeScale;
        var steps = Math.Max(1, (int)Math.Ceiling(total / (1f / 60f) - 1e-4));
        for (var i = 0; i < steps; i++) engine.Step(total / steps);
    }

    /// <summary>Scale and offset that fit the 1920×1080 canvas into a target of the given pixel size, centred.</summary>
    public static (float scale, Vector2 offset) Letterbox(int width, int height)
    {
        var scale = Math.Min(width / GameEngine.CanvasWidth, height / GameEngine.CanvasHeight);
        var offset = new Vector2((width - GameEngine.CanvasWidth * scale) / 2, (height - GameEngine.CanvasHeight * scale) / 2);
        return (scale, offset);
    }

    private void HandleFocus()
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused) { focused = nowFocused; engine.SetApplicationFocus(focused); }
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised) { minimised = nowMinimised; engine.SetApplicationPause(minimised); }
    }

    private void SaveCanvas(string file)
    {
        var rt = Raylib.LoadRenderTexture((int)GameEngine.CanvasWidth, (int)GameEngine.CanvasHeight);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Scale = 1;
        renderer.Offset = Vector2.Zero;
        renderer.Draw(drawList.Commands);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ImageFlipVertical(ref image);
        var ok = false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (dir != null) Directory.CreateDirectory(dir);
            ok = Raylib.ExportImage(image, file);
        }
        catch (Exception e) { Log.Error($"Screenshot could not be saved: {file}: {e.Message}"); }
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(rt);
        if (ok) Log.Info($"Screenshot saved: {file}");
        else Log.Error($"Screenshot could not be saved: {file}");
    }

    private void Shutdown(SqliteKeyValueStore store)
    {
        if (options.Profile && frameCosts.Count > 0)
        {
            var sorted = frameCosts.Skip(Math.Min(30, frameCosts.Count / 10)).OrderBy(x => x).ToList();
            if (sorted.Count > 0)
                Log.Info($"Frame cost (engine step + draw list): median {sorted[sorted.Count / 2]:F3} ms, p99 {sorted[(int)(sorted.Count * 0.99)]:F3} ms over {sorted.Count} frames");
            // The slowest frames with their frame numbers: one-off costs (code compiled on first use) show early, once each.
            var during = frameCosts.Where((_, i) => rivalPlaying[i] && i >= 1).OrderBy(x => x).ToList();
            if (during.Count > 0)
                Log.Info($"Frame cost while the rival played: median {during[during.Count / 2]:F3} ms, p99 {during[(int)(during.Count * 0.99)]:F3} ms over {during.Count} frames");
            var worst = frameCosts.Select((ms, i) => (ms, i)).OrderByDescending(x => x.ms).Take(8);
            Log.Info("Slowest frames: " + string.Join(", ", worst.Select(x => $"#{x.i} {x.ms:F2} ms ({frameCompiles[x.i]} compiled)")));
            var over = frameCosts.Select((ms, i) => (ms, i)).Where(x => x.i >= 30 && x.ms > 2).ToList();
            Log.Info($"Frames over 2 ms after frame 30: {over.Count}, {over.Count(x => frameCompiles[x.i] > 0)} of them compiled methods during the frame, {over.Count(x => frameCollected[x.i])} collected garbage");
        }
        Log.Info("Quit");
        engine.Services.Store.Save();
        store.Dispose();
        underlay.Dispose();
        assets.Dispose();
        Raylib.CloseWindow();
        logFile?.Dispose();
        folderLock?.Dispose();
    }
}
