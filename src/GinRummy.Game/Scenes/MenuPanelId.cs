namespace GinRummy.Game.Scenes;

/// <summary>The menu's panels, in the order of the navigation bar's buttons.</summary>
public enum MenuPanelId
{
    Cards,
    Tables,
    Home,
    Missions,
    Trophies,
}
