using System.Runtime.InteropServices;
using Raylib_cs;

namespace GinRummy.Desktop.Art;

/// <summary>A coverage picture (0..1 per pixel), such as a line of text rasterised by the font.</summary>
public sealed class AlphaMask
{
    public int Width { get; }
    public int Height { get; }
    public float[] Alpha { get; }

    public AlphaMask(int width, int height, float[] alpha)
    {
        Width = width;
        Height = height;
        Alpha = alpha;
    }

    /// <summary>Rasterises <paramref name="text"/> with the font at its exact pixel size (CPU only, any thread that owns the font).</summary>
    public static AlphaMask FromText(Font font, string text, float size, float spacing)
    {
        var img = Raylib.ImageTextEx(font, text, size, spacing, Color.White);
        try
        {
            if (img.Width <= 0 || img.Height <= 0) return new AlphaMask(1, 1, new float[1]);
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[img.Width * img.Height * 4];
            Marshal.Copy(RaylibMemory.DataOf(img), bytes, 0, bytes.Length);
            var alpha = new float[img.Width * img.Height];
            for (int i = 0; i < alpha.Length; i++) alpha[i] = bytes[i * 4 + 3] / 255f;
            return new AlphaMask(img.Width, img.Height, alpha);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
