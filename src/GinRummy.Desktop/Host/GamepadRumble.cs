using GinRummy.Engine;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

/// <summary>Plays rumble on the first connected gamepad; without one, nothing happens.</summary>
public sealed class GamepadRumble : IRumble
{
    public void Rumble(float low, float high, float seconds)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        Raylib.SetGamepadVibration(0, Math.Clamp(low, 0, 1), Math.Clamp(high, 0, 1), Math.Max(0, seconds));
    }
}
