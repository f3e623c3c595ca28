using System.Runtime.CompilerServices;

namespace GinRummy.Game.Scenes;

/// <summary>Adds the table's scenes to the boot's list as soon as the game's code is loaded.</summary>
internal static class TableScenesRegistration
{
#pragma warning disable CA2255 // the game registers its own scenes at load; no library consumer is affected
    [ModuleInitializer]
    internal static void Register() => TableTestSceneBuilder.Register();
#pragma warning restore CA2255
}
