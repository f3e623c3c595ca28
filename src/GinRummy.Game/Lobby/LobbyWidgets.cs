using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Lobby;

/// <summary>
/// Builders for the lobby's pieces, placed by their top-left corner inside the parent's rectangle (canvas units,
/// y measured downwards from the parent's top edge).
/// </summary>
public static class LobbyWidgets
{
    public static Image Box(Node parent, string name, Color color, float left, float top, float w, float h, float corner = 0, string? sprite = null) =>
        Ui.Rect(parent, name, color, left, -top, w, h, Ui.TopLeft, corner, sprite);

    public static Text Label(Node parent, string name, string text, float size, Color color, float left, float top, float w, float h,
        TextAnchor align = TextAnchor.MiddleLeft, bool bold = false)
    {
        var t = Ui.Label(parent, name, text, size, color, left, -top, w, h, align, bold, Ui.TopLeft);
        t.bestFit = true;
        return t;
    }

    /// <summary>A raised card: a thin outline, the card face and a soft drop shadow. Returns the face.</summary>
    public static Image Card(Node parent, string name, float left, float top, float w, float h, Color? face = null, Color? outline = null)
    {
        var border = Box(parent, name, outline ?? LobbyTheme.Line, left - 2, top - 2, w + 4, h + 4, 24);
        var shadow = border.node.AddComponent<Shadow>();
        shadow.effectDistance = new Vector2(0, -10);
        shadow.effectColor = new Color(0, 0, 0, 0.35f);
        return Box(border.node, "Face", face ?? LobbyTheme.Card, 2, 2, w, h, 22);
    }

    /// <summary>A small caps heading of a panel.</summary>
    public static Text Heading(Node parent, string text, float left, float top, float w) =>
        Label(parent, "Heading", text, 26, LobbyTheme.Muted, left, top, w, 36, bold: true);

    /// <summary>A rounded tag with a short text, e.g. a difficulty. Returns its background.</summary>
    public static Image Pill(Node parent, string name, string text, Color color, float left, float top, float w, bool filled = true)
    {
        var bg = Box(parent, name, filled ? color : color with { a = 0.18f }, left, top, w, 38, 19);
        var label = Ui.FillLabel(bg.node, "Text", text, 22, filled ? LobbyTheme.Backdrop : color, bold: true);
        label.bestFit = true;
        return bg;
    }

    /// <summary>A button placed by its top-left corner, with an optional icon left of its text.</summary>
    public static Button Button(Node parent, string name, string text, Color color, float left, float top, float w, float h,
        float fontSize = 34, Color? textColor = null, string? icon = null)
    {
        var b = Ui.Button(parent, name, text, left, -top, w, h, color, Ui.TopLeft, fontSize, textColor);
        b.node.GetComponent<Image>()!.cornerRadius = Math.Min(18, h * 0.3f);
        if (icon != null)
        {
            var label = Ui.LabelOf(b);
            if (label != null) label.node.Stretch(h * 0.62f, 0, h * 0.12f, 0);
            var img = Box(b.node, "Icon", textColor ?? LobbyTheme.Text, h * 0.3f, h * 0.32f, h * 0.36f, h * 0.36f, sprite: icon);
            img.preserveAspect = true;
        }
        return b;
    }

    /// <summary>A picture in a circle with a coloured ring around it. Returns the picture.</summary>
    public static Image Avatar(Node parent, string name, string sprite, float left, float top, float size, Color ring)
    {
        var holder = Box(parent, name, ring, left, top, size, size, sprite: "UI/Circle");
        var inset = Math.Max(3, size * 0.04f);
        var picture = Box(holder.node, "Picture", Color.white, inset, inset, size - 2 * inset, size - 2 * inset, sprite: sprite);
        picture.preserveAspect = true;
        return picture;
    }

    /// <summary>
    /// The text as it fits in <paramref name="width"/> at <paramref name="fontSize"/>: whole when it fits, else cut
    /// at the end with "…" (at least one character is kept).
    /// </summary>
    public static string Fit(string text, float fontSize, bool bold, float width, ITextMeasurer measurer) =>
        measurer.FitWithEllipsis(text, fontSize, bold, width);

    /// <summary>A score as shown everywhere in the lobby: whole number with group separators.</summary>
    public static string Score(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
