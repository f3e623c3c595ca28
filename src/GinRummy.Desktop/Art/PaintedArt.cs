namespace GinRummy.Desktop.Art;

/// <summary>
/// One painted picture of the library, ready for upload: straight-alpha RGBA8 pixels of <see cref="Levels"/> mip levels
/// one after the other (1 = no mipmaps), <see cref="ByteCount"/> bytes from the start of <see cref="Pixels"/> (the
/// array may be longer when it was rented from a <see cref="PixelBufferPool"/>).
/// </summary>
public sealed record PaintedArt(string Id, int Width, int Height, int Levels, byte[] Pixels)
{
    /// <summary>Bytes of the pixels of all levels.</summary>
    public long ByteCount => MipChain.ByteCount(Width, Height, Levels);

    /// <summary>Converts a painting to upload bytes (with its CPU-built mip chain when asked); the canvas is not kept.</summary>
    public static PaintedArt Of(string id, PixelCanvas canvas, bool mipmaps, PixelBufferPool? pool = null)
    {
        var levels = mipmaps ? MipChain.Levels(canvas.Width, canvas.Height) : 1;
        var count = MipChain.ByteCount(canvas.Width, canvas.Height, levels);
        var bytes = pool?.Rent(count) ?? new byte[count];
        if (mipmaps) MipChain.Build(canvas, bytes);
        else canvas.ToRgba8(bytes, 0);
        return new PaintedArt(id, canvas.Width, canvas.Height, levels, bytes);
    }
}
