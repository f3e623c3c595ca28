using GinRummy.Engine;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Lobby;

/// <summary>The platform's own colours: a deep navy interface, distinct from the game's green table.</summary>
public static class LobbyTheme
{
    public static readonly Color Backdrop = Color.FromBytes(11, 16, 28);
    public static readonly Color Bar = Color.FromBytes(8, 12, 22, 242);
    public static readonly Color Card = Color.FromBytes(23, 31, 49);
    public static readonly Color CardRaised = Color.FromBytes(31, 42, 65);
    public static readonly Color Line = Color.FromBytes(50, 64, 94);
    public static readonly Color Field = Color.FromBytes(12, 18, 31);
    public static readonly Color Accent = Theme.Blue;
    public static readonly Color Gold = Theme.Gold;
    public static readonly Color Win = Theme.Green;
    public static readonly Color Loss = Theme.Accent;
    public static readonly Color Medium = Color.FromBytes(236, 152, 46);
    public static readonly Color Text = Theme.TextLight;
    public static readonly Color Muted = Theme.Muted;
    public static readonly Color Faint = Color.FromBytes(110, 122, 146);

    /// <summary>The pill colour of a difficulty: green easy, amber medium, red hard.</summary>
    public static Color Difficulty(int? difficulty) => difficulty switch { 0 => Win, 2 => Loss, _ => Medium };
}
