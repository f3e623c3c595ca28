using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.UI;
using UText = GinRummy.Engine.UI.Text;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Everything the renderer reads from the draw list of the frame on screen: each command's values, the settings of
/// its image or label at that time (they are objects the game keeps changing), the pixels it covered and where its
/// corners were. <see cref="Compare"/> tells whether a new draw list would put anything visibly different on screen,
/// and in which boxes.
/// </summary>
/// <remarks>
/// A command that only moved less than <see cref="MoveTolerance"/> of a target pixel (every corner, see
/// <see cref="IDrawGeometry.Corners"/>) and whose colour bytes differ by at most <see cref="ColorTolerance"/> from
/// the command on screen counts as unchanged, and the one on screen stays: it is what <see cref="Shown"/> lists and
/// what is drawn again where a box crosses it, so the screen never shows a mix of the two. As it is always compared
/// with what is on screen, not with the previous frame, a slow movement is redrawn each time it has gone half a pixel
/// and the screen never lags the game by more than the tolerance. Text, sprites, fills and every other setting
/// count exactly.
/// </remarks>
public sealed class FrameSnapshot
{
    /// <summary>A command whose corners all moved less than this (target pixels) from those on screen may stay.</summary>
    public const float MoveTolerance = 0.5f;

    /// <summary>A command whose colour bytes (as drawn) all differ by at most this from those on screen may stay.</summary>
    public const int ColorTolerance = 1;

    /// <summary>More changed boxes than this are joined (each box costs a pass over the commands it crosses).</summary>
    public const int MaxBoxes = 8;

    /// <summary>Two boxes are drawn as one when their union is at most this many pixels larger than the two together.</summary>
    public const long JoinSlack = 4096;

    private readonly List<Entry> entries = new();
    private readonly List<DrawCommand> shown = new();
    private readonly List<PixelBox> shownBounds = new();
    private readonly List<Entry?> pending = new();
    private readonly List<PixelBox> boxes = new();

    private readonly record struct Entry(DrawCommand Command, ImageState Image, TextState Text, PixelBox Bounds, Quad Corners);

    private readonly record struct ImageState(ImageType Type, FillMethod FillMethod, int FillOrigin, bool FillClockwise,
        float FillAmount, bool PreserveAspect, float CornerRadius);

    private readonly record struct TextState(string Text, float FontSize, float MinFontSize, bool Bold, TextAnchor Alignment,
        bool Wrap, bool BestFit, Color OutlineColor, float LineSpacing);

    /// <summary>What <see cref="Compare"/> found.</summary>
    public enum Difference
    {
        /// <summary>Nothing visibly different: the screen may stay as it is.</summary>
        None,
        /// <summary>Only the pixels in <see cref="Boxes"/> differ.</summary>
        Boxes,
        /// <summary>The lists differ in length (or nothing is on screen yet): the whole frame.</summary>
        Whole,
    }

    /// <summary>After <see cref="Compare"/>: the commands as the screen is to show them (see the remarks).</summary>
    public IReadOnlyList<DrawCommand> Shown => shown;

    /// <summary>After <see cref="Compare"/>: the pixels each of <see cref="Shown"/> can touch.</summary>
    public IReadOnlyList<PixelBox> ShownBounds => shownBounds;

    /// <summary>
    /// After <see cref="Compare"/> found <see cref="Difference.Boxes"/>: boxes within <c>screen</c> (at most
    /// <see cref="MaxBoxes"/>) outside of which <see cref="Shown"/> draws exactly what is on screen.
    /// </summary>
    public IReadOnlyList<PixelBox> Boxes => boxes;

    /// <summary>After <see cref="Compare"/>: the index of the first command that changed (the list's length if none).</summary>
    public int LowestChanged { get; private set; }

    /// <summary>The area of <see cref="Boxes"/> together (pixels).</summary>
    public long BoxArea { get; private set; }

    /// <summary>
    /// Compares the commands with those on screen and prepares <see cref="Shown"/>, <see cref="ShownBounds"/> and
    /// <see cref="Boxes"/>; <see cref="CommitBoxes"/> or <see cref="CommitWhole"/> then records what was drawn.
    /// </summary>
    public Difference Compare(IReadOnlyList<DrawCommand> commands, IDrawGeometry geometry, PixelBox screen)
    {
        shown.Clear();
        shownBounds.Clear();
        pending.Clear();
        boxes.Clear();
        BoxArea = 0;
        LowestChanged = commands.Count;
        if (commands.Count != entries.Count || entries.Count == 0) return Difference.Whole;
        for (var i = 0; i < commands.Count; i++)
        {
            var e = entries[i];
            var c = commands[i];
            if (Same(e, c))
            {
                shown.Add(c);
                shownBounds.Add(e.Bounds);
                pending.Add(null);
                continue;
            }
            var corners = geometry.Corners(c);
            if (WithinTolerance(e, c, corners))
            {
                shown.Add(e.Command);
                shownBounds.Add(e.Bounds);
                pending.Add(null);
                continue;
            }
            var bounds = geometry.Bounds(c);
            shown.Add(c);
            shownBounds.Add(bounds);
            pending.Add(EntryOf(c, bounds, corners));
            LowestChanged = Math.Min(LowestChanged, i);
            AddBox(e.Bounds.Grow(1).Intersect(screen));
            AddBox(bounds.Grow(1).Intersect(screen));
        }
        if (boxes.Count == 0) return Difference.None;
        JoinBoxes();
        foreach (var b in boxes) BoxArea += b.Area;
        return Difference.Boxes;
    }

