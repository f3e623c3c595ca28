using GinRummy.Engine;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Lobby;

/// <summary>The platform's colours (defined in <see cref="Theme.Lobby"/>) and the pill colour of a difficulty.</summary>
public static class LobbyTheme
{
    public static Color Backdrop => Theme.Lobby.Backdrop;
    public static Color Bar => Theme.Lobby.Bar;
    public static Color Card => Theme.Lobby.Card;
    public static Color CardRaised => Theme.Lobby.CardRaised;
    public static Color Line => Theme.Lobby.Line;
    public static Color Field => Theme.Lobby.Field;
    public static Color Accent => Theme.Lobby.Accent;
    public static Color Gold => Theme.Lobby.Gold;
    public static Color Win => Theme.Lobby.Win;
    public static Color Loss => Theme.Lobby.Loss;
    public static Color Medium => Theme.Lobby.Medium;
    public static Color Text => Theme.Lobby.Text;
    public static Color Muted => Theme.Lobby.Muted;
    public static Color Faint => Theme.Lobby.Faint;

    /// <summary>The pill colour of a difficulty: green easy, amber medium, red hard.</summary>
    public static Color Difficulty(int? difficulty) => difficulty switch { 0 => Win, 2 => Loss, _ => Medium };
}
