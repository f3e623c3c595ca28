using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>
/// What the menu's builder hands to the builders of the features shown in the menu: the scene's services, its
/// progression services and coin counter, the panel stack (push a layer when a window opens, so Esc closes it), the
/// navigation bar's panels (<see cref="Panel"/>; call <see cref="MenuPanel.Fill"/> to put content in) and the home
/// panel's two side columns for feature buttons (daily rewards, the wheel, the level track).
/// </summary>
public sealed record MenuContext(
    Scene Scene,
    Node Canvas,
    SceneServices Services,
    ProgressionServices Progression,
    CoinManager Coins,
    MenuPanelStack Stack,
    NavigationBar Navigation,
    IReadOnlyDictionary<MenuPanelId, MenuPanel> Panels,
    Node HomeLeft,
    Node HomeRight)
{
    public MenuPanel Panel(MenuPanelId id) => Panels[id];
}
