using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// The root of a scene's screens and windows. When created it wakes every direct child once (so each runs its
/// creation step), remembering those that were inactive and every child that carries an <see cref="IHUD"/>; at its
/// start it switches all of those off again and turns on <see cref="startScreen"/>. The screen is kept awake at
/// 60 frames per second. One per scene, in its <see cref="SceneServices.UI"/>.
/// </summary>
public sealed class UIManager : Component
{
    public readonly List<IHUD> screens = new();
    public readonly List<Node> childrenToTurnOff = new();
    /// <summary>The screen shown when the scene starts (the match's start screen), or none.</summary>
    public IHUD? startScreen;

    protected override void Awake()
    {
        Engine.keepScreenAwake = true;
        Engine.targetFrameRate = 60;
        foreach (var child in node.Children.ToArray())
        {
            if (!child.activeSelf) childrenToTurnOff.Add(child);
            child.SetActive(true);
            if (child.GetComponent<IHUD>() is { } hud) screens.Add(hud);
        }
    }

    protected override void Start()
    {
        foreach (var s in screens) s.SetActive(false);
        foreach (var c in childrenToTurnOff) if (!c.IsDestroyed) c.SetActive(false);
        startScreen?.TurnOnScreen();
    }

    /// <summary>Closes every open window of the scene.</summary>
    public void CloseAllWindows()
    {
        foreach (var w in Engine.FindObjectsOfType<WindowBehaviour>()) w.CloseWindow();
    }
}
