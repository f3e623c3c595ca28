using System.Numerics;

namespace GinRummy.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, ordered children (their order is the draw order),
/// a rectangle transform (anchors, pivot, anchored position, size, depth z, rotation, scale) and components.
/// World space is canvas units with the origin at the canvas centre and y pointing up.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private bool selfActive = true;
    private bool destroyed;

    public string name;
    public string tag = "Untagged";

    /// <summary>The engine that owns this node (set when the node is created).</summary>
    public GameEngine Engine { get; }
    /// <summary>The scene the node belongs to; null for nodes that survive scene loads.</summary>
    public Scene? Scene { get; internal set; }

    public Node(string name = "Node", Node? parent = null, GameEngine? engine = null)
    {
        this.name = name;
        Engine = engine ?? parent?.Engine ?? GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        if (parent != null) SetParent(parent, false);
        else Engine.AddRoot(this);
    }

    public Node? parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public int childCount => children.Count;
    public Node GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    public bool activeSelf => selfActive;
    /// <summary>True when this node and all its ancestors are active and the node is not destroyed.</summary>
    public bool activeInHierarchy => !destroyed && selfActive && (parent == null || parent.activeInHierarchy);
    public bool IsDestroyed => destroyed;

    /// <summary>Turns the node on or off; components get OnEnable/OnDisable as their effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value || destroyed) return;
        var wasActive = activeInHierarchy;
        selfActive = value;
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive) PropagateActive(nowActive);
    }

    internal void PropagateActive(bool nowActive)
    {
        // Over copies (components or children added or removed by the callbacks do not change the walk), rented so a
        // change of state allocates nothing.
        using (var copy = Snapshot<Component>.Of(components))
            foreach (var c in copy.Items) c.OnHierarchyActiveChanged(nowActive);
        using (var copy = Snapshot<Node>.Of(children))
            foreach (var child in copy.Items)
                if (child.selfActive) child.PropagateActive(nowActive);
    }

    /// <summary>Re-parents the node, keeping its world position when <paramref name="worldPositionStays"/> is true.</summary>
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || destroyed) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) { Log.Error($"Cannot parent {name} under its own child."); return; }
        var wasActive = activeInHierarchy;
        Vector3 worldPos = default; Vector3 worldScale = default; float worldRot = 0;
        if (worldPositionStays) { worldPos = position; worldScale = lossyScale; worldRot = WorldRotationZ; }
        if (parent != null) parent.children.Remove(this);
        else Engine.RemoveRoot(this);
        parent = newParent;
        if (newParent != null) { newParent.children.Add(this); Scene = newParent.Scene; SetSceneRecursive(newParent.Scene); }
        else Engine.AddRoot(this);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            localEulerAngles = localEulerAngles with { Z = worldRot - (newParent?.WorldRotationZ ?? 0) };
            position = worldPos;
        }
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive) PropagateActive(nowActive);
    }

    private static float Div(float a, float b) => Math.Abs(b) < 1e-6f ? a : a / b;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : Engine.RootIndex(this);

    /// <summary>Moves the node within its parent's children (draw order); the index is clamped.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) { Engine.SetRootIndex(this, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name; a path "a/b" walks children by name.</summary>
    public Node? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in node.children) if (c.name == part) { next = c; break; }
            if (next == null) return path.Contains('/') ? null : FindDeep(path);
            node = next;
        }
        return node;
    }

    private Node? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var found = c.FindDeep(childName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds a component; it wakes at once when the node is active, else when it first becomes active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Engine.Register(component);
        if (activeInHierarchy) component.OnHierarchyActiveChanged(true);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in children) child.CollectComponents(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Destroys the node and its subtree at the end of the current frame.</summary>
    public void Destroy() => Engine.DestroyLater(this);

    internal void DestroyNow()
    {
        if (destroyed) return;
        using (var copy = Snapshot<Node>.Of(children))
            foreach (var child in copy.Items) child.DestroyNow();
        var wasActive = activeInHierarchy;
        using (var copy = Snapshot<Component>.Of(components))
            foreach (var c in copy.Items) c.DestroyNow(wasActive);
        destroyed = true;
        Engine.Tweens.Kill(this);
        if (parent != null) parent.children.Remove(this);
        else Engine.RemoveRoot(this);
    }

    /// <summary>Keeps the node (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Engine.MakePersistent(this);

    public override string ToString() => name;
}