    /// <summary>Records that <see cref="Shown"/> was drawn over <see cref="Boxes"/>: the changed commands are now on screen.</summary>
    public void CommitBoxes()
    {
        for (var i = 0; i < pending.Count; i++)
            if (pending[i] is { } e) entries[i] = e;
    }

    /// <summary>Remembers the commands, with the pixels each covers, as the frame now on screen (drawn whole).</summary>
    public void CommitWhole(IReadOnlyList<DrawCommand> commands, IDrawGeometry geometry)
    {
        entries.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            entries.Add(EntryOf(c, geometry.Bounds(c), geometry.Corners(c)));
        }
    }

    /// <summary>Forgets the frame, so the next one is drawn whatever it holds.</summary>
    public void Clear() => entries.Clear();

    private static Entry EntryOf(in DrawCommand c, PixelBox bounds, Quad corners) =>
        new(c, c.image is { } img ? StateOf(img) : default, c.text is { } t ? StateOf(t) : default, bounds, corners);

    /// <summary>
    /// Adds a box, joined with one already listed when their union costs little more than the two; once many are
    /// listed, with the one it costs least to join, so a frame of many small changes stays cheap to plan.
    /// </summary>
    private void AddBox(PixelBox b)
    {
        if (b.IsEmpty) return;
        while (true)
        {
            var (best, extra) = CheapestJoin(b);
            if (best < 0 || (extra > JoinSlack && boxes.Count < 4 * MaxBoxes))
            {
                boxes.Add(b);
                return;
            }
            b = b.Union(boxes[best]);
            boxes[best] = boxes[^1];
            boxes.RemoveAt(boxes.Count - 1);
        }
    }

    private (int index, long extra) CheapestJoin(PixelBox b)
    {
        var (best, least) = (-1, long.MaxValue);
        for (var i = 0; i < boxes.Count; i++)
        {
            var extra = b.Union(boxes[i]).Area - b.Area - boxes[i].Area;
            if (extra < least) (best, least) = (i, extra);
        }
        return (best, least);
    }

    /// <summary>
    /// Joins boxes whose union costs little more than the two (overlapping ones most often), then the cheapest pairs
    /// until at most <see cref="MaxBoxes"/> are left. Boxes may still overlap: drawing a pixel's commands twice over
    /// a cleared box gives the same pixel.
    /// </summary>
    private void JoinBoxes()
    {
        while (boxes.Count > 1)
        {
            int bi = -1, bj = -1;
            var best = long.MaxValue;
            for (var i = 0; i < boxes.Count; i++)
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var extra = boxes[i].Union(boxes[j]).Area - boxes[i].Area - boxes[j].Area;
                    if (extra < best) { best = extra; bi = i; bj = j; }
                }
            if (best > JoinSlack && boxes.Count <= MaxBoxes) return;
            boxes[bi] = boxes[bi].Union(boxes[bj]);
            boxes.RemoveAt(bj);
        }
    }

    private static bool Same(in Entry e, in DrawCommand c)
    {
        var p = e.Command;
        if (p.world != c.world || p.color != c.color || !SameSettings(e, c)) return false;
        return true;
    }

    /// <summary>Everything but the matrix and the colour is the same.</summary>
    private static bool SameSettings(in Entry e, in DrawCommand c)
    {
        var p = e.Command;
        if (p.kind != c.kind || p.x != c.x || p.y != c.y || p.w != c.w || p.h != c.h
            || p.clip != c.clip || p.rotationDegrees != c.rotationDegrees
            || !ReferenceEquals(p.image, c.image) || !ReferenceEquals(p.text, c.text) || !string.Equals(p.sprite, c.sprite, StringComparison.Ordinal))
            return false;
        if (c.image != null && e.Image != StateOf(c.image)) return false;
        // A label's text is compared by value (it is often a new string with the same characters).
        return c.text == null || e.Text == StateOf(c.text);
    }

    private static bool WithinTolerance(in Entry e, in DrawCommand c, in Quad corners)
    {
        if (!SameSettings(e, c) || !CloseBytes(e.Command.color, c.color)) return false;
        // A label's outline is drawn in its outline colour at the label's opacity.
        if (c.text is { } t && t.outlineColor.a > 0
            && !CloseBytes(t.outlineColor with { a = t.outlineColor.a * e.Command.color.a }, t.outlineColor with { a = t.outlineColor.a * c.color.a }))
            return false;
        return e.Corners.MaxMove(corners) < MoveTolerance;
    }

    private static bool CloseBytes(Color a, Color b)
    {
        var x = RaylibRenderer.ToRay(a);
        var y = RaylibRenderer.ToRay(b);
        return Math.Abs(x.R - y.R) <= ColorTolerance && Math.Abs(x.G - y.G) <= ColorTolerance
            && Math.Abs(x.B - y.B) <= ColorTolerance && Math.Abs(x.A - y.A) <= ColorTolerance;
    }

    private static ImageState StateOf(Image i) =>
        new(i.type, i.fillMethod, i.fillOrigin, i.fillClockwise, i.fillAmount, i.preserveAspect, i.cornerRadius);

    private static TextState StateOf(UText t) =>
        new(t.text, t.fontSize, t.minFontSize, t.bold, t.alignment, t.wrap, t.bestFit, t.outlineColor, t.lineSpacing);
}
