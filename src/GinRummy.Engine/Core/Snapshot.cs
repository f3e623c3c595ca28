using System.Buffers;

namespace GinRummy.Engine;

/// <summary>
/// A copy of a list's items in a rented array, for walking a list that the walk itself may change; disposing it clears
/// the array and gives it back.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable where T : class
{
    private readonly T[] array;
    private readonly int count;

    private Snapshot(T[] array, int count) => (this.array, this.count) = (array, count);

    public static Snapshot<T> Of(List<T> list)
    {
        if (list.Count == 0) return new Snapshot<T>(Array.Empty<T>(), 0);
        var array = ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(array);
        return new Snapshot<T>(array, list.Count);
    }

    /// <summary>The items as the list held them when the copy was made.</summary>
    public ReadOnlySpan<T> Items => new(array, 0, count);

    public void Dispose()
    {
        if (count == 0) return;
        Array.Clear(array, 0, count);
        ArrayPool<T>.Shared.Return(array);
    }
}
