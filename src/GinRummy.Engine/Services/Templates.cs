namespace GinRummy.Engine;

/// <summary>Templates (prefabs) loaded by asset path: code that builds a node subtree under a parent.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<Node, Node>> builders = new(StringComparer.Ordinal);

    public void Register(string path, Func<Node, Node> build) => builders[path] = build;
    public bool Has(string path) => builders.ContainsKey(path);

    /// <summary>Builds the template under the parent; an unknown path logs an error and returns null.</summary>
    public Node? Instantiate(string path, Node parent)
    {
        if (builders.TryGetValue(path, out var build)) return build(parent);
        Log.Error($"Template not found: {path}");
        return null;
    }
}
