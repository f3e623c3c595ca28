using System.Numerics;
using GinRummy.Engine.UI;

namespace GinRummy.Engine.Rendering;

/// <summary>
/// Flattens the node tree into draw commands in draw order: roots in order, children after their parent,
/// subtrees under a sorting canvas in their layer (higher layers later). Inactive nodes, disabled graphics and
/// fully transparent groups are skipped. The list is reused between frames.
/// </summary>
public sealed class DrawList
{
    // The layers met so far, sorted by layer; kept (emptied) between frames so a steady frame allocates nothing.
    private readonly List<int> layerKeys = new();
    private readonly List<List<DrawCommand>> layerLists = new();
    private readonly List<DrawCommand> output = new();

    public IReadOnlyList<DrawCommand> Commands => output;

    private FocusModule? focus;

    /// <summary>Ring drawn around the keyboard-focused control, and the lighter one around a control under the pointer.</summary>
    public static readonly Color FocusRing = new(1f, 0.8f, 0.25f, 1f), HoverRing = new(1f, 1f, 1f, 0.4f);
    public const float FocusRingWidth = 9f, HoverRingWidth = 6f;
    /// <summary>The ring around a card or a pile under the pointer (see <see cref="HoverRing"/>): stronger, on the felt.</summary>
    public static readonly Color CardRing = new(1f, 0.95f, 0.7f, 0.85f);
    public const float CardRingWidth = 8f;

    public void Build(GameEngine engine)
    {
        focus = engine.Focus;
        for (var i = 0; i < layerLists.Count; i++) layerLists[i].Clear();
        output.Clear();
        for (var i = 0; i < engine.RootCount; i++) Walk(engine.RootAt(i), 0, 1f, Vector4.Zero, Matrix3x2.Identity, 0);
        for (var i = 0; i < layerLists.Count; i++) output.AddRange(layerLists[i]);
    }

    private List<DrawCommand> Layer(int layer)
    {
        var i = layerKeys.BinarySearch(layer);
        if (i >= 0) return layerLists[i];
        i = ~i;
        var list = new List<DrawCommand>(256);
        layerKeys.Insert(i, layer);
        layerLists.Insert(i, list);
        return list;
    }

    private void Walk(Node n, int layer, float alpha, Vector4 clip, Matrix3x2 parentWorld, float parentRotation)
    {
        if (!n.activeInHierarchy) return;
        Graphic? graphic = null; Shadow? shadow = null; Selectable? selectable = null; ParticleEmitter? particles = null;
        HoverRing? hoverRing = null;
        var comps = n.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled) continue;
            switch (c)
            {
                case Canvas { overrideSorting: true } cv: layer = cv.sortingOrder; break;
                case CanvasGroup g: alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha; break;
                case Graphic gr: graphic ??= gr; break;
                case Shadow s: shadow = s; break;
                case Selectable sel: selectable = sel; break;
                case HoverRing hr: hoverRing = hr; break;
                case ParticleEmitter pe: particles = pe; break;
                case RectMask: clip = Intersect(clip, ScreenRect(n)); break;
            }
        }
        if (alpha <= 0.001f) return;
        var world = n.LocalMatrix * parentWorld;
        var rotation = parentRotation + n.localEulerAngles.Z;
        if (graphic != null)
        {
            var color = graphic.color;
            if (selectable != null && selectable.targetGraphic == graphic) color *= selectable.CurrentTint;
            color = color with { a = color.a * alpha };
            if (color.a > 0.001f)
            {
                var (x, y, w, h) = n.LocalRect;
                var cmd = new DrawCommand
                {
                    kind = graphic is Text ? DrawKind.Text : DrawKind.Image,
                    world = world, x = x, y = y, w = w, h = h, color = color,
                    image = graphic as Image, text = graphic as Text, sprite = (graphic as Image)?.sprite, clip = clip,
                    rotationDegrees = rotation,
                };
                var list = Layer(layer);
                if (shadow != null)
                {
                    var sc = cmd;
                    sc.world = world * Matrix3x2.CreateTranslation(shadow.effectDistance);
                    sc.color = shadow.effectColor with { a = shadow.effectColor.a * alpha * graphic.color.a };
                    list.Add(sc);
                }
                if (selectable != null && selectable.targetGraphic == graphic && graphic is Image)
                {
                    // A ring just outside the control: the keyboard's focus, or the pointer over it. It is listed
                    // (clear) for every control, so showing or moving it changes one command, not the list's length.
                    var interactable = selectable.IsInteractable();
                    var focused = interactable && focus is { Visible: true } && focus.Focused == selectable;
                    var d = focused ? FocusRingWidth : HoverRingWidth;
                    var ring = cmd;
                    var dx = ring.w < 0 ? -d : d;
                    var dy = ring.h < 0 ? -d : d;
                    ring.x -= dx; ring.y -= dy; ring.w += 2 * dx; ring.h += 2 * dy;
                    // The ring is a filled rectangle behind the control: around a see-through control (a clear
                    // hit area such as a navigation tab) it would be a grey slab over the whole control, so the
                    // pointer's ring is kept to controls whose plate hides its inside.
                    var opaque = graphic.color.a >= 0.9f;
                    var c = focused ? FocusRing : interactable && opaque && selectable.IsHovered ? HoverRing : Color.clear;
                    ring.color = c with { a = c.a * alpha };
                    list.Add(ring);
                }
                else if (hoverRing != null && graphic is Image)
                {
                    var ring = cmd;
                    var dx = ring.w < 0 ? -CardRingWidth : CardRingWidth;
                    var dy = ring.h < 0 ? -CardRingWidth : CardRingWidth;
                    ring.x -= dx; ring.y -= dy; ring.w += 2 * dx; ring.h += 2 * dy;
                    var c = hoverRing.Shows ? CardRing : Color.clear;
                    ring.color = c with { a = c.a * alpha };
                    list.Add(ring);
                }
                list.Add(cmd);
            }
        }
        if (particles != null)
        {
            var list = Layer(layer);
            var ps = particles.Particles;
            for (var i = 0; i < ps.Count; i++)
            {
                var p = ps[i];
                var m = Matrix3x2.CreateRotation(p.rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.position) * world;
                list.Add(new DrawCommand
                {
                    kind = DrawKind.Particle, world = m, x = -p.size / 2, y = -p.size / 2, w = p.size, h = p.size,
                    color = p.color with { a = p.color.a * alpha }, sprite = particles.sprite, clip = clip,
                    rotationDegrees = rotation + p.rotation,
                });
            }
        }
        var children = n.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], layer, alpha, clip, world, rotation);
    }

    /// <summary>The node's rectangle as an axis-aligned canvas-screen rectangle (x, y, width, height; y down).</summary>
    public static Vector4 ScreenRect(Node n)
    {
        var (x, y, w, h) = n.LocalRect;
        var m = n.WorldMatrix;
        var a = InputModule.WorldToScreen(Vector2.Transform(new Vector2(x, y), m));
        var b = InputModule.WorldToScreen(Vector2.Transform(new Vector2(x + w, y + h), m));
        return new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        if (a.Z <= 0) return b;
        var x0 = MathF.Max(a.X, b.X); var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Z, b.X + b.Z); var y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0.01f, x1 - x0), MathF.Max(0.01f, y1 - y0));
    }
}
