using System.Collections;

namespace GinRummy.Engine;

/// <summary>
/// Behaviour attached to a node, with the usual lifecycle: <see cref="Awake"/> once when first active,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as the effective state changes, <see cref="Start"/> before the first
/// update, <see cref="Update"/> and <see cref="LateUpdate"/> every frame while enabled and active,
/// <see cref="OnDestroy"/> once when destroyed. A lifecycle method that throws is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool enabledSelf = true;
    private bool awoken;
    internal bool started;
    internal bool isEnabledNow;
    /// <summary>Where the engine's component list holds this component; −1 once it has left it.</summary>
    internal int registryIndex = -1;
    private Node? owner;

    /// <summary>The node this component is attached to.</summary>
    public Node node => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Node transform => node;
    public Node gameObject => node;
    public string name => node.name;
    public GameEngine Engine => node.Engine;
    public bool IsDestroyed { get; private set; }

    /// <summary>True when the component is enabled and its node is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabledNow;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            Refresh();
        }
    }

    internal void Attach(Node n) => owner = n;

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (IsDestroyed) return;
        if (active && !awoken)
        {
            awoken = true;
            Call(Stage.Awake);
        }
        Refresh();
    }

    private void Refresh()
    {
        if (IsDestroyed || owner == null) return;
        var should = enabledSelf && awoken && owner.activeInHierarchy;
        if (should == isEnabledNow) return;
        isEnabledNow = should;
        if (should && !started) owner.Engine.MarkStartPending();
        if (should) Call(Stage.OnEnable);
        else
        {
            Engine.Routines.StopAll(this);
            Call(Stage.OnDisable);
        }
    }

    internal void DestroyNow(bool wasActive)
    {
        if (IsDestroyed) return;
        if (isEnabledNow) { isEnabledNow = false; Engine.Routines.StopAll(this); Call(Stage.OnDisable); }
        IsDestroyed = true;
        if (awoken) Call(Stage.OnDestroy);
        Engine.Tweens.Kill(this);
        Engine.Unregister(this);
        owner?.RemoveComponent(this);
    }

    internal void Safe(Action action, string stage)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"{GetType().Name}.{stage} on {owner?.name}: {e.Message}"); }
    }

    /// <summary>The lifecycle methods <see cref="Call"/> runs (the names are those the failure line gives).</summary>
    internal enum Stage { Awake, OnEnable, Start, OnDisable, OnDestroy }

    /// <summary>Runs one lifecycle method without allocating a delegate; a failure is logged as <see cref="Safe"/> logs it.</summary>
    internal void Call(Stage stage)
    {
        try
        {
            switch (stage)
            {
                case Stage.Awake: Awake(); break;
                case Stage.OnEnable: OnEnable(); break;
                case Stage.Start: Start(); break;
                case Stage.OnDisable: OnDisable(); break;
                default: OnDestroy(); break;
            }
        }
        catch (Exception e) { Log.Error($"{GetType().Name}.{stage} on {owner?.name}: {e.Message}"); }
    }

    /// <summary>Runs the per-frame update without allocating a delegate; a failure is logged.</summary>
    internal void RunUpdate(bool late)
    {
        try
        {
            if (late) LateUpdate();
            else Update();
        }
        catch (Exception e) { Log.Error($"{GetType().Name}.{(late ? "LateUpdate" : "Update")} on {owner?.name}: {e.Message}"); }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Destroys this component (not its node) at the end of the frame.</summary>
    public void DestroySelf() => Engine.DestroyLater(this);

    public T? GetComponent<T>() where T : class => node.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => node.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => node.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) Engine.Routines.Stop(routine); }
    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls an action once after the delay in scaled seconds, unless the component is gone by then.</summary>
    public void Invoke(Action action, float delay) => StartCoroutine(InvokeLater(action, delay));

    private static IEnumerator InvokeLater(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }
}
