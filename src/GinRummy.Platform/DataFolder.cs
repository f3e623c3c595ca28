using GinRummy.Engine;

namespace GinRummy.Platform;

/// <summary>
/// Where the game keeps its files: the folder given with "--data-dir DIR", else "$XDG_DATA_HOME/corvantis",
/// else "~/.local/share/corvantis". A relative XDG_DATA_HOME is ignored, as the XDG rules require.
/// The folder is created when missing.
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the game's folder under the data home.</summary>
    public const string AppFolderName = "corvantis";

    /// <summary>The command-line flag that overrides the folder.</summary>
    public const string Flag = "--data-dir";

    /// <summary>Resolves and creates the data folder; returns its full path. Never throws (a failure is logged).</summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Resolution with the environment and home folder given (for tests).</summary>
    public static string Resolve(string? overrideDir, Func<string, string?> environment, string home)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            folder = Path.GetFullPath(overrideDir);
        }
        else
        {
            var xdg = environment("XDG_DATA_HOME");
            var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share");
            folder = Path.GetFullPath(Path.Combine(dataHome, AppFolderName));
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            Log.Error($"The data folder {folder} could not be created: {e.Message}");
        }
        return folder;
    }

    /// <summary>The value of "--data-dir DIR" or "--data-dir=DIR" in the arguments, or null.</summary>
    public static string? FromArguments(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Flag && i + 1 < args.Count) return args[i + 1];
            if (args[i].StartsWith(Flag + "=", StringComparison.Ordinal)) return args[i][(Flag.Length + 1)..];
        }
        return null;
    }
}
