using System.Collections.Concurrent;
using System.Reflection;

namespace GinRummy.Engine;

/// <summary>
/// Which per-frame methods a component type overrides. The engine's frame walks visit only the components whose type
/// has something to run there; a component whose <see cref="Component.Update"/> is the empty base one is never called
/// for it, which changes nothing but the cost of the walk.
/// </summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

/// <summary>The <see cref="ComponentHooks"/> of each component type, worked out once per type (any thread).</summary>
internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> ByType = new();
    private static readonly MethodInfo BaseUpdate = Base(nameof(Component.Update));
    private static readonly MethodInfo BaseLateUpdate = Base(nameof(Component.LateUpdate));

    public static ComponentHooks Of(Type type) => ByType.GetOrAdd(type, Find);

    private static MethodInfo Base(string name) =>
        typeof(Component).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;

    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.DeclaringType == typeof(Component) || m.GetParameters().Length != 0) continue;
            var root = m.GetBaseDefinition();
            if (root == BaseUpdate) hooks |= ComponentHooks.Update;
            else if (root == BaseLateUpdate) hooks |= ComponentHooks.LateUpdate;
        }
        return hooks;
    }
}
