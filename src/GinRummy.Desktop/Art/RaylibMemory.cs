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
