using System.Numerics;
using GinRummy.Engine.UI;

namespace GinRummy.Engine;

/// <summary>
/// Keyboard focus over the controls of the topmost <see cref="FocusScope"/>. Runs in each step right after the
/// pointer input, before any component's update, and consumes the keys it uses (Tab, the arrows, Enter, Space), so
/// nothing else reacts to them while a scope is active. The focus shows (<see cref="Visible"/>) from the first
/// navigation key until the pointer is pressed. Nothing happens while a text field is being edited.
/// </summary>
public sealed class FocusModule
{
    private readonly GameEngine engine;
    private readonly List<FocusScope> scopes = new();
    private int pressesSeen;

    internal FocusModule(GameEngine engine) => this.engine = engine;

    /// <summary>The focused control, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True while the focus is shown (keyboard in use).</summary>
    public bool Visible { get; private set; }

    /// <summary>The scope the keys go to (the one enabled last), or null.</summary>
    public FocusScope? Top => scopes.Count > 0 ? scopes[^1] : null;

    internal void Push(FocusScope scope)
    {
        scopes.Remove(scope);
        scopes.Add(scope);
    }

    internal void Remove(FocusScope scope)
    {
        scopes.Remove(scope);
        if (Focused != null && IsUnder(Focused.node, scope.node)) Focused = null;
    }

    private static bool IsUnder(Node n, Node root)
    {
        for (var p = n; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Gives the focus to a control and shows it.</summary>
    public void Focus(Selectable? control)
    {
        Focused = control;
        Visible = control != null;
    }

    internal void Process()
    {
        scopes.RemoveAll(s => s.IsDestroyed || !s.isActiveAndEnabled);
        if (engine.Input.PressCount != pressesSeen)
        {
            pressesSeen = engine.Input.PressCount;
            Visible = false;
        }
        var scope = Top;
        if (scope == null || InputField.IsEditing(engine) || scope.standAside?.Invoke() == true) return;
        var keys = engine.Keyboard;
        var controls = Controls(scope);
        if (Focused != null && !controls.Contains(Focused)) Focused = null;

        if (keys.GetKeyDown(Key.Tab))
        {
            keys.Consume(Key.Tab);
            Step(controls, keys.GetKey(Key.Shift) ? -1 : 1);
        }
        foreach (var (key, dir) in Directions)
        {
            if (!keys.GetKeyDown(key)) continue;
            if (Focused is Slider slider && dir.Y == 0)
            {
                keys.Consume(key);
                slider.value += (slider.maxValue - slider.minValue) * 0.1f * dir.X;
                Visible = true;
                continue;
            }
            keys.Consume(key);
            Move(controls, dir);
        }
        foreach (var key in new[] { Key.Enter, Key.Space })
        {
            if (!keys.GetKeyDown(key)) continue;
            var target = Focused ?? (scope.defaultControl is { } d && controls.Contains(d) ? d : null);
            if (target == null) continue;
            keys.Consume(key);
            Activate(target);
        }
    }

    private static readonly (Key key, Vector2 dir)[] Directions =
        { (Key.Left, new Vector2(-1, 0)), (Key.Right, new Vector2(1, 0)), (Key.Up, new Vector2(0, 1)), (Key.Down, new Vector2(0, -1)) };

    private static void Activate(Selectable target)
    {
        switch (target)
        {
            case Button b: b.Press(); break;
            case InputField f: f.Focus(); break;
            case Toggle t: t.isOn = !t.isOn; break;
        }
    }

    private void Step(List<Selectable> controls, int by)
    {
        if (controls.Count == 0) return;
        var at = Focused == null ? (by > 0 ? -1 : 0) : controls.IndexOf(Focused);
        Focus(controls[((at + by) % controls.Count + controls.Count) % controls.Count]);
    }

    private void Move(List<Selectable> controls, Vector2 dir)
    {
        if (controls.Count == 0) return;
        if (Focused == null) { Focus(controls[0]); return; }
        var from = Centre(Focused);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in controls)
        {
            if (c == Focused) continue;
            var d = Centre(c) - from;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            var across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            var score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) Focus(best);
        else Visible = true;
    }

    /// <summary>The scope's controls that can take the focus now, in reading order (rows top to bottom, then left to right).</summary>
    public List<Selectable> Controls(FocusScope scope)
    {
        var list = new List<Selectable>();
        foreach (var s in scope.node.GetComponentsInChildren<Selectable>())
            if (s.isActiveAndEnabled && s.IsInteractable() && CanvasGroup.EffectiveAlpha(s.node) > 0.05f && Reachable(s)) list.Add(s);
        return list.OrderBy(s => MathF.Round(-Centre(s).Y / 40f)).ThenBy(s => Centre(s).X).ToList();
    }

    /// <summary>True when the pointer would reach the control at its centre (nothing covers it).</summary>
    private bool Reachable(Selectable s)
    {
        var hit = engine.Input.Raycast(Centre(s));
        for (var n = hit; n != null; n = n.parent)
            if (n == s.node) return true;
        return false;
    }

    private static Vector2 Centre(Selectable s)
    {
        var (x, y, w, h) = s.node.LocalRect;
        return Vector2.Transform(new Vector2(x + w / 2, y + h / 2), s.node.WorldMatrix);
    }
}
