using System.Runtime.InteropServices;
using GinRummy.Engine;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Whether the window is drawn by a software OpenGL (llvmpipe, softpipe, swrast: Xvfb, virtual machines, remote
/// desktops), where multisampling multiplies the cost of every pixel. It must be known before the window opens, so
/// it is judged from the environment (a software driver asked for, no GPU render node) and from what the driver
/// reported the last time on the same display, which <see cref="Remember"/> keeps in a small file.
/// </summary>
public static class SoftwareRenderer
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "basic render" };

    /// <summary>True when the window about to open is most likely drawn in software.</summary>
    public static bool Expected(string? rememberFile, Func<string, string?> environment, Func<bool> hasGpuRenderNode)
    {
        var forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true" or "yes") return true;
        if (environment("GALLIUM_DRIVER") is { } driver && IsSoftware(driver)) return true;
        if (OperatingSystem.IsLinux() && !hasGpuRenderNode()) return true;
        return rememberFile != null && Remembered(rememberFile, DisplayOf(environment)) is { } name && IsSoftware(name);
    }

    /// <summary>The usual check for this process: its environment and /dev/dri.</summary>
    public static bool Expected(string? rememberFile) =>
        Expected(rememberFile, Environment.GetEnvironmentVariable, () => Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any());

    /// <summary>True when a driver's renderer name is one of the software rasterisers.</summary>
    public static bool IsSoftware(string rendererName) =>
        SoftwareNames.Any(n => rendererName.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>The renderer name of the current OpenGL context, or null when it cannot be asked.</summary>
    public static string? CurrentName()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try { return Marshal.PtrToStringUTF8(GlGetString(GlRenderer)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>Keeps the renderer of this display for the next launch; a file that cannot be written is skipped.</summary>
    public static void Remember(string file, string rendererName, Func<string, string?> environment)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, DisplayOf(environment) + "\n" + rendererName.ReplaceLineEndings(" ") + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"The renderer could not be noted in {file}: {e.Message}");
        }
    }

    private static string? Remembered(string file, string display)
    {
        try
        {
            var lines = File.ReadAllLines(file);
            return lines.Length >= 2 && lines[0] == display ? lines[1] : null;
        }
        catch (Exception) { return null; }
    }

    private static string DisplayOf(Func<string, string?> environment) =>
        "display " + (environment("WAYLAND_DISPLAY") ?? "") + "|" + (environment("DISPLAY") ?? "");

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetString(uint name);
}
