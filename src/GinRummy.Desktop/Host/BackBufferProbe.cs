using System.Runtime.InteropServices;

namespace GinRummy.Desktop.Host;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame after a buffer swap, as it does with the
/// software rasterisers that copy it to the window on each swap. Then a frame need only draw the pixels that changed.
/// It watches the game's own first frames instead of drawing frames of its own: one row of pixels across the middle
/// of the window is read back just before a whole frame is swapped and again just after; only if the back buffer
/// still holds that row did the swap keep it. A row with no colour in it (black, as a buffer never drawn may be)
/// proves nothing, and the next whole frame is asked. Drivers that flip between buffers (and any that cannot be
/// asked) answer false, and every frame is drawn whole. Until it has answered, frames are drawn whole.
/// </summary>
public sealed class BackBufferProbe
{
    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    /// <summary>Whole frames watched before the probe gives up and answers false (every one had a black row).</summary>
    public const int MaxFrames = 8;

    private readonly Func<int, int, int, byte[]?> readRow;
    private byte[]? beforeSwap;
    private int rowY, watched;

    /// <summary>A probe reading the window's back buffer through OpenGL.</summary>
    public BackBufferProbe() : this(ReadBackBufferRow) { }

    /// <summary>A probe reading rows through <paramref name="readRow"/> (y, width → RGBA bytes, or null when it cannot).</summary>
    public BackBufferProbe(Func<int, int, int, byte[]?> readRow) => this.readRow = readRow;

    /// <summary>True or false once the probe knows whether the back buffer is kept; null while it watches.</summary>
    public bool? Kept { get; private set; }

    /// <summary>
    /// Call with a whole frame drawn into the back buffer of <paramref name="width"/> × <paramref name="height"/>
    /// pixels, right before it is swapped (the draw batch flushed).
    /// </summary>
    public void BeforeSwap(int width, int height)
    {
        beforeSwap = null;
        if (Kept != null || width < 1 || height < 1) return;
        rowY = height / 2;
        var row = readRow(rowY, width, height);
        if (row == null) { Kept = false; return; }
        if (HasColour(row)) beforeSwap = row;
        else if (++watched >= MaxFrames) Kept = false;
    }

    /// <summary>Call right after the swap of the frame given to <see cref="BeforeSwap"/>.</summary>
    public void AfterSwap(int width, int height)
    {
        if (Kept != null || beforeSwap == null) return;
        var row = readRow(rowY, width, height);
        Kept = row != null && row.AsSpan().SequenceEqual(beforeSwap);
        beforeSwap = null;
    }

    // A row that is not black throughout: a buffer the swap did not keep cannot hold it by chance.
    private static bool HasColour(byte[] rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
            if (rgba[i] != 0 || rgba[i + 1] != 0 || rgba[i + 2] != 0) return true;
        return false;
    }

    // Row y counted from the top, as the window shows it; GL counts from the bottom.
    private static byte[]? ReadBackBufferRow(int y, int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var row = new byte[width * 4];
            var handle = GCHandle.Alloc(row, GCHandleType.Pinned);
            try { GlReadPixels(0, height - 1 - y, width, 1, GlRgba, GlUnsignedByte, handle.AddrOfPinnedObject()); }
            finally { handle.Free(); }
            return row;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [DllImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static extern void GlReadPixels(int x, int y, int width, int height, int format, int type, IntPtr pixels);
}
