using System.Numerics;

namespace GinRummy.Engine.UI;

/// <summary>
/// Places the active children of its node in a row, a column or a grid, with padding and spacing.
/// Layouts are rebuilt at the end of every engine step, so children added this frame are placed before drawing.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public float spacing;
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    protected List<Node> LayoutChildren()
    {
        var list = new List<Node>();
        foreach (var c in node.Children)
            if (c.activeSelf && c.GetComponent<LayoutElement>() is not { ignoreLayout: true }) list.Add(c);
        return list;
    }

    protected static Vector2 SizeOf(Node n)
    {
        var le = n.GetComponent<LayoutElement>();
        var s = n.rectSize;
        return new Vector2(le is { preferredWidth: >= 0 } ? le.preferredWidth : s.X, le is { preferredHeight: >= 0 } ? le.preferredHeight : s.Y);
    }

    /// <summary>Places a child whose top-left corner is at (x, y) measured from the group's top-left, y down.</summary>
    protected void PlaceTopLeft(Node child, float x, float y, Vector2 size)
    {
        child.anchorMin = child.anchorMax = new Vector2(0, 1);
        child.sizeDelta = size;
        child.anchoredPosition = new Vector2(x + child.pivot.X * size.X, -y - (1 - child.pivot.Y) * size.Y);
    }

    protected (float h, float v) AlignFactors() => childAlignment switch
    {
        TextAnchor.UpperLeft => (0, 0), TextAnchor.UpperCenter => (0.5f, 0), TextAnchor.UpperRight => (1, 0),
        TextAnchor.MiddleLeft => (0, 0.5f), TextAnchor.MiddleCenter => (0.5f, 0.5f), TextAnchor.MiddleRight => (1, 0.5f),
        TextAnchor.LowerLeft => (0, 1), TextAnchor.LowerCenter => (0.5f, 1), _ => (1, 1),
    };

    public abstract void Rebuild();

    internal static void RebuildAll(GameEngine engine)
    {
        var groups = engine.LayoutGroups;
        for (var i = 0; i < groups.Count; i++)
            if (groups[i] is { IsDestroyed: false, isActiveAndEnabled: true } g) g.Rebuild();
    }
}

/// <summary>A row of children, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public override void Rebuild()
    {
        var kids = LayoutChildren();
        var sizes = kids.Select(SizeOf).ToList();
        var total = sizes.Sum(s => s.X) + spacing * Math.Max(0, kids.Count - 1);
        var rect = node.rectSize;
        var (ah, av) = AlignFactors();
        var x = paddingLeft + (rect.X - paddingLeft - paddingRight - total) * ah;
        for (var i = 0; i < kids.Count; i++)
        {
            var y = paddingTop + (rect.Y - paddingTop - paddingBottom - sizes[i].Y) * av;
            PlaceTopLeft(kids[i], x, y, sizes[i]);
            x += sizes[i].X + spacing;
        }
    }
}

/// <summary>A column of children, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <summary>When true the group's own height grows to fit its children (a scroll view's content).</summary>
    public bool fitHeight;

    public override void Rebuild()
    {
        var kids = LayoutChildren();
        var sizes = kids.Select(SizeOf).ToList();
        var total = sizes.Sum(s => s.Y) + spacing * Math.Max(0, kids.Count - 1);
        if (fitHeight) node.sizeDelta = node.sizeDelta with { Y = total + paddingTop + paddingBottom - (node.rectSize.Y - node.sizeDelta.Y) };
        var rect = node.rectSize;
        var (ah, av) = AlignFactors();
        var y = paddingTop + (rect.Y - paddingTop - paddingBottom - total) * av;
        for (var i = 0; i < kids.Count; i++)
        {
            var x = paddingLeft + (rect.X - paddingLeft - paddingRight - sizes[i].X) * ah;
            PlaceTopLeft(kids[i], x, y, sizes[i]);
            y += sizes[i].Y + spacing;
        }
    }
}

/// <summary>A grid of equal cells, filled row by row.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public float spacingY;
    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int columns;

    public override void Rebuild()
    {
        var kids = LayoutChildren();
        var rect = node.rectSize;
        var cols = columns > 0 ? columns : Math.Max(1, (int)((rect.X - paddingLeft - paddingRight + spacing) / (cellSize.X + spacing)));
        var rowWidth = Math.Min(cols, kids.Count) * (cellSize.X + spacing) - spacing;
        var (ah, _) = AlignFactors();
        var x0 = paddingLeft + (rect.X - paddingLeft - paddingRight - rowWidth) * ah;
        for (var i = 0; i < kids.Count; i++)
            PlaceTopLeft(kids[i], x0 + (i % cols) * (cellSize.X + spacing), paddingTop + (i / cols) * (cellSize.Y + spacingY), cellSize);
    }
}
