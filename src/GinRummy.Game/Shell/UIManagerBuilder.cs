using GinRummy.Engine;

namespace GinRummy.Game.Shell;

/// <summary>
/// Builds a scene's UI root: the caller's screens first (added under the root by <c>screens</c>, drawn in that
/// order; it returns the screen to turn on at the start, or null), then the three windows of
/// <see cref="WindowBuilder"/> and the <see cref="ApplicationPauseWatcher"/>. The <see cref="UIManager"/> wakes once
/// everything is in place.
/// </summary>
public static class UIManagerBuilder
{
    public static UIManager Build(Node canvas, Func<Node, IHUD?>? screens = null)
    {
        var root = Scenes.Ui.Fill(canvas, "UIManager");
        root.SetActive(false);
        var start = screens?.Invoke(root);
        WindowBuilder.FullscreenTextMessage(root);
        WindowBuilder.PopupMessage(root);
        WindowBuilder.DecisionPopup(root);
        var watcher = root.AddComponent<ApplicationPauseWatcher>();
        var manager = root.AddComponent<UIManager>();
        if (SceneServices.Of(canvas) is { } services)
        {
            services.UI = manager;
            services.PauseWatcher = watcher;
        }
        manager.startScreen = start;
        root.SetActive(true);
        return manager;
    }
}
