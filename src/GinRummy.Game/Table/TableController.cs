using GinRummy.Engine;
using GinRummy.Game.Match;

namespace GinRummy.Game.Table;

/// <summary>
/// The hook through which the table reaches its controller. A controller set through <see cref="Current"/> wins
/// while it lives (a component-controller that has been destroyed is ignored); otherwise the scene's
/// <see cref="GameManager.instance"/> serves through <see cref="GameManagerTableController"/>. Null when neither exists:
/// every table query then answers "no".
/// </summary>
public static class TableController
{
    private static ITableController? explicitController;
    private static GameManagerTableController? adapter;

    public static ITableController? Current
    {
        get
        {
            if (explicitController is Component { IsDestroyed: true }) explicitController = null;
            if (explicitController != null) return explicitController;
            var manager = GameManager.instance;
            if (manager == null || manager.IsDestroyed) return null;
            if (adapter == null || adapter.Manager != manager) adapter = new GameManagerTableController(manager);
            return adapter;
        }
        set => explicitController = value;
    }

    /// <summary>Clears <paramref name="controller"/> if it is the one set (a controller leaving its scene calls this).</summary>
    public static void Release(ITableController controller)
    {
        if (ReferenceEquals(explicitController, controller)) explicitController = null;
    }
}
