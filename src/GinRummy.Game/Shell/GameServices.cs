using GinRummy.Game.Platform;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Shell;

/// <summary>The outside services the game reaches, set once at boot (tests set their own doubles).</summary>
public static class GameServices
{
    public static ICompetitionPlatform? Platform { get; set; }
    public static INotificationService? Notifications { get; set; }
    public static IHaptics? Haptics { get; set; }
    public static IShareSheet? Share { get; set; }
    public static BootOptions Boot { get; set; } = new();
    /// <summary>The player's statistics for the whole process (loaded at boot); a headless match keeps its own.</summary>
    public static Progression.PlayerStats Stats { get; set; } = new();
}
