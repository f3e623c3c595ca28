using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.UI;
using UText = GinRummy.Engine.UI.Text;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Everything the renderer reads from the draw list of the last drawn frame: each command's values, the settings of
/// its image or label at that time (they are objects the game keeps changing) and the pixels it covered.
/// <see cref="Changed"/> tells whether a new draw list would put anything different on screen, so an idle screen need
/// not be drawn again, and <see cref="ChangedRegion"/> where.
/// </summary>
public sealed class FrameSnapshot
{
    private readonly List<Entry> entries = new();

    private readonly record struct Entry(DrawCommand Command, ImageState Image, TextState Text, PixelBox Bounds);

    private readonly record struct ImageState(ImageType Type, FillMethod FillMethod, int FillOrigin, bool FillClockwise,
        float FillAmount, bool PreserveAspect, float CornerRadius);

    private readonly record struct TextState(string Text, float FontSize, float MinFontSize, bool Bold, TextAnchor Alignment,
        bool Wrap, bool BestFit, Color OutlineColor, float LineSpacing);

    /// <summary>True when the commands differ in anything the renderer uses from those last <see cref="Take"/>n.</summary>
    public bool Changed(IReadOnlyList<DrawCommand> commands)
    {
        if (commands.Count != entries.Count) return true;
        for (var i = 0; i < commands.Count; i++)
            if (!Same(entries[i], commands[i])) return true;
        return false;
    }

    /// <summary>
    /// The pixels that differ between the remembered frame and the commands: the old and new bounds of every
    /// command that changed; null when the lists differ in length (the whole frame then).
    /// </summary>
    public PixelBox? ChangedRegion(IReadOnlyList<DrawCommand> commands, Func<DrawCommand, PixelBox> bounds)
    {
        if (commands.Count != entries.Count) return null;
        var region = PixelBox.Empty;
        for (var i = 0; i < commands.Count; i++)
            if (!Same(entries[i], commands[i])) region = region.Union(entries[i].Bounds).Union(bounds(commands[i]));
        return region;
    }

    /// <summary>Remembers the commands, with the pixels each covers, as the frame now on screen.</summary>
    public void Take(IReadOnlyList<DrawCommand> commands, Func<DrawCommand, PixelBox> bounds)
    {
        entries.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            entries.Add(new Entry(c, c.image is { } img ? StateOf(img) : default, c.text is { } t ? StateOf(t) : default, bounds(c)));
        }
    }

    /// <summary>Forgets the frame, so the next one is drawn whatever it holds.</summary>
    public void Clear() => entries.Clear();

    private static bool Same(in Entry e, in DrawCommand c)
    {
        var p = e.Command;
        if (p.kind != c.kind || p.world != c.world || p.x != c.x || p.y != c.y || p.w != c.w || p.h != c.h
            || p.color != c.color || p.clip != c.clip || p.rotationDegrees != c.rotationDegrees
            || !ReferenceEquals(p.image, c.image) || !ReferenceEquals(p.text, c.text) || !string.Equals(p.sprite, c.sprite, StringComparison.Ordinal))
            return false;
        if (c.image != null && e.Image != StateOf(c.image)) return false;
        // A label's text is compared by value (it is often a new string with the same characters).
        return c.text == null || e.Text == StateOf(c.text);
    }

    private static ImageState StateOf(Image i) =>
        new(i.type, i.fillMethod, i.fillOrigin, i.fillClockwise, i.fillAmount, i.preserveAspect, i.cornerRadius);

    private static TextState StateOf(UText t) =>
        new(t.text, t.fontSize, t.minFontSize, t.bold, t.alignment, t.wrap, t.bestFit, t.outlineColor, t.lineSpacing);
}
