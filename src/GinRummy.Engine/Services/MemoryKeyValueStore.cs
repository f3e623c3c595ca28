namespace GinRummy.Engine;

/// <summary>An in-memory saved-data store (tests, tools). Values keep their type; a read of another type yields the default.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }
    public IReadOnlyDictionary<string, object> Values => values;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void Save() => SaveCount++;

    /// <summary>Number of batches written (see <see cref="Write"/>).</summary>
    public int BatchCount { get; private set; }

    /// <summary>When set, the next batch write fails (returns false, changes nothing), as a full disk would.</summary>
    public bool FailNextBatch { get; set; }

    /// <summary>Applies every write of the batch, or, when <see cref="FailNextBatch"/> is set, none.</summary>
    public bool Write(StoreBatch batch)
    {
        if (FailNextBatch)
        {
            FailNextBatch = false;
            Log.Error("Saved data: the writes could not be committed (simulated failure).");
            return false;
        }
        foreach (var w in batch.Writes) values[w.Key] = w.Value;
        BatchCount++;
        return true;
    }
}
