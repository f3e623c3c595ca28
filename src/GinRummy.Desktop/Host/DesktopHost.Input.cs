using System.Numerics;
using GinRummy.Engine;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

public sealed partial class DesktopHost
{
    private static readonly (KeyboardKey ray, Key key)[] keyMap = BuildKeyMap();
    private Vector2 lastMouse = new(-1, -1);

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.F1, Key.F1),
        };
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        return list.ToArray();
    }

    /// <summary>Turns this frame's mouse and keyboard into engine input, in canvas coordinates.</summary>
    private void FeedInput()
    {
        var (scale, offset) = Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var canvas = (Raylib.GetMousePosition() - offset) / scale;
        var input = engine.Input;
        if (canvas != lastMouse) { input.MoveTo(canvas); lastMouse = canvas; }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Press(canvas);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Release(canvas);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(canvas, wheel);

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (ray, key) in keyMap)
        {
            if (Raylib.IsKeyPressed(ray) && !(alt && key == Key.Enter)) engine.Keyboard.Press(key);
            if (Raylib.IsKeyReleased(ray)) engine.Keyboard.Release(key);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) engine.Keyboard.TypeCodePoint(c);
    }
}
