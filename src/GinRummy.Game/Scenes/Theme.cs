using GinRummy.Engine;

namespace GinRummy.Game.Scenes;

/// <summary>The game's colours and type sizes, shared by every screen.</summary>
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
}
