using System.Numerics;

namespace GinRummy.Engine;

/// <summary>
/// Turns raw pointer input (moves, presses, releases, wheel) into pointer events on nodes.
/// Hit-testing runs in reverse draw order over graphics that accept raycasts, skipping everything under a group
/// whose touch switch (blocksRaycasts) is off. Handlers are looked up from the hit node up through its parents.
/// A press past <see cref="DragThreshold"/> starts a drag; on release the drop goes to the node under the pointer
/// before the drag ends; a click follows a release over the pressed object.
/// </summary>
public sealed class InputModule
{
    private readonly GameEngine engine;
    private readonly Queue<(int kind, Vector2 pos, float value)> raw = new();
    private readonly PointerEventData data = new();
    private readonly List<Node> hoverChain = new();
    private bool pressed;
    private float lastClickTime = -10;

    /// <summary>Canvas units the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>False switches all pointer dispatch off (e.g. while the host is minimised).</summary>
    public bool Enabled { get; set; } = true;
    public Vector2 PointerPosition => data.position;
    public bool IsPressed => pressed;
    /// <summary>Presses handled so far (a press and its release within one step still count).</summary>
    public int PressCount { get; private set; }
    /// <summary>The event data of the current pointer (the same object every event).</summary>
    public PointerEventData Current => data;

    internal InputModule(GameEngine engine) => this.engine = engine;

    /// <summary>Converts a canvas-screen point (top-left origin, y down) to world space (centre origin, y up).</summary>
    public static Vector2 ScreenToWorld(Vector2 screen) => new(screen.X - GameEngine.CanvasWidth / 2, GameEngine.CanvasHeight / 2 - screen.Y);
    public static Vector2 WorldToScreen(Vector2 world) => new(world.X + GameEngine.CanvasWidth / 2, GameEngine.CanvasHeight / 2 - world.Y);

    public void MoveTo(Vector2 screen) => raw.Enqueue((0, screen, 0));
    public void Press(Vector2 screen) => raw.Enqueue((1, screen, 0));
    public void Release(Vector2 screen) => raw.Enqueue((2, screen, 0));
    public void Scroll(Vector2 screen, float amount) => raw.Enqueue((3, screen, amount));

    /// <summary>Moves, presses and releases at a point in one go (tests and autoplay).</summary>
    public void Tap(Vector2 screen) { MoveTo(screen); Press(screen); Release(screen); }

    /// <summary>Presses at one point and drags in steps to another, releasing there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        MoveTo(from); Press(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    internal void Reset()
    {
        raw.Clear();
        hoverChain.Clear();
        pressed = false;
        data.pointerPress = data.pointerDrag = data.pointerEnter = data.rawPointerPress = null;
        data.dragging = false;
    }

    internal void Process()
    {
        while (raw.Count > 0)
        {
            var (kind, pos, value) = raw.Dequeue();
            if (!Enabled) continue;
            data.delta = pos - data.position;
            data.position = pos;
            data.worldPosition = ScreenToWorld(pos);
            data.used = false;
            var hit = Raycast(data.worldPosition);
            data.pointerCurrentRaycast = hit;
            switch (kind)
            {
                case 0: HandleMove(hit); break;
                case 1: HandlePress(hit); break;
                case 2: HandleMove(hit); HandleRelease(hit); break;
                case 3: data.scrollDelta = new Vector2(0, value); Execute<IScrollHandler>(hit, h => h.OnScroll(data)); break;
            }
        }
    }

