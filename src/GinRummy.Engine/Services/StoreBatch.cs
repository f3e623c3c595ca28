namespace GinRummy.Engine;

/// <summary>
/// Several writes to the saved-data store that belong together (a balance and the purchase that caused it), handed to
/// <see cref="IKeyValueStore.Write"/> to be made durable in one transaction. A later write of the same key in the
/// batch replaces the earlier one. Null keys and null texts are refused when added.
/// </summary>
public sealed class StoreBatch
{
    private readonly List<StoreWrite> writes = new();

    /// <summary>The writes in the order they were added, one per key.</summary>
    public IReadOnlyList<StoreWrite> Writes => writes;

    public int Count => writes.Count;

    public StoreBatch SetInt(string key, int value) => Add(new StoreWrite(key, value));

    public StoreBatch SetFloat(string key, float value) => Add(new StoreWrite(key, value));

    public StoreBatch SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Add(new StoreWrite(key, value));
    }

    /// <summary>Adds every write of <paramref name="other"/> (its values win over this batch's for the same key).</summary>
    public StoreBatch AddAll(StoreBatch? other)
    {
        if (other == null) return this;
        foreach (var w in other.writes) Add(w);
        return this;
    }

    /// <summary>True when the batch writes <paramref name="key"/>.</summary>
    public bool Contains(string key) => writes.Exists(w => w.Key == key);

    private StoreBatch Add(StoreWrite write)
    {
        ArgumentNullException.ThrowIfNull(write.Key);
        var at = writes.FindIndex(w => w.Key == write.Key);
        if (at >= 0) writes[at] = write;
        else writes.Add(write);
        return this;
    }
}
