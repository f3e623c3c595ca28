namespace GinRummy.Engine;

/// <summary>One write of a <see cref="StoreBatch"/>: the key and a boxed int, float or string.</summary>
public readonly record struct StoreWrite(string Key, object Value)
{
    /// <summary>Applies the write through the single-key setters of <paramref name="store"/>.</summary>
    public void ApplyTo(IKeyValueStore store)
    {
        switch (Value)
        {
            case int i: store.SetInt(Key, i); break;
            case float f: store.SetFloat(Key, f); break;
            case string s: store.SetString(Key, s); break;
        }
    }
}
