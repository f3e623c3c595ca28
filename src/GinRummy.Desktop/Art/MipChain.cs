using System.Runtime.CompilerServices;

namespace GinRummy.Desktop.Art;

/// <summary>
/// Builds the full mipmap chain of a canvas on the CPU (2 × 2 box filter on premultiplied colour, down to 1 × 1, level
/// sizes halved with rounding down as the GPU expects), as straight-alpha RGBA8 levels one after the other.
/// </summary>
public static class MipChain
{
    /// <summary>Number of levels of a full chain for the size.</summary>
    public static int Levels(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1) { width = Math.Max(1, width / 2); height = Math.Max(1, height / 2); n++; }
        return n;
    }

    /// <summary>Bytes of the RGBA8 pixels of the first <paramref name="levels"/> levels of a chain.</summary>
    public static long ByteCount(int width, int height, int levels)
    {
        long total = 0;
        for (int l = 0, lw = width, lh = height; l < levels; l++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) total += (long)lw * lh * 4;
        return total;
    }

    public static byte[] Build(PixelCanvas canvas, out int levels)
    {
        levels = Levels(canvas.Width, canvas.Height);
        var bytes = new byte[ByteCount(canvas.Width, canvas.Height, levels)];
        Build(canvas, bytes);
        return bytes;
    }

    /// <summary>Writes the full chain of the canvas into <paramref name="bytes"/> (at least <see cref="ByteCount"/> long).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Build(PixelCanvas canvas, byte[] bytes)
    {
        var levels = Levels(canvas.Width, canvas.Height);
        var level = canvas;
        long offset = 0;
        for (int l = 0; l < levels; l++)
        {
            level.ToRgba8(bytes, offset);
            offset += (long)level.Width * level.Height * 4;
            if (l + 1 < levels) level = Half(level);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static PixelCanvas Half(PixelCanvas src)
    {
        int w = Math.Max(1, src.Width / 2), h = Math.Max(1, src.Height / 2);
        var dst = new PixelCanvas(w, h);
        var s = src.Data;
        var d = dst.Data;
        int sw = src.Width, sh = src.Height;
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(sh - 1, y * 2), y1 = Math.Min(sh - 1, y * 2 + 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(sw - 1, x * 2), x1 = Math.Min(sw - 1, x * 2 + 1);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, e = (y1 * sw + x1) * 4;
                int o = (y * w + x) * 4;
                for (int k = 0; k < 4; k++) d[o + k] = (s[a + k] + s[b + k] + s[c + k] + s[e + k]) * 0.25f;
            }
        }
        return dst;
    }
}
