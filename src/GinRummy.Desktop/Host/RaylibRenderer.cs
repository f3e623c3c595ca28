using System.Numerics;
using System.Runtime.CompilerServices;
using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.UI;
using Raylib_cs;
using EColor = GinRummy.Engine.Color;
using UText = GinRummy.Engine.UI.Text;
using RColor = Raylib_cs.Color;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Replays the engine's draw list with raylib. Canvas-screen units (1920×1080, y down) are mapped to target pixels
/// by <see cref="Scale"/> and <see cref="Offset"/>, so text is rasterised at the real pixel size and stays sharp.
/// </summary>
public sealed partial class RaylibRenderer(Func<string, Texture2D?> sprites, Font regular, Font bold) : IDrawGeometry
{
    private readonly HashSet<string> missing = new();
    // Each label's lines, fitted size and line widths, laid out again only when its text or layout settings change.
    private readonly ConditionalWeakTable<UText, TextLayout> layouts = new();
    private readonly List<Vector2> lineOrigins = new();

    public float Scale = 1f;
    public Vector2 Offset = Vector2.Zero;
    /// <summary>When set, nothing is drawn outside this region of the target (pixels).</summary>
    public PixelBox? FrameClip;

    public int DrawCalls { get; private set; }

    /// <summary>
    /// Draws the commands. Everything is clipped to the canvas, so nothing shows in the letterbox bars; a masked
    /// command is clipped to its mask as well.
    /// </summary>
    public void Draw(IReadOnlyList<DrawCommand> commands)
    {
        DrawCalls = 0;
        Replay(commands, 0, commands.Count, null, default);
    }

    /// <summary>Draws the first <paramref name="count"/> commands, as <see cref="Draw"/> does.</summary>
    public void DrawFirst(IReadOnlyList<DrawCommand> commands, int count) => Replay(commands, 0, Math.Min(count, commands.Count), null, default);

    /// <summary>
    /// Draws, clipped to <paramref name="box"/>, those of the commands from <paramref name="from"/> on whose
    /// <paramref name="bounds"/> cross it, in order: inside the box, the same pixels as <see cref="Draw"/> of them.
    /// </summary>
    public void DrawBox(IReadOnlyList<DrawCommand> commands, IReadOnlyList<PixelBox> bounds, PixelBox box, int from = 0)
    {
        FrameClip = box;
        Replay(commands, from, commands.Count, bounds, box);
        FrameClip = null;
    }

    private void Replay(IReadOnlyList<DrawCommand> commands, int from, int to, IReadOnlyList<PixelBox>? bounds, PixelBox box)
    {
        var clip = Vector4.Zero;
        Scissor(clip);
        for (var i = from; i < to; i++)
        {
            if (bounds != null && bounds[i].Intersect(box).IsEmpty) continue;
            var c = commands[i];
            if (c.clip != clip)
            {
                clip = c.clip;
                Raylib.EndScissorMode();
                Scissor(clip);
            }
            switch (c.kind)
            {
                case DrawKind.Image: DrawImage(c); break;
                case DrawKind.Text: DrawText(c); break;
                case DrawKind.Particle: DrawParticle(c); break;
            }
            DrawCalls++;
        }
        Raylib.EndScissorMode();
    }

    /// <summary>Clips to the mask (x, y, width, height in canvas units; no width: none) within the canvas.</summary>
    private void Scissor(Vector4 mask)
    {
        float x0 = 0, y0 = 0, x1 = GameEngine.CanvasWidth, y1 = GameEngine.CanvasHeight;
        if (mask.Z > 0)
        {
            x0 = Math.Max(x0, mask.X); y0 = Math.Max(y0, mask.Y);
            x1 = Math.Min(x1, mask.X + mask.Z); y1 = Math.Min(y1, mask.Y + mask.W);
        }
        var left = (int)MathF.Floor(Offset.X + x0 * Scale);
        var top = (int)MathF.Floor(Offset.Y + y0 * Scale);
        var right = (int)MathF.Ceiling(Offset.X + x1 * Scale);
        var bottom = (int)MathF.Ceiling(Offset.Y + y1 * Scale);
        if (FrameClip is { } f)
        {
            left = Math.Max(left, f.X0); top = Math.Max(top, f.Y0);
            right = Math.Min(right, f.X1); bottom = Math.Min(bottom, f.Y1);
        }
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The colour bytes a command is drawn with.</summary>
    internal static RColor ToRay(EColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));

    /// <summary>World point to target pixels.</summary>
    private Vector2 ToTarget(Vector2 world) => Offset + InputModule.WorldToScreen(world) * Scale;

    private static (float sx, float sy, float rotDeg, bool mirrored) Decompose(Matrix3x2 m)
    {
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var rot = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        return (sx, sy, -rot, m.M11 * m.M22 - m.M12 * m.M21 < 0);
    }

