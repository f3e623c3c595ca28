namespace GinRummy.Platform.Tests;

/// <summary>Further child-process modes, added by the platform tests.</summary>
public static partial class ChildModes
{
    /// <summary>Runs the mode named by the arguments; false when none matches.</summary>
    public static bool TryRun(string[] args)
    {
        var handled = false;
        RunPlatformModes(args, ref handled);
        return handled;
    }

    static partial void RunPlatformModes(string[] args, ref bool handled);
}
