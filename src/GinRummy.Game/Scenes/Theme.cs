using GinRummy.Engine;

namespace GinRummy.Game.Scenes;

/// <summary>
/// The game's one palette, defined here only: the table's and shell's colours, the framed panels' and the HUD's, the
/// switches', and the competition platform's own navy interface (<see cref="Lobby"/>). Screens and builders use these
/// names instead of colour literals.
/// </summary>
public static class Theme
{
    public static readonly Color Felt = Color.FromBytes(14, 92, 62);
    public static readonly Color FeltDark = Color.FromBytes(8, 52, 36);
    public static readonly Color Ink = Color.FromBytes(24, 28, 36);
    public static readonly Color Panel = Color.FromBytes(22, 30, 44, 235);
    public static readonly Color PanelLight = Color.FromBytes(246, 241, 228);
    public static readonly Color Gold = Color.FromBytes(242, 192, 70);
    public static readonly Color GoldDark = Color.FromBytes(176, 124, 28);
    public static readonly Color Accent = Color.FromBytes(232, 76, 61);
    public static readonly Color Blue = Color.FromBytes(52, 132, 228);
    public static readonly Color Green = Color.FromBytes(56, 180, 92);
    public static readonly Color Muted = Color.FromBytes(170, 180, 196);
    public static readonly Color Shade = new(0, 0, 0, 0.55f);
    public static readonly Color TextLight = Color.FromBytes(250, 248, 240);

    /// <summary>The framed panels and windows of the shell: fill, gold frame, inset, rule lines.</summary>
    public static readonly Color PanelFill = Color.FromBytes(26, 34, 52);
    public static readonly Color PanelFrame = Color.FromBytes(214, 168, 62);
    public static readonly Color PanelInset = Color.FromBytes(36, 47, 70);
    public static readonly Color Line = Color.FromBytes(255, 255, 255, 28);
    /// <summary>Secondary buttons (Cancel, close) and a destructive one.</summary>
    public static readonly Color Secondary = Color.FromBytes(70, 84, 112);
    public static readonly Color Danger = Color.FromBytes(196, 64, 56);
    /// <summary>The game table's HUD plates (seat panels, clock, round buttons).</summary>
    public static readonly Color HudPanel = new(0.05f, 0.09f, 0.12f, 0.78f);
    /// <summary>An on/off switch's track.</summary>
    public static readonly Color SwitchOn = Green;
    public static readonly Color SwitchOff = Color.FromBytes(92, 100, 116);

    /// <summary>The competition platform's own colours: a deep navy interface, distinct from the game's green table.</summary>
    public static class Lobby
    {
        public static readonly Color Backdrop = Color.FromBytes(11, 16, 28);
        public static readonly Color Bar = Color.FromBytes(8, 12, 22, 242);
        public static readonly Color Card = Color.FromBytes(23, 31, 49);
        public static readonly Color CardRaised = Color.FromBytes(31, 42, 65);
        public static readonly Color Line = Color.FromBytes(50, 64, 94);
        public static readonly Color Field = Color.FromBytes(12, 18, 31);
        public static readonly Color Accent = Blue;
        public static readonly Color Gold = Theme.Gold;
        public static readonly Color Win = Green;
        public static readonly Color Loss = Theme.Accent;
        public static readonly Color Medium = Color.FromBytes(236, 152, 46);
        public static readonly Color Text = TextLight;
        public static readonly Color Muted = Theme.Muted;
        public static readonly Color Faint = Color.FromBytes(110, 122, 146);
    }
}
