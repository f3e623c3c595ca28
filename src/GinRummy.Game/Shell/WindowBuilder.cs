using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Shell;

/// <summary>
/// Builds the three windows in the shell's look, closed and ready: a one-button <see cref="PopupMessage"/>, a
/// yes/no <see cref="DecisionPopup"/> (both above everything else, dimming the screen behind them) and a
/// <see cref="FullscreenTextMessage"/> ribbon (above the table, below the panels, never blocking touches). Each
/// becomes its scene's window of that kind (<see cref="SceneServices"/>).
/// </summary>
public static class WindowBuilder
{
    public const float PanelWidth = 980, PanelHeight = 500;

    public static PopupMessage PopupMessage(Node parent)
    {
        var (root, panel) = Frame(parent, "PopupMessage", "Icons/info");
        var close = ShellUi.Button(panel, "Close", "OK", 0, 58, 360, 110, Theme.Gold, Ui.Bottom, 46, Theme.Ink);
        close.node.pivot = Ui.Bottom;
        root.GetComponent<FocusScope>()!.defaultControl = close;
        var popup = root.AddComponent<PopupMessage>();
        close.onClick.AddListener(popup.CloseWindow);
        Finish(root);
        if (SceneServices.Of(parent) is { } services) services.Popup = popup;
        return popup;
    }

    public static DecisionPopup DecisionPopup(Node parent)
    {
        var (root, panel) = Frame(parent, "DecisionPopup", "Icons/info");
        // The confirm button comes first: it is the window's own button.
        var yes = ShellUi.Button(panel, "Close", "Okay", 200, 58, 340, 110, Theme.Gold, Ui.Bottom, 46, Theme.Ink);
        yes.node.pivot = Ui.Bottom;
        var no = ShellUi.Button(panel, "No", "Cancel", -200, 58, 340, 110, ShellUi.Secondary, Ui.Bottom, 46);
        no.node.pivot = Ui.Bottom;
        root.GetComponent<FocusScope>()!.defaultControl = yes;
        var popup = root.AddComponent<DecisionPopup>();
        yes.onClick.AddListener(popup.OnYes);
        no.onClick.AddListener(popup.OnNo);
        Finish(root);
        if (SceneServices.Of(parent) is { } services) services.Decision = popup;
        return popup;
    }

    public static FullscreenTextMessage FullscreenTextMessage(Node parent)
    {
        var root = Ui.Fill(parent, "FullscreenTextMessage");
        root.SetActive(false);
        ShellUi.Layer(root, ShellUi.TextLayer);
        root.AddComponent<CanvasGroup>();
        var ribbon = Ui.Rect(root, "Ribbon", new Color(0.04f, 0.06f, 0.1f, 0.78f), 0, 60, 1920, 190);
        Ui.Rect(ribbon.node, "TopEdge", ShellUi.PanelFrame, 0, 0, 1920, 4, Ui.Top).node.pivot = Ui.Top;
        Ui.Rect(ribbon.node, "BottomEdge", ShellUi.PanelFrame, 0, 0, 1920, 4, Ui.Bottom).node.pivot = Ui.Bottom;
        var text = Ui.Label(ribbon.node, "Text", "", 84, Theme.TextLight, 0, 0, 1700, 170, bold: true);
        text.bestFit = true;
        text.outlineColor = new Color(0, 0, 0, 0.7f);
        var window = root.AddComponent<FullscreenTextMessage>();
        Finish(root);
        if (SceneServices.Of(parent) is { } services) services.FullscreenText = window;
        return window;
    }

    /// <summary>The dimmed full-screen root in the pop-up layer and its framed "Panel" with icon and "Text".</summary>
    private static (Node root, Node panel) Frame(Node parent, string name, string icon)
    {
        var root = Ui.Fill(parent, name);
        root.SetActive(false);
        ShellUi.Layer(root, ShellUi.PopupLayer);
        root.AddComponent<CanvasGroup>();
        // While the window is open the keyboard moves between its buttons; Enter presses the focused one (or its own).
        root.AddComponent<FocusScope>();
        Ui.Backdrop(root, "Shade", new Color(0, 0, 0, 0.6f), blocks: true);
        var panel = ShellUi.FramedPanel(root, "Panel", 0, 0, PanelWidth, PanelHeight);
        var badge = Ui.Rect(panel, "Badge", ShellUi.PanelFrame, 0, 0, 124, 124, Ui.Top, corner: 62);
        badge.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -6);
        Ui.Rect(badge.node, "BadgeFill", ShellUi.PanelInset, 0, 0, 108, 108, corner: 54);
        Ui.Rect(badge.node, "Icon", Theme.Gold, 0, 0, 64, 64, sprite: icon).preserveAspect = true;
        var text = Ui.Label(panel, "Text", "", 46, Theme.TextLight, 0, 40, PanelWidth - 140, 220);
        text.wrap = true;
        text.bestFit = true;
        return (root, panel);
    }

    /// <summary>Runs the window's creation step (it wakes with its children in place), then leaves it closed.</summary>
    private static void Finish(Node root)
    {
        root.SetActive(true);
        root.SetActive(false);
    }
}
