using System.Runtime.InteropServices;
using GinRummy.Desktop.Art;
using Raylib_cs;

namespace GinRummy.Desktop.Text;

/// <summary>
/// The CPU half of loading a TrueType font, done on any thread before the window exists: the glyphs rasterised and
/// packed into an atlas picture, exactly as raylib's own font loading does. <see cref="Finish"/> (on the window's
/// thread) puts the atlas on the GPU and gives the font. A font that cannot be prepared leaves <see cref="Failed"/> set.
/// The atlas is white throughout, its glyphs only in its alpha; where the driver can show one channel as alpha, only
/// that channel is uploaded (half the bytes, the same texels when drawn).
/// </summary>
public sealed unsafe class PreparedFont
{
    // raylib's padding around each glyph of a TrueType font's atlas.
    private const int GlyphPadding = 4;
    private readonly int size, count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private byte[]? coverage;

    public string Path { get; }
    public bool Failed => glyphs == null;

    private PreparedFont(string path, int size, int count)
    {
        Path = path;
        this.size = size;
        this.count = count;
    }

    /// <summary>Reads and rasterises the font file at <paramref name="size"/> pixels for the code points.</summary>
    public static PreparedFont Prepare(string path, int size, int[] codepoints)
    {
        var font = new PreparedFont(path, size, codepoints.Length);
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return font; }
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            font.glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (font.glyphs == null) return font;
            Rectangle* recs = null;
            font.atlas = Raylib.GenImageFontAtlas(font.glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            font.recs = recs;
            // Each glyph keeps its own picture cut from the atlas, as raylib's loader leaves it (CPU text drawing uses it).
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(font.glyphs[i].Image);
                font.glyphs[i].Image = Raylib.ImageFromImage(font.atlas, font.recs[i]);
            }
        }
        font.coverage = CoverageOf(font.atlas);
        return font;
    }

    // The atlas's alpha channel when its grey channel is white throughout (as raylib builds it); otherwise null.
    private static byte[]? CoverageOf(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Width < 1 || atlas.Height < 1) return null;
        var pixels = atlas.Width * atlas.Height;
        var greyAlpha = new byte[pixels * 2];
        Marshal.Copy(RaylibMemory.DataOf(atlas), greyAlpha, 0, greyAlpha.Length);
        var alpha = new byte[pixels];
        for (var i = 0; i < pixels; i++)
        {
            if (greyAlpha[2 * i] != 255) return null;
            alpha[i] = greyAlpha[2 * i + 1];
        }
        return alpha;
    }

    /// <summary>Puts the atlas on the GPU and returns the font (null when preparing failed). Once only, on the window's thread.</summary>
    public Font? Finish()
    {
        if (glyphs == null) return null;
        var texture = coverage != null && RaylibMemory.UploadAlpha8(coverage, atlas.Width, atlas.Height) is { } alphaOnly
            ? alphaOnly
            : Raylib.LoadTextureFromImage(atlas);
        coverage = null;
        var font = new Font
        {
            BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding,
            Texture = texture, Recs = recs, Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        return font;
    }
}