    /// <summary>Draws the local rectangle (x, y = bottom-left, y up) of a node with a texture region.</summary>
    private void DrawQuad(Matrix3x2 m, float x, float y, float w, float h, Texture2D? tex, Rectangle src, RColor tint, float cornerRadius = 0)
    {
        var (sx, sy, rot, mirrored) = Decompose(m);
        if (sx < 1e-4f || sy < 1e-4f) return;
        var pivot = ToTarget(new Vector2(m.M31, m.M32));
        var dest = new Rectangle(pivot.X, pivot.Y, w * sx * Scale, h * sy * Scale);
        var origin = new Vector2(-x * sx * Scale, (y + h) * sy * Scale);
        if (tex is { } t)
        {
            if (mirrored) src.Width = -src.Width;
            Raylib.DrawTexturePro(t, src, dest, origin, rot, tint);
        }
        else if (cornerRadius > 0 && MathF.Abs(rot) < 0.01f)
        {
            var r = new Rectangle(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
            var roundness = Math.Clamp(cornerRadius * sx * Scale * 2 / Math.Max(1, Math.Min(r.Width, r.Height)), 0, 1);
            Raylib.DrawRectangleRounded(r, roundness, 12, tint);
        }
        else Raylib.DrawRectanglePro(dest, origin, rot, tint);
    }

    private Texture2D? Sprite(string? id)
    {
        if (id == null) return null;
        var t = sprites(id);
        if (t == null && missing.Add(id)) Log.Warning($"Sprite not found: {id}");
        return t;
    }

    private void DrawImage(DrawCommand c)
    {
        var img = c.image!;
        var tex = Sprite(c.sprite);
        var tint = ToRay(c.color);
        float tw = tex?.Width ?? 1, th = tex?.Height ?? 1;
        float x = c.x, y = c.y, w = c.w, h = c.h;
        var src = new Rectangle(0, 0, tw, th);
        if (img.preserveAspect && tex != null && w > 0 && h > 0)
        {
            var aspect = tw / th;
            if (w / h > aspect) { var nw = h * aspect; x += (w - nw) / 2; w = nw; }
            else { var nh = w / aspect; y += (h - nh) / 2; h = nh; }
        }
        if (img.type == ImageType.Filled)
        {
            var f = Math.Clamp(img.fillAmount, 0, 1);
            if (f <= 0) return;
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal:
                    if (img.fillOrigin == 0) { src.Width = tw * f; w *= f; }
                    else { src.X = tw * (1 - f); src.Width = tw * f; x += w * (1 - f); w *= f; }
                    break;
                case FillMethod.Vertical:
                    if (img.fillOrigin == 0) { src.Y = th * (1 - f); src.Height = th * f; h *= f; }
                    else { src.Height = th * f; y += h * (1 - f); h *= f; }
                    break;
                case FillMethod.Radial360:
                    DrawRadial(c, f, tint);
                    return;
            }
        }
        DrawQuad(c.world, x, y, w, h, tex, src, tint, img.cornerRadius);
    }

    private void DrawRadial(DrawCommand c, float f, RColor tint)
    {
        var (sx, sy, rot, _) = Decompose(c.world);
        var centre = ToTarget(Vector2.Transform(new Vector2(c.x + c.w / 2, c.y + c.h / 2), c.world));
        var radius = Math.Min(c.w * sx, c.h * sy) / 2 * Scale;
        // The fill starts at the top of the node as it is turned (a turned sector turns with its node).
        var start = -90f + rot;
        var sweep = 360f * f * (c.image!.fillClockwise ? 1 : -1);
        Raylib.DrawCircleSector(centre, radius, start, start + sweep, 48, tint);
    }

    private void DrawParticle(DrawCommand c)
    {
        var tex = Sprite(c.sprite);
        var tint = ToRay(c.color);
        if (tex is { } t) DrawQuad(c.world, c.x, c.y, c.w, c.h, t, new Rectangle(0, 0, t.Width, t.Height), tint);
        else
        {
            var (sx, _, _, _) = Decompose(c.world);
            Raylib.DrawCircleV(ToTarget(new Vector2(c.world.M31, c.world.M32)), c.w / 2 * sx * Scale, tint);
        }
    }

    private void DrawText(DrawCommand c)
    {
        var t = c.text!;
        if (string.IsNullOrEmpty(t.text)) return;
        var font = t.bold ? bold : regular;
        var (layout, sy, rot) = PlaceLines(c, lineOrigins);
        var pixelSize = layout.size * sy * Scale;
        var spacing = layout.size * 0.02f;
        var tint = ToRay(c.color);
        var outline = t.outlineColor.a > 0 ? ToRay(t.outlineColor with { a = t.outlineColor.a * c.color.a }) : default;
        for (var i = 0; i < layout.lines.Count; i++)
        {
            var pos = lineOrigins[i];
            if (t.outlineColor.a > 0)
            {
                var o = OutlineOffset(pixelSize);
                for (var k = 0; k < 8; k++)
                {
                    var a = k * MathF.PI / 4;
                    Raylib.DrawTextPro(font, layout.lines[i], pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, Vector2.Zero, rot, pixelSize, spacing * sy * Scale, outline);
                }
            }
            Raylib.DrawTextPro(font, layout.lines[i], pos, Vector2.Zero, rot, pixelSize, spacing * sy * Scale, tint);
        }
    }

