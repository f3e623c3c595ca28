namespace GinRummy.Engine;

/// <summary>
/// A value of an object (a node's position, a group's opacity) that tweens read and write through one shared reader
/// and writer given the object, so a tween of it needs no delegates of its own.
/// </summary>
internal sealed class TweenProperty<T>
{
    public readonly Func<object, T> Get;
    public readonly Action<object, T> Set;

    public TweenProperty(Func<object, T> get, Action<object, T> set) => (Get, Set) = (get, set);
}
