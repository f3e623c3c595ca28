using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// The menu's one stack of open layers (a selected side panel, a pop-up, a chest screen, a feature's window): Esc
/// closes the top one and takes the key, so the same press never also opens the settings. Layers add themselves when
/// they open and remove themselves when they close, however they close.
/// </summary>
public sealed class MenuPanelStack : Component
{
    private readonly List<Layer> layers = new();

    /// <summary>Windows drawn above every layer (the settings panel, the shell's pop-ups): while one is open, Esc is theirs.</summary>
    public Func<bool>? windowAboveIsOpen;

    /// <summary>The open layers' names, bottom first.</summary>
    public IReadOnlyList<string> Names => layers.Select(l => l.Name).ToList();

    public int Count => layers.Count;

    /// <summary>Adds an open layer; <paramref name="close"/> is what Esc does to it. Returns the handle to remove it by.</summary>
    public object Push(string name, Action close)
    {
        var layer = new Layer(name, close);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Removes a layer (it closed some other way); unknown or null handles are ignored.</summary>
    public void Remove(object? handle)
    {
        if (handle is Layer layer) layers.Remove(layer);
    }

    /// <summary>True when the layer is still open.</summary>
    public bool Contains(object? handle) => handle is Layer layer && layers.Contains(layer);

    /// <summary>Closes the top layer, as Esc does; false when none is open.</summary>
    public bool CloseTop()
    {
        if (layers.Count == 0) return false;
        var top = layers[^1];
        layers.RemoveAt(layers.Count - 1);
        top.Close();
        return true;
    }

    // Update runs before the settings panel's late update, so a press taken here never reaches it.
    protected override void Update()
    {
        if (layers.Count == 0 || !Engine.Keyboard.GetKeyDown(Key.Escape)) return;
        if (windowAboveIsOpen?.Invoke() == true) return;
        Engine.Keyboard.Consume(Key.Escape);
        CloseTop();
    }

    private sealed record Layer(string Name, Action Close);
}
