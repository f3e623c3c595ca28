using System.Runtime.InteropServices;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame after a buffer swap, as it does with the
/// software rasterisers that copy it to the window on each swap. Then a frame need only draw the pixels that changed.
/// Drivers that flip between buffers (and any that cannot be asked) answer false, and every frame is drawn whole.
/// </summary>
public static class BackBufferProbe
{
    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    /// <summary>
    /// Draws two nearly black frames of different colours and reads the back buffer: only if it holds the second
    /// one did the swap keep it. Call right after the window opens (the frame cap is lifted meanwhile).
    /// </summary>
    public static bool Kept()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            Raylib.SetTargetFPS(0);
            foreach (var blue in new byte[] { 1, 2 })
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color((byte)0, (byte)0, blue, (byte)255));
                Raylib.EndDrawing();
            }
            var pixel = new byte[4];
            var handle = GCHandle.Alloc(pixel, GCHandleType.Pinned);
            try { GlReadPixels(0, 0, 1, 1, GlRgba, GlUnsignedByte, handle.AddrOfPinnedObject()); }
            finally { handle.Free(); }
            return pixel[0] == 0 && pixel[1] == 0 && pixel[2] == 2;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [DllImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static extern void GlReadPixels(int x, int y, int width, int height, int format, int type, IntPtr pixels);
}
