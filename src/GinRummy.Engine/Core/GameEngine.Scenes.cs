namespace GinRummy.Engine;

public sealed partial class GameEngine
{
    private readonly List<SceneDefinition> sceneDefinitions = new();
    private SceneDefinition? pendingScene;

    /// <summary>The scene shown now; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scenes of the build, by index.</summary>
    public IReadOnlyList<SceneDefinition> SceneDefinitions => sceneDefinitions;

    public void RegisterScene(SceneDefinition definition)
    {
        sceneDefinitions.RemoveAll(d => d.BuildIndex == definition.BuildIndex || d.Name == definition.Name);
        sceneDefinitions.Add(definition);
    }

    /// <summary>Loads a scene by build index at the end of this frame; an unknown index logs an error.</summary>
    public void LoadScene(int buildIndex)
    {
        var def = sceneDefinitions.Find(d => d.BuildIndex == buildIndex);
        if (def == null) { Log.Error($"Scene with build index {buildIndex} is not in the build."); return; }
        pendingScene = def;
    }

    /// <summary>Loads a scene by name at the end of this frame; an unknown name logs an error.</summary>
    public void LoadScene(string name)
    {
        var def = sceneDefinitions.Find(d => d.Name == name);
        if (def == null) { Log.Error($"Scene '{name}' is not in the build."); return; }
        pendingScene = def;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        LoadScene(name);
        ProcessSceneLoad();
        return ActiveScene!;
    }

    public Scene LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        ProcessSceneLoad();
        return ActiveScene!;
    }

    /// <summary>Builds an empty scene with a canvas, for tests and tools.</summary>
    public Scene CreateScene(string name = "Test", int buildIndex = -1)
    {
        UnloadActive();
        var scene = new Scene(buildIndex, name);
        ActiveScene = scene;
        scene.Canvas = CreateCanvas();
        scene.isLoaded = true;
        return scene;
    }

    private Node CreateCanvas()
    {
        var canvas = new Node("Canvas", null, this);
        canvas.anchorMin = canvas.anchorMax = canvas.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        canvas.sizeDelta = new System.Numerics.Vector2(CanvasWidth, CanvasHeight);
        canvas.AddComponent<UI.Canvas>();
        return canvas;
    }

    private void ProcessSceneLoad()
    {
        if (pendingScene == null) return;
        var def = pendingScene;
        pendingScene = null;
        var scene = CreateScene(def.Name, def.BuildIndex);
        try { def.Build(scene); }
        catch (Exception e) { Log.Error($"Scene '{def.Name}' failed to build: {e.Message}"); }
        Log.Info($"Scene loaded: {def.Name}");
        SceneLoaded?.Invoke(scene);
    }

    private void UnloadActive()
    {
        if (ActiveScene == null) return;
        var old = ActiveScene;
        Routines.StopAllRoutines();
        foreach (var root in old.roots.ToArray()) root.DestroyNow();
        old.isLoaded = false;
        Input.Reset();
        ActiveScene = null;
    }

    /// <summary>The first active node with the name, searching every root and its subtree.</summary>
    public Node? Find(string name)
    {
        foreach (var root in Roots.ToArray())
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static Node? FindActive(Node n, string name)
    {
        if (!n.activeInHierarchy) return null;
        if (n.name == name) return n;
        foreach (var c in n.Children)
        {
            var f = FindActive(c, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first active node with the tag.</summary>
    public Node? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public List<Node> FindAllWithTag(string tag)
    {
        var list = new List<Node>();
        foreach (var root in Roots.ToArray()) CollectTag(root, tag, list);
        return list;
    }

    private static void CollectTag(Node n, string tag, List<Node> list)
    {
        if (!n.activeInHierarchy) return;
        if (n.tag == tag) list.Add(n);
        foreach (var c in n.Children) CollectTag(c, tag, list);
    }

    /// <summary>The first component of type T on an active node.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        AllComponents<T>().FirstOrDefault(t => includeInactive || ((Component)(object)t).node.activeInHierarchy);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        AllComponents<T>().Where(t => includeInactive || ((Component)(object)t).node.activeInHierarchy).ToList();
}
