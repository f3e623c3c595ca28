namespace GinRummy.Engine;

/// <summary>A loaded scene: its build index, its name and its root nodes.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name) { this.buildIndex = buildIndex; this.name = name; }

    public int buildIndex { get; }
    public string name { get; }
    internal readonly List<Node> roots = new();
    public IReadOnlyList<Node> Roots => roots;
    /// <summary>The UI canvas root of the scene (1920×1080 canvas units), created with the scene.</summary>
    public Node Canvas { get; internal set; } = null!;
    public bool isLoaded { get; internal set; }

    /// <summary>
    /// The scene's own services (the game's sound, windows, match and so on), created by the scene's builder and
    /// dropped with the scene. The engine never reads it; two engines' scenes never share it.
    /// </summary>
    public object? Services { get; set; }
}

/// <summary>A scene the build knows: its index, its name and the code that builds its node tree.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
