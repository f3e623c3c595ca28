using GinRummy.Engine;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Table;

/// <summary>
/// How the table reaches its controller: the one its scene's builder installed (<see cref="SceneServices.Table"/>),
/// unless that controller has been destroyed. Null when there is none: every table query then answers "no".
/// </summary>
public static class TableController
{
    /// <summary>The table controller of <paramref name="node"/>'s scene, or null.</summary>
    public static ITableController? Of(Node? node)
    {
        var controller = SceneServices.Of(node)?.Table;
        return controller is Component { IsDestroyed: true } ? null : controller;
    }
}
