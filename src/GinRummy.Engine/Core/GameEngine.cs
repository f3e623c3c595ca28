namespace GinRummy.Engine;

/// <summary>
/// The headless engine: node tree, components, scenes, routines, tweens, pointer input and services.
/// The host calls <see cref="Step"/> once a frame; a step runs, in order: main-thread callbacks, input events,
/// component starts and updates, routines, tweens, late updates, end-of-frame routines, then destroys and scene loads.
/// One engine is <see cref="Current"/> at a time on each thread; static helpers of the game reach it there.
/// </summary>
public sealed partial class GameEngine
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;

    private readonly List<Component> components = new();
    // The components whose type overrides Update / LateUpdate, and the layout groups, each in creation order: the
    // frame walks visit these instead of every component.
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<UI.LayoutGroup> layoutGroups = new();
    // Set when a component may have become ready to start (enabled, not yet started) since the last walk of starts.
    private bool startsPending;
    private readonly List<Node> persistentRoots = new();
    private readonly List<object> destroyQueue = new();
    private int removedComponents;

    [ThreadStatic] private static GameEngine? current;

    /// <summary>The engine most recently created (or made current, or stepped) on this thread.</summary>
    public static GameEngine? Current => current;

    public GameEngine(EngineServices? services = null)
    {
        Services = services ?? new EngineServices();
        Time = new FrameTime();
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager();
        Input = new InputModule(this);
        Focus = new FocusModule(this);
        MakeCurrent();
    }

    /// <summary>Makes this engine the one static helpers use (tests that run two engines switch with this).</summary>
    public void MakeCurrent()
    {
        current = this;
        TweenManager.Current = Tweens;
    }

    public EngineServices Services { get; }
    public FrameTime Time { get; }
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public InputModule Input { get; }
    /// <summary>Keyboard focus over the controls of the topmost focus scope.</summary>
    public FocusModule Focus { get; }
    public Keyboard Keyboard { get; } = new();

    /// <summary>Frames per second the host aims for.</summary>
    public int targetFrameRate { get; set; } = 60;
    /// <summary>When false the host lets the screen sleep as usual; the game keeps it awake during play.</summary>
    public bool keepScreenAwake { get; set; }
    /// <summary>True once the game asked the host to quit.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// The player asked to quit: every enabled <see cref="IApplicationQuitHandler"/> is asked first, and the engine
    /// quits unless one of them holds the quit. Returns true when the engine quits now.
    /// </summary>
    public bool RequestQuit()
    {
        var held = false;
        foreach (var h in AllComponents<IApplicationQuitHandler>().ToList())
            if (h is Component { isActiveAndEnabled: true } c) c.Safe(() => held |= h.OnApplicationQuitRequested(), "OnApplicationQuitRequested");
        if (held) return false;
        Quit();
        return true;
    }

    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }

    /// <summary>Advances the engine by one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        var dt = Math.Max(0, realDeltaSeconds);
        Time.unscaledDeltaTime = dt;
        Time.deltaTime = dt * Time.timeScale;
        Time.unscaledTime += dt;
        Time.time += Time.deltaTime;
        Time.frameCount++;

        Services.MainThread.RunPending();
        Input.Process();
        Focus.Process();
        RunStarts();
        for (var i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (c.isEnabledNow && c.started) c.RunUpdate(late: false);
        }
        Routines.Step();
        Tweens.Update(Time.deltaTime, Time.unscaledDeltaTime);
        for (var i = 0; i < lateUpdaters.Count; i++)
        {
            var c = lateUpdaters[i];
            if (c.isEnabledNow && c.started) c.RunUpdate(late: true);
        }
        Routines.StepEndOfFrame();
        Keyboard.EndFrame();
        FlushDestroys();
        ProcessSceneLoad();
        CompactComponents();
        UI.LayoutGroup.RebuildAll(this);
    }

    /// <summary>Steps in fixed frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float frame = 1f / 60f)
    {
        var left = seconds;
        while (left > 1e-7f)
        {
            var d = Math.Min(frame, left);
            Step(d);
            left -= d;
        }
    }

    /// <summary>Steps fixed frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f, float frame = 1f / 60f)
    {
        for (var t = 0f; t < maxSeconds; t += frame)
        {
            if (condition()) return true;
            Step(frame);
        }
        return condition();
    }

    private void RunStarts()
    {
        // Nothing has become enabled since the last walk: every enabled component has started already.
        if (!startsPending) return;
        startsPending = false;
        var n = components.Count;
        for (var i = 0; i < n; i++)
        {
            var c = components[i];
            if (c == null || c.started || !c.isEnabledNow) continue;
            c.started = true;
            c.Call(Component.Stage.Start);
        }
    }

    internal void Register(Component c)
    {
        c.registryIndex = components.Count;
        components.Add(c);
        var hooks = ComponentHookTable.Of(c.GetType());
        if ((hooks & ComponentHooks.Update) != 0) updaters.Add(c);
        if ((hooks & ComponentHooks.LateUpdate) != 0) lateUpdaters.Add(c);
        if (c is UI.LayoutGroup g) layoutGroups.Add(g);
    }

    /// <summary>A component became enabled before it had started: the next step's walk of starts looks for it.</summary>
    internal void MarkStartPending() => startsPending = true;

    internal void Unregister(Component c)
    {
        var i = c.registryIndex;
        if (i < 0 || i >= components.Count || !ReferenceEquals(components[i], c)) return;
        components[i] = null!;
        c.registryIndex = -1;
        removedComponents++;
    }

    private void CompactComponents()
    {
        if (removedComponents == 0) return;
        var kept = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c == null) continue;
            c.registryIndex = kept;
            components[kept++] = c;
        }
        components.RemoveRange(kept, components.Count - kept);
        // A destroyed component is disabled for good, so the walks skip it until it leaves these lists here.
        updaters.RemoveAll(c => c.IsDestroyed);
        lateUpdaters.RemoveAll(c => c.IsDestroyed);
        layoutGroups.RemoveAll(g => g.IsDestroyed);
        removedComponents = 0;
    }

    /// <summary>The live layout groups in creation order; destroyed ones stay until the end of the step.</summary>
    internal List<UI.LayoutGroup> LayoutGroups => layoutGroups;

    /// <summary>Every live component of type T, active or not, in creation order.</summary>
    public IEnumerable<T> AllComponents<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) yield return t;
    }

    internal void DestroyLater(object nodeOrComponent)
    {
        if (!destroyQueue.Contains(nodeOrComponent)) destroyQueue.Add(nodeOrComponent);
    }

    /// <summary>Destroys at once (used by scene unloads and by tests).</summary>
    public void DestroyImmediate(Node node) => node.DestroyNow();

    private void FlushDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case Node n: n.DestroyNow(); break;
                case Component c: c.DestroyNow(c.node.activeInHierarchy); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Tells every enabled component that implements <see cref="IApplicationFocusHandler"/> of a focus change.</summary>
    public void SetApplicationFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        foreach (var h in AllComponents<IApplicationFocusHandler>().ToList())
            if (h is Component { isActiveAndEnabled: true } c) c.Safe(() => h.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    /// <summary>Tells every enabled component that implements <see cref="IApplicationPauseHandler"/> of a pause change.</summary>
    public void SetApplicationPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var h in AllComponents<IApplicationPauseHandler>().ToList())
            if (h is Component { isActiveAndEnabled: true } c) c.Safe(() => h.OnApplicationPause(paused), "OnApplicationPause");
    }

    internal void MakePersistent(Node node)
    {
        if (node.parent != null) { Log.Warning($"Only a root node can survive scene loads ({node.name})."); return; }
        ActiveScene?.roots.Remove(node);
        if (!persistentRoots.Contains(node)) persistentRoots.Add(node);
        node.SetSceneRecursive(null);
    }

    /// <summary>Root nodes in draw order: the active scene's, then those that survive scene loads.</summary>
    public IEnumerable<Node> Roots => (ActiveScene?.roots ?? (IEnumerable<Node>)Array.Empty<Node>()).Concat(persistentRoots);

    /// <summary>How many roots <see cref="RootAt"/> reaches; with it the per-frame walks visit the roots without allocating.</summary>
    internal int RootCount => (ActiveScene?.roots.Count ?? 0) + persistentRoots.Count;

    /// <summary>The root at <paramref name="index"/> in <see cref="Roots"/> order.</summary>
    internal Node RootAt(int index)
    {
        var sceneRoots = ActiveScene?.roots;
        var n = sceneRoots?.Count ?? 0;
        return index < n ? sceneRoots![index] : persistentRoots[index - n];
    }

    internal void AddRoot(Node node)
    {
        if (ActiveScene != null) { ActiveScene.roots.Add(node); node.SetSceneRecursive(ActiveScene); }
        else persistentRoots.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        if (!(ActiveScene?.roots.Remove(node) ?? false)) persistentRoots.Remove(node);
    }

    internal int RootIndex(Node node) => ActiveScene?.roots.IndexOf(node) ?? persistentRoots.IndexOf(node);

    internal void SetRootIndex(Node node, int index)
    {
        var list = ActiveScene != null && ActiveScene.roots.Contains(node) ? ActiveScene.roots : persistentRoots;
        list.Remove(node);
        list.Insert(Math.Clamp(index, 0, list.Count), node);
    }
}
