using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GinRummy.Desktop.Art;

/// <summary>
/// Reads and builds raylib images through a struct of the same layout with an <see cref="IntPtr"/> data field, so the
/// pixels can be copied with <see cref="Marshal"/> and no unsafe code. Images built here point at pinned managed
/// memory: raylib may read them (texture uploads) but must never free them.
/// </summary>
public static class RaylibMemory
{
    [StructLayout(LayoutKind.Sequential)]
    private struct ImageView
    {
        public IntPtr Data;
        public int Width;
        public int Height;
        public int Mipmaps;
        public PixelFormat Format;
    }

    public static IntPtr DataOf(Image image) => Unsafe.As<Image, ImageView>(ref image).Data;

    /// <summary>Uploads RGBA8 pixels (all mip levels one after the other) as a texture.</summary>
    public static Texture2D UploadRgba8(byte[] pixels, int width, int height, int mipmaps)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var view = new ImageView { Data = handle.AddrOfPinnedObject(), Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(Unsafe.As<ImageView, Image>(ref view));
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// Uploads one byte a pixel as a white texture with that byte as its alpha (the driver's channel swizzle shows the
    /// red channel as alpha and one as colour); null, with nothing left on the GPU, where the swizzle cannot be set.
    /// </summary>
    public static Texture2D? UploadAlpha8(byte[] alpha, int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var handle = GCHandle.Alloc(alpha, GCHandleType.Pinned);
        Texture2D texture;
        try
        {
            var view = new ImageView { Data = handle.AddrOfPinnedObject(), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            texture = Raylib.LoadTextureFromImage(Unsafe.As<ImageView, Image>(ref view));
        }
        finally
        {
            handle.Free();
        }
        if (texture.Id == 0) return null;
        try
        {
            for (var i = 0; i < 16 && GlGetError() != 0; i++) { }
            GlBindTexture(GlTexture2D, texture.Id);
            GlTexParameteriv(GlTexture2D, GlTextureSwizzleRgba, [GlOne, GlOne, GlOne, GlRed]);
            GlBindTexture(GlTexture2D, 0);
            if (GlGetError() == 0) return texture;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        Raylib.UnloadTexture(texture);
        return null;
    }

    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    [DllImport("libGL.so.1", EntryPoint = "glGetError")]
    private static extern int GlGetError();

    [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static extern void GlBindTexture(int target, uint texture);

    [DllImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static extern void GlTexParameteriv(int target, int name, int[] values);

    /// <summary>Writes RGBA8 pixels (one level) to an image file (PNG by its extension); false when it could not.</summary>
    public static bool ExportRgba8(byte[] pixels, int width, int height, string path)
    {
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var view = new ImageView { Data = handle.AddrOfPinnedObject(), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(Unsafe.As<ImageView, Image>(ref view), path);
        }
        finally
        {
            handle.Free();
        }
    }
}
