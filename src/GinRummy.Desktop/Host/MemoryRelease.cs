using System.Runtime.InteropServices;
using GinRummy.Engine;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Hands the memory of the start-up work (painting or reading the art, the fonts' glyph images) back to the system
/// once it is done: a compacting collection of the managed heap, then, with the GNU C library, the free pages of the
/// native heap too (the GL driver and raylib allocate there).
/// </summary>
public static class MemoryRelease
{
    public static void AfterStartUp()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("The native heap is not trimmed on this system (" + e.GetType().Name + ").");
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
