using GinRummy.Engine;
using GinRummy.Game.Platform;

namespace GinRummy.Game.Shell;

/// <summary>
/// The desktop's haptics: a named pattern of <see cref="HapticPatterns"/> runs on a connected gamepad's rumble
/// motors (the engine's rumble service; nothing happens without a gamepad). While <see cref="Enabled"/> is false,
/// nothing plays; an unknown pattern plays nothing and is logged once.
/// </summary>
public sealed class RumbleHaptics : IHaptics
{
    private readonly HashSet<string> warned = new(StringComparer.OrdinalIgnoreCase);

    private readonly IRumble rumble;

    public RumbleHaptics(IRumble rumble, bool enabled = true)
    {
        this.rumble = rumble;
        Enabled = enabled;
    }

    public bool Enabled { get; set; }

    public void Play(string pattern)
    {
        if (!Enabled) return;
        if (!HapticPatterns.TryGet(pattern, out var p))
        {
            if (warned.Add(pattern ?? "")) Log.Warning($"Unknown haptic pattern \"{pattern}\"");
            return;
        }
        rumble.Rumble(p.Low, p.High, p.Seconds);
    }
}
