namespace GinRummy.Platform.Storage;

/// <summary>
/// What happened when a database file was opened. <see cref="Message"/> is the text to show the player in a
/// pop-up, or null when there is nothing to tell. The message says only what was done: a file is said to be
/// "kept as" another name only when it was moved there.
/// </summary>
public sealed record StoreOpenResult(StoreOpenStatus Status, string Path, string? MovedAsidePath, string? Message)
{
    /// <summary>The player's name for the contents of the saved-data store.</summary>
    public const string SavedData = "saved data";

    /// <summary>The player's name for the contents of the platform's database.</summary>
    public const string MatchHistory = "match history";

    /// <summary>True when the player should be told something.</summary>
    public bool HasMessage => Message != null;

    internal static StoreOpenResult Ok(string path) => new(StoreOpenStatus.Opened, path, null, null);

    internal static StoreOpenResult Recovered(string path, string movedTo, string what = SavedData) => new(StoreOpenStatus.Recovered, path, movedTo,
        $"Your {what} could not be read; it was kept as {movedTo} and a fresh {Fresh(what)} was started.");

    internal static StoreOpenResult MemoryOnly(string path, string? movedTo, string what = SavedData, bool busy = false, string? reason = null) =>
        new(StoreOpenStatus.MemoryOnly, path, movedTo,
            movedTo != null
                ? $"Your {what} could not be read; it was kept as {movedTo}, but a fresh {Fresh(what)} could not be started, so progress made now will not be kept."
                : busy
                    ? $"Your {what} at {path} is in use by another program; it was left untouched, and progress made now will not be kept."
                    : $"Your {what} at {path} could not be opened{(string.IsNullOrEmpty(reason) ? "" : $" ({reason.TrimEnd('.')})")}; nothing was moved or changed, and progress made now will not be kept.");

    private static string Fresh(string what) => what == SavedData ? "save" : "one";
}
