using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Shell;

/// <summary>
/// Shared look of the shell's panels and windows: framed panels, buttons that click, round icon buttons, key caps
/// and sorting layers that keep windows above the table.
/// </summary>
public static class ShellUi
{
    // The shell's colours are the theme's (defined there once).
    public static Color PanelFill => Theme.PanelFill;
    public static Color PanelFrame => Theme.PanelFrame;
    public static Color PanelInset => Theme.PanelInset;
    public static Color Line => Theme.Line;
    public static Color Secondary => Theme.Secondary;
    public static Color Danger => Theme.Danger;

    /// <summary>
    /// Draw layers above the table: full-screen texts, the how-to-play shade and its overlays, the settings panel,
    /// then pop-ups (a how-to-play overlay goes in <see cref="TutorialLayer"/> to sit above its shade).
    /// </summary>
    public const int TextLayer = 50, TutorialShadeLayer = 90, TutorialLayer = 95, SettingsLayer = 100, PopupLayer = 200;

    /// <summary>Makes the node's subtree draw and take touches in its own layer.</summary>
    public static void Layer(Node node, int order)
    {
        var c = node.GetComponent<Canvas>() ?? node.AddComponent<Canvas>();
        c.overrideSorting = true;
        c.sortingOrder = order;
    }

    /// <summary>A gold-framed rounded panel (the frame is the node, the fill its child "Fill"); returns the frame's node.</summary>
    public static Node FramedPanel(Node parent, string name, float x, float y, float w, float h, float corner = 36)
    {
        var frame = Ui.Rect(parent, name, PanelFrame, x, y, w, h, corner: corner);
        frame.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -14);
        frame.node.GetComponent<Shadow>()!.effectColor = new Color(0, 0, 0, 0.45f);
        var fill = Ui.Rect(frame.node, "Fill", PanelFill, 0, 0, w - 8, h - 8, corner: corner - 4);
        fill.node.Stretch(4, 4, 4, 4);
        return frame.node;
    }

    /// <summary>A rounded button that plays the click sound; its label child is "Text".</summary>
    public static Button Button(Node parent, string name, string text, float x, float y, float w, float h, Color background,
        Vector2? anchor = null, float fontSize = 44, Color? textColor = null)
    {
        var b = Ui.Button(parent, name, text, x, y, w, h, background, anchor, fontSize, textColor);
        b.node.AddComponent<ClickableBehaviour>();
        return b;
    }

    /// <summary>A round button showing an icon sprite.</summary>
    public static Button IconButton(Node parent, string name, string icon, float x, float y, float size, Color background, Vector2? anchor = null)
    {
        var b = Button(parent, name, "", x, y, size, size, background, anchor);
        b.GetComponent<Image>()!.cornerRadius = size / 2;
        Ui.Rect(b.node, "Icon", Theme.TextLight, 0, 0, size * 0.56f, size * 0.56f, sprite: icon).preserveAspect = true;
        return b;
    }

    /// <summary>A key cap with its legend, sized to the legend; returns its width.</summary>
    public static float Keycap(Node parent, string name, string legend, float x, float y, float height = 54, Vector2? anchor = null)
    {
        var w = Math.Max(height, 26 + legend.Length * 17f);
        var cap = Ui.Rect(parent, name, Color.FromBytes(232, 226, 210), x, y, w, height, anchor, corner: 10);
        cap.node.pivot = new Vector2(1, 0.5f);
        cap.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -5);
        cap.node.GetComponent<Shadow>()!.effectColor = Color.FromBytes(120, 110, 90);
        Ui.FillLabel(cap.node, "Legend", legend, 28, Theme.Ink, bold: true);
        return w;
    }
}
