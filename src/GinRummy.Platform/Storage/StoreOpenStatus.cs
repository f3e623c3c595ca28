namespace GinRummy.Platform.Storage;

/// <summary>How a database file came to be open.</summary>
public enum StoreOpenStatus
{
    /// <summary>The file was read (or created new, when there was none).</summary>
    Opened,
    /// <summary>The file could not be read; it was moved aside and kept, and a fresh file was started.</summary>
    Recovered,
    /// <summary>No file could be used; the data lives in memory for this run only.</summary>
    MemoryOnly,
}
