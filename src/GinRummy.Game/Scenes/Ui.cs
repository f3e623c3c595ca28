using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Scenes;

/// <summary>Small builders for scene code: rectangles, labels and buttons placed in canvas units.</summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>An empty node placed at an anchor of its parent.</summary>
    public static Node Child(Node parent, string name, float x = 0, float y = 0, float w = 100, float h = 100, Vector2? anchor = null) =>
        new Node(name, parent).Place(anchor ?? Center, x, y, w, h);

    /// <summary>A node stretched over its parent.</summary>
    public static Node Fill(Node parent, string name) => new Node(name, parent).Stretch();

    public static Image Rect(Node parent, string name, Color color, float x, float y, float w, float h, Vector2? anchor = null, float corner = 0, string? sprite = null)
    {
        var n = Child(parent, name, x, y, w, h, anchor);
        var img = n.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = corner;
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A full-screen image (a backdrop or a shade that swallows touches when <paramref name="blocks"/>).</summary>
    public static Image Backdrop(Node parent, string name, Color color, string? sprite = null, bool blocks = false)
    {
        var n = Fill(parent, name);
        var img = n.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        img.raycastTarget = blocks;
        return img;
    }

    public static Text Label(Node parent, string name, string text, float size, Color color, float x, float y, float w, float h,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Vector2? anchor = null)
    {
        var n = Child(parent, name, x, y, w, h, anchor);
        var t = n.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.bold = bold;
        return t;
    }

    /// <summary>A label stretched over its parent.</summary>
    public static Text FillLabel(Node parent, string name, string text, float size, Color color, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Fill(parent, name).AddComponent<Text>();
        t.text = text; t.fontSize = size; t.color = color; t.bold = bold; t.alignment = align;
        return t;
    }

    /// <summary>A rounded button with a centred label child named "Text".</summary>
    public static Button Button(Node parent, string name, string text, float x, float y, float w, float h, Color background,
        Vector2? anchor = null, float fontSize = 44, Color? textColor = null, string? sprite = null)
    {
        var img = Rect(parent, name, background, x, y, w, h, anchor, corner: Math.Min(w, h) * 0.28f, sprite: sprite);
        img.raycastTarget = true;
        var b = img.node.AddComponent<Button>();
        b.targetGraphic = img;
        img.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -6);
        if (text.Length > 0)
        {
            var label = FillLabel(img.node, "Text", text, fontSize, textColor ?? Theme.TextLight, bold: true);
            label.bestFit = true;
        }
        return b;
    }

    /// <summary>The text label of a button built by <see cref="Button"/>.</summary>
    public static Text? LabelOf(Button b) => b.node.FindChild("Text")?.GetComponent<Text>();

    /// <summary>
    /// A grid of <paramref name="count"/> cells of size <paramref name="cell"/> in <paramref name="columns"/> columns, in
    /// a masked viewport (centre x, y; size w × h) that catches the pointer so the mouse wheel scrolls it anywhere inside.
    /// The grid hangs from the viewport's top, sized for its rows with <paramref name="spacing"/> around each cell, and is
    /// returned: the cells go under it.
    /// </summary>
    public static Node ScrollingGrid(Node parent, string viewportName, string gridName, float x, float y, float w, float h,
        Vector2 cell, int columns, int count, float spacing)
    {
        var viewport = Child(parent, viewportName, x, y, w, h);
        viewport.AddComponent<RectMask>();
        var hit = viewport.AddComponent<Image>();
        hit.color = Color.clear;
        hit.raycastTarget = true;
        var rows = (count + columns - 1) / columns;
        var grid = Child(viewport, gridName, 0, 0, columns * (cell.X + spacing), rows * (cell.Y + spacing) + spacing, Top);
        grid.pivot = Top;
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = cell;
        layout.columns = columns;
        layout.spacing = spacing;
        layout.spacingY = spacing;
        layout.paddingTop = spacing / 2;
        layout.childAlignment = TextAnchor.UpperCenter;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = grid;
        scroll.scrollSensitivity = 90;
        return grid;
    }
}
