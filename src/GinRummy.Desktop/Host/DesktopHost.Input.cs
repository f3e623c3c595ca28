/*
 * Feeds mouse, wheel, key and typed-character input to the engine once per frame, with pointer
 * positions converted from window to canvas coordinates. FeedInput computes the letterbox once,
 * then takes one of two paths: the queued window events when windowEvents is set, otherwise
 * raylib's per-frame state. Both paths move the pointer through MovePointer, whose lastMouse then
 * places the wheel scroll, and both keep the fullscreen shortcuts from reaching the engine as key
 * presses. InstallInput has to run before the first FeedInput for the queued path to be used.
 */
using System.Numerics;
using GinRummy.Engine;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

public sealed partial class DesktopHost
{
    /// <summary>
    /// Static fields initialise in textual order, so this must stay above keyByCode, which is built
    /// from it. A raylib key may be listed only once, or ToDictionary throws; an engine key may
    /// repeat, as Key.Enter does.
    /// </summary>
    private static readonly (KeyboardKey ray, Key key)[] keyMap = BuildKeyMap();
    private static readonly Dictionary<int, Key> keyByCode = keyMap.ToDictionary(k => (int)k.ray, k => k.key);
    private Vector2 lastMouse = new(-1, -1);
    private WindowEventQueue? windowEvents;

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.F1, Key.F1),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        };
        // Relies on letters and digits being consecutive in both enums: i = 2 pairs C with C here,
        // and Two with Digit2 below.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        return list.ToArray();
    }

    private unsafe void InstallInput(WindowEventQueue.Located located) =>
        windowEvents = WindowEventQueue.TryInstall((nint)Raylib.GetWindowHandle(), located);

    /// <summary>
    /// Turns the mouse and keyboard into engine input, in canvas coordinates: every press and release the window
    /// reported since the last frame, in order, each at the pointer position it happened at.
    /// </summary>
    private void FeedInput()
    {
        // Canvas position is (window position - offset) / scale. A 1920×1200 window gives scale 1
        // and offset (0, 60), so a pointer at y = 60 lands on canvas y = 0.
        var (scale, offset) = Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (windowEvents != null) FeedQueuedEvents(scale, offset);
        else FeedFrameState(scale, offset);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) engine.Input.Scroll(lastMouse, wheel);
        // Zero means the character queue is empty, so several characters typed within one frame
        // all arrive, in order.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) engine.Keyboard.TypeCodePoint(c);
    }

    private void FeedQueuedEvents(float scale, Vector2 offset)
    {
        var input = engine.Input;
        foreach (var e in windowEvents!.Drain())
        {
            switch (e.Kind)
            {
                case WindowEventKind.Move:
                    MovePointer((new Vector2(e.X, e.Y) - offset) / scale);
                    break;
                case WindowEventKind.Button when e.Code == (int)MouseButton.Left:
                    // A negative X carries no usable position, so the current pointer position
                    // stands in.
                    var at = e.X < 0 ? Raylib.GetMousePosition() : new Vector2(e.X, e.Y);
                    var canvas = (at - offset) / scale;
                    MovePointer(canvas);
                    if (e.Down) input.Press(canvas); else input.Release(canvas);
                    break;
                case WindowEventKind.Key:
                    // Only the press is swallowed: the release of Enter after Alt+Enter still goes
                    // to the engine, and auto-repeats neither toggle again nor press.
                    if (e.Down && !e.Repeat && (e.Code == (int)KeyboardKey.F11 || (e.Alt && IsEnter(e.Code)))) ToggleFullscreen();
                    else if (keyByCode.TryGetValue(e.Code, out var key))
                    {
                        if (!e.Down) engine.Keyboard.Release(key);
                        else if (!e.Repeat) engine.Keyboard.Press(key);
                    }
                    break;
            }
        }
    }

    private static bool IsEnter(int code) => code == (int)KeyboardKey.Enter || code == (int)KeyboardKey.KpEnter;

    /// <summary>Once-a-frame reading of raylib's state: a press and release within one frame are not seen.</summary>
    private void FeedFrameState(float scale, Vector2 offset)
    {
        var canvas = (Raylib.GetMousePosition() - offset) / scale;
        var input = engine.Input;
        MovePointer(canvas);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Press(canvas);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Release(canvas);

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        foreach (var (ray, key) in keyMap)
        {
            if (Raylib.IsKeyPressed(ray) && !(alt && key == Key.Enter)) engine.Keyboard.Press(key);
            if (Raylib.IsKeyReleased(ray)) engine.Keyboard.Release(key);
        }
    }

    private void MovePointer(Vector2 canvas)
    {
        if (canvas == lastMouse) return;
        engine.Input.MoveTo(canvas);
        lastMouse = canvas;
    }

    private static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info("Fullscreen toggled");
    }
}
