namespace GinRummy.Engine;

/// <summary>
/// The saved-data store: a flat map from case-sensitive string keys to a 32-bit integer, a 32-bit float or a string.
/// Writes are visible to later reads at once; <see cref="Save"/> makes every pending write durable.
/// Reads never fail: an absent key, or a key holding another type, yields the given default.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    /// <summary>Writes every pending write, of any key, to durable storage.</summary>
    void Save();

    /// <summary>
    /// Writes every value of <paramref name="batch"/> together: after a true return all of them are committed (a process
    /// killed right after finds all of them); after a false return (the write failed, logged) none of them is, and reads
    /// still give the old values. This default writes key by key, without that guarantee, for stores that cannot do better.
    /// </summary>
    bool Write(StoreBatch batch)
    {
        foreach (var w in batch.Writes) w.ApplyTo(this);
        return true;
    }
}
