using System.Buffers.Binary;

namespace GinRummy.Engine;

/// <summary>
/// Checks a downloaded picture before anything decodes it: PNG or JPEG by its first bytes, and the width and height
/// read from its header, each from 1 to <see cref="MaxSide"/>. Pictures are shown at most <see cref="ShownSide"/>
/// pixels on their longer side.
/// </summary>
public static class WebPictureCheck
{
    /// <summary>The largest body a picture download reads (2 MiB).</summary>
    public const long MaxBytes = 2L * 1024 * 1024;
    /// <summary>The most redirects a picture download follows.</summary>
    public const int MaxRedirects = 5;
    public const int MaxSide = 2048;
    public const int ShownSide = 512;

    public enum Format { Png, Jpeg }

    /// <summary>The picture's format and size from its header, or the reason it is refused.</summary>
    public static string? Check(ReadOnlySpan<byte> bytes, out Format format, out int width, out int height)
    {
        format = Format.Png; width = height = 0;
        if (bytes.Length > MaxBytes) return $"the picture has {bytes.Length:N0} bytes, more than {MaxBytes:N0}";
        if (IsPng(bytes))
        {
            // The IHDR chunk comes first: length, "IHDR", width, height (big-endian).
            if (bytes.Length < 24 || bytes[12] != 'I' || bytes[13] != 'H' || bytes[14] != 'D' || bytes[15] != 'R') return "the PNG header is cut short";
            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]), int.MaxValue);
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]), int.MaxValue);
        }
        else if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
        {
            format = Format.Jpeg;
            if (!JpegSize(bytes, out width, out height)) return "the JPEG has no frame header";
        }
        else return "not a PNG or JPEG picture";
        if (width <= 0 || height <= 0) return $"the picture is {width}×{height}: it has no pixels";
        if (width > MaxSide || height > MaxSide) return $"the picture is {width}×{height}, larger than {MaxSide}×{MaxSide}";
        return null;
    }

    /// <summary>The size a picture is shown at: its own, scaled down to at most <see cref="ShownSide"/> on the longer side.</summary>
    public static (int width, int height) ShownSize(int width, int height)
    {
        var longer = Math.Max(width, height);
        if (longer <= ShownSide) return (width, height);
        var scale = ShownSide / (double)longer;
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }

    private static bool IsPng(ReadOnlySpan<byte> b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == 'P' && b[2] == 'N' && b[3] == 'G' && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    // Walks the JPEG's segments up to the first start-of-frame marker, which holds the height and width.
    private static bool JpegSize(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            var marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker == 0xD8 || marker is >= 0xD0 and <= 0xD7 || marker == 0x01) { i += 2; continue; }
            if (marker == 0xD9 || marker == 0xDA) return false; // end or scan data before any frame header
            var length = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 2)..]);
            if (length < 2) return false;
            var isFrame = marker is >= 0xC0 and <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (isFrame)
            {
                if (i + 9 > b.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(b[(i + 7)..]);
                return true;
            }
            i += 2 + length;
        }
        return false;
    }
}