    private static float OutlineOffset(float pixelSize) => Math.Max(1f, pixelSize * 0.06f);

    /// <summary>
    /// Lays out a label and puts the target position of each line's top-left corner into <paramref name="origins"/>;
    /// returns the layout, the label's vertical scale and its rotation.
    /// </summary>
    private (TextLayout layout, float sy, float rotation) PlaceLines(DrawCommand c, List<Vector2> origins)
    {
        var t = c.text!;
        var font = t.bold ? bold : regular;
        var (_, sy, rot, _) = Decompose(c.world);
        var layout = LayoutOf(font, t, c.w, c.h);
        var size = layout.size;
        var lineHeight = size * 1.15f * t.lineSpacing;
        var blockHeight = lineHeight * layout.lines.Count;
        var (ah, av) = Anchor(t.alignment);
        origins.Clear();
        for (var i = 0; i < layout.lines.Count; i++)
        {
            var lx = (c.w - layout.widths[i]) * ah;
            var ly = (c.h - blockHeight) * av + i * lineHeight + (lineHeight - size) / 2;
            origins.Add(ToTarget(Vector2.Transform(new Vector2(c.x + lx, c.y + c.h - ly), c.world)));
        }
        return (layout, sy, rot);
    }

    /// <summary>Where a label's block sits in its box: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
    private static (float h, float v) Anchor(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f), TextAnchor.UpperCenter => (0.5f, 0f), TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f), TextAnchor.MiddleCenter => (0.5f, 0.5f), TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f), TextAnchor.LowerCenter => (0.5f, 1f), _ => (1f, 1f),
    };

    /// <summary>The label's layout for this box, from the cache while the text and its settings are the same.</summary>
    private TextLayout LayoutOf(Font font, UText t, float width, float height)
    {
        var layout = layouts.GetOrCreateValue(t);
        if (layout.Matches(t, width, height)) return layout;
        layout.Remember(t, width, height);
        var size = t.fontSize;
        Layout(font, t, width, height, ref size, layout.lines);
        layout.size = size;
        layout.widths.Clear();
        foreach (var l in layout.lines) layout.widths.Add(Raylib.MeasureTextEx(font, l, size, size * 0.02f).X);
        return layout;
    }

    private sealed class TextLayout
    {
        public readonly List<string> lines = new();
        public readonly List<float> widths = new();
        public float size;
        private string? text;
        private float fontSize, minFontSize, lineSpacing, width, height;
        private bool bold, wrap, bestFit, valid;

        public bool Matches(UText t, float w, float h) =>
            valid && string.Equals(text, t.text, StringComparison.Ordinal) && fontSize == t.fontSize && minFontSize == t.minFontSize
            && lineSpacing == t.lineSpacing && bold == t.bold && wrap == t.wrap && bestFit == t.bestFit && width == w && height == h;

        public void Remember(UText t, float w, float h)
        {
            (text, fontSize, minFontSize, lineSpacing, bold, wrap, bestFit) = (t.text, t.fontSize, t.minFontSize, t.lineSpacing, t.bold, t.wrap, t.bestFit);
            (width, height, valid) = (w, h, true);
        }
    }

    /// <summary>Splits the text into lines (explicit breaks, then word wrap) and shrinks it for best fit.</summary>
    private static void Layout(Font font, UText t, float width, float height, ref float size, List<string> lines)
    {
        while (true)
        {
            lines.Clear();
            foreach (var para in t.text.Split('\n'))
            {
                if (!t.wrap || width <= 0) { lines.Add(para); continue; }
                var current = "";
                foreach (var word in para.Split(' '))
                {
                    var candidate = current.Length == 0 ? word : current + " " + word;
                    if (current.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, size * 0.02f).X > width)
                    {
                        lines.Add(current);
                        current = word;
                    }
                    else current = candidate;
                }
                lines.Add(current);
            }
            if (!t.bestFit || size <= t.minFontSize) return;
            var widest = 0f;
            foreach (var l in lines) widest = Math.Max(widest, Raylib.MeasureTextEx(font, l, size, size * 0.02f).X);
            if (widest <= width + 0.5f && lines.Count * size * 1.15f * t.lineSpacing <= height + 0.5f) return;
            size = Math.Max(t.minFontSize, size * 0.92f);
        }
    }
}