    private void HandleMove(Node? hit)
    {
        UpdateHover(hit);
        if (!pressed) return;
        if (data.pointerDrag == null) return;
        if (!data.dragging && Vector2.Distance(data.pressPosition, data.position) >= DragThreshold)
        {
            Send<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
            data.dragging = true;
            if (data.pointerPress != data.pointerDrag && data.pointerPress != null)
            {
                Send<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.dragging && data.pointerDrag != null) Send<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
    }

    private void HandlePress(Node? hit)
    {
        PressCount++;
        UpdateHover(hit);
        pressed = true;
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        data.dragging = false;
        data.rawPointerPress = hit;
        var target = Execute<IPointerDownHandler>(hit, h => h.OnPointerDown(data)) ?? FindHandler<IPointerClickHandler>(hit);
        var now = engine.Time.unscaledTime;
        if (target != null && target == data.pointerPress && now - lastClickTime < 0.3f) data.clickCount++;
        else data.clickCount = 1;
        lastClickTime = now;
        data.pointerPress = target;
        data.clickTime = now;
        data.pointerDrag = FindHandler<IDragHandler>(hit);
        if (data.pointerDrag != null) Send<IInitializePotentialDragHandler>(data.pointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    private void HandleRelease(Node? hit)
    {
        pressed = false;
        if (data.pointerPress != null) Send<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
        var clickHandler = FindHandler<IPointerClickHandler>(hit);
        if (data.pointerPress != null && data.pointerPress == clickHandler && data.eligibleForClick)
            Send<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(data));
        if (data.dragging) Execute<IDropHandler>(hit, h => h.OnDrop(data));
        if (data.dragging && data.pointerDrag != null) Send<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
        data.dragging = false;
        data.pointerDrag = null;
        data.pointerPress = null;
        data.rawPointerPress = null;
    }

    private void UpdateHover(Node? hit)
    {
        var chain = new List<Node>();
        for (var n = hit; n != null; n = n.parent) chain.Add(n);
        foreach (var old in hoverChain)
            if (!chain.Contains(old) && !old.IsDestroyed) Send<IPointerExitHandler>(old, h => h.OnPointerExit(data), self: true);
        foreach (var n in chain)
            if (!hoverChain.Contains(n)) Send<IPointerEnterHandler>(n, h => h.OnPointerEnter(data), self: true);
        hoverChain.Clear();
        hoverChain.AddRange(chain);
        data.pointerEnter = hit;
    }

    /// <summary>The node (on the path from <paramref name="from"/> to the root) whose components handle T.</summary>
    public static Node? FindHandler<T>(Node? from) where T : class, IEventHandler
    {
        for (var n = from; n != null; n = n.parent)
            foreach (var c in n.Components)
                if (c is T && c.isActiveAndEnabled) return n;
        return null;
    }

    private static Node? Execute<T>(Node? from, Action<T> call) where T : class, IEventHandler
    {
        var target = FindHandler<T>(from);
        if (target != null) Send(target, call);
        return target;
    }

    private static void Send<T>(Node target, Action<T> call, bool self = false) where T : class, IEventHandler
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !c.isActiveAndEnabled) continue;
            c.Safe(() => call(h), typeof(T).Name);
        }
    }

    /// <summary>The topmost node under a world point that takes pointer events, or null.</summary>
    public Node? Raycast(Vector2 world)
    {
        Node? hit = null;
        var layer = int.MinValue;
        for (var i = 0; i < engine.RootCount; i++) Walk(engine.RootAt(i), world, true, 0, ref hit, ref layer);
        return hit;
    }

    private static void Walk(Node n, Vector2 world, bool blocks, int layer, ref Node? hit, ref int hitLayer)
    {
        if (!n.activeInHierarchy) return;
        var canvas = n.GetComponent<UI.Canvas>();
        if (canvas is { overrideSorting: true, isActiveAndEnabled: true }) layer = canvas.sortingOrder;
        var group = n.GetComponent<UI.CanvasGroup>();
        if (group is { isActiveAndEnabled: true })
        {
            if (group.ignoreParentGroups) blocks = group.blocksRaycasts;
            else blocks &= group.blocksRaycasts;
        }
        var mask = n.GetComponent<UI.RectMask>();
        if (mask is { isActiveAndEnabled: true } && !n.ContainsWorldPoint(world)) return;
        if (blocks)
        {
            var g = n.GetComponent<UI.Graphic>();
            if (g is { raycastTarget: true, isActiveAndEnabled: true } && layer >= hitLayer && n.ContainsWorldPoint(world))
            {
                hit = n;
                hitLayer = layer;
            }
        }
        foreach (var c in n.Children) Walk(c, world, blocks, layer, ref hit, ref hitLayer);
    }
}
