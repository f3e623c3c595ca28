namespace GinRummy.Platform.Storage;

/// <summary>
/// What happened when a database file was opened. <see cref="Message"/> is the text to show the player in a
/// pop-up, or null when there is nothing to tell.
/// </summary>
public sealed record StoreOpenResult(StoreOpenStatus Status, string Path, string? MovedAsidePath, string? Message)
{
    /// <summary>True when the player should be told something.</summary>
    public bool HasMessage => Message != null;

    internal static StoreOpenResult Ok(string path) => new(StoreOpenStatus.Opened, path, null, null);

    internal static StoreOpenResult Recovered(string path, string movedTo) => new(StoreOpenStatus.Recovered, path, movedTo,
        $"Your saved data could not be read; it was kept as {movedTo} and a fresh save was started.");

    internal static StoreOpenResult MemoryOnly(string path, string? movedTo) => new(StoreOpenStatus.MemoryOnly, path, movedTo,
        movedTo == null
            ? $"Your saved data at {path} could not be read or replaced; it was left untouched, and progress made now will not be kept."
            : $"Your saved data could not be read; it was kept as {movedTo}, but a fresh save could not be started, so progress made now will not be kept.");
}
