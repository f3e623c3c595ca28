using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GinRummy.Engine;

namespace GinRummy.Desktop.Host;

/// <summary>One input event as the window system reported it.</summary>
/// <param name="Kind">What moved or changed.</param>
/// <param name="Code">The mouse button (0 left) or the key code (raylib's key numbers).</param>
/// <param name="Down">True for a press, false for a release (unused for moves).</param>
/// <param name="Repeat">True for a key's auto-repeat.</param>
/// <param name="Alt">True when an Alt key was held.</param>
/// <param name="X">The pointer's window position when the event happened.</param>
/// <param name="Y">The pointer's window position when the event happened.</param>
public readonly record struct WindowEvent(WindowEventKind Kind, int Code, bool Down, bool Repeat, bool Alt, float X, float Y);

public enum WindowEventKind { Move, Button, Key }

/// <summary>
/// Every pointer move, mouse-button and key event of the window, in the order the window system reported them.
/// raylib only keeps each button's and key's state once per frame, so a press and a release that both arrive
/// between two frames (an instant click, a quick tap) would leave no trace; this queue sits in front of the
/// window library's own callbacks (which still run, so raylib's state stays right) and keeps each event.
/// The window library is linked inside raylib without exported names; its functions are found through the
/// library's symbol table. Where that is not possible (another build of raylib), <see cref="TryInstall"/> answers
/// null and the host falls back to raylib's per-frame state.
/// </summary>
public sealed unsafe class WindowEventQueue
{
    // The window library calls plain native functions, so its callbacks reach the one window's queue through a
    // static slot: there is one window per process.
    private static WindowEventQueue? current;

    private readonly List<WindowEvent> events = new();
    private readonly List<WindowEvent> drained = new();
    private float x = -1, y = -1;
    private bool alt;
    private delegate* unmanaged[Cdecl]<nint, double, double, void> nextCursor;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, void> nextButton;
    private delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> nextKey;

    private WindowEventQueue() { }

    private static readonly string[] SymbolNames = ["GetWindowHandle", "glfwSetCursorPosCallback", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"];

    /// <summary>
    /// The loaded raylib library's file and the relative addresses of the functions the queue hooks (empty when the
    /// file is not found or does not list them). Reads files only, so it can run on any thread once raylib is loaded.
    /// </summary>
    public sealed record Located(string? Path, IReadOnlyDictionary<string, ulong> Symbols);

    /// <summary>Finds the raylib library of this process and its functions' relative addresses (see <see cref="Located"/>).</summary>
    public static Located Locate()
    {
        if (!OperatingSystem.IsLinux()) return new Located(null, new Dictionary<string, ulong>());
        var path = LoadedLibraryPath("libraylib.so");
        return new Located(path, path == null ? new Dictionary<string, ulong>() : ElfSymbols.Find(path, SymbolNames));
    }

    /// <summary>Hooks the open window's event callbacks; null (with the reason logged) when they cannot be reached.</summary>
    public static WindowEventQueue? TryInstall(nint window) => TryInstall(window, Locate());

    /// <summary>
    /// Hooks the open window's event callbacks through the functions <paramref name="located"/> found; null (with the
    /// reason logged) when they cannot be reached. On the window's thread.
    /// </summary>
    public static WindowEventQueue? TryInstall(nint window, Located located)
    {
        if (current != null) return current;
        if (window == 0 || !OperatingSystem.IsLinux()) return Fallback("no native window handle on this system");
        var (path, symbols) = located;
        if (path == null) return Fallback("the raylib library was not found among the loaded libraries");
        if (symbols.Count != SymbolNames.Length) return Fallback("the window library's functions are not listed in " + System.IO.Path.GetFileName(path));
        if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, "GetWindowHandle", out var anchor))
            return Fallback("the raylib library could not be opened");
        var loadBase = (ulong)anchor - symbols["GetWindowHandle"];
        nint At(string name) => (nint)(loadBase + symbols[name]);

        var queue = new WindowEventQueue();
        current = queue;
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetCursorPosCallback");
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)At("glfwSetMouseButtonCallback");
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)At("glfwSetKeyCallback");
        queue.nextCursor = setCursor(window, &OnCursor);
        queue.nextButton = setButton(window, &OnButton);
        queue.nextKey = setKey(window, &OnKey);
        Log.Info("Window input: every press and release is queued in order");
        return queue;
    }

    /// <summary>The events reported since the last call, oldest first (the list is reused: read it before the next call).</summary>
    public IReadOnlyList<WindowEvent> Drain()
    {
        drained.Clear();
        drained.AddRange(events);
        events.Clear();
        return drained;
    }

    private static WindowEventQueue? Fallback(string why)
    {
        Log.Warning($"Window input: {why}; presses are read once a frame");
        return null;
    }

    private static string? LoadedLibraryPath(string fileName)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/');
                if (at >= 0 && line.EndsWith("/" + fileName, StringComparison.Ordinal)) return line[at..];
            }
        }
        catch (IOException) { }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double px, double py)
    {
        var q = current!;
        q.x = (float)px;
        q.y = (float)py;
        if (q.events.Count > 0 && q.events[^1].Kind == WindowEventKind.Move) q.events[^1] = q.events[^1] with { X = q.x, Y = q.y };
        else q.events.Add(new WindowEvent(WindowEventKind.Move, 0, false, false, q.alt, q.x, q.y));
        if (q.nextCursor != null) q.nextCursor(window, px, py);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        var q = current!;
        q.events.Add(new WindowEvent(WindowEventKind.Button, button, action != 0, false, (mods & 4) != 0, q.x, q.y));
        if (q.nextButton != null) q.nextButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        var q = current!;
        q.alt = (mods & 4) != 0;
        // Actions: 0 release, 1 press, 2 repeat.
        q.events.Add(new WindowEvent(WindowEventKind.Key, key, action != 0, action == 2, q.alt, q.x, q.y));
        if (q.nextKey != null) q.nextKey(window, key, scancode, action, mods);
    }
}
