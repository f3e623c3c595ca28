using System.Runtime.CompilerServices;
namespace GinRummy.Desktop.Art;

/// <summary>
/// A CPU picture that the procedural art is painted into: premultiplied RGBA floats, anti-aliased shape fills
/// from signed distance functions, "over" compositing. Large fills run rows in parallel; the result is the same
/// on every run. <see cref="ToRgba8"/> gives straight-alpha bytes for a texture upload.
/// </summary>
public sealed class PixelCanvas
{
    private const int ParallelArea = 40_000;
    private const int Tile = 8;

    public int Width { get; }
    public int Height { get; }
    /// <summary>Premultiplied red, green, blue, alpha per pixel, row by row from the top.</summary>
    public float[] Data { get; }

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Data = new float[width * height * 4];
    }

    public void Clear(Rgba c)
    {
        for (int i = 0; i < Data.Length; i += 4)
        {
            Data[i] = c.R * c.A; Data[i + 1] = c.G * c.A; Data[i + 2] = c.B * c.A; Data[i + 3] = c.A;
        }
    }

    /// <summary>Paints every pixel (full coverage) with the paint function, over what is there.</summary>
    public void PaintAll(PaintFn paint) => Fill(0, 0, Width, Height, null, paint, 1f);

    /// <summary>Fills a shape with one colour; <paramref name="soft"/> is the edge width in pixels (1 = crisp anti-aliasing).</summary>
    public void Fill(SdfFn shape, Rgba color, float soft = 1f, (int x0, int y0, int x1, int y1)? bounds = null)
    {
        var b = bounds ?? (0, 0, Width, Height);
        Fill(b.x0, b.y0, b.x1, b.y1, shape, (_, _) => color, soft);
    }

    /// <summary>Fills a shape with a paint function.</summary>
    public void Fill(SdfFn shape, PaintFn paint, float soft = 1f, (int x0, int y0, int x1, int y1)? bounds = null)
    {
        var b = bounds ?? (0, 0, Width, Height);
        Fill(b.x0, b.y0, b.x1, b.y1, shape, paint, soft);
    }

    /// <summary>Fills a shape with a dark outline of <paramref name="outlineWidth"/> pixels around it.</summary>
    public void FillOutlined(SdfFn shape, Rgba fill, Rgba outline, float outlineWidth, (int x0, int y0, int x1, int y1)? bounds = null)
    {
        Fill((x, y) => shape(x, y) - outlineWidth, outline, 1f, bounds);
        Fill(shape, fill, 1f, bounds);
    }

    /// <summary>Draws only the outline (stroke) of a shape, centred on its edge.</summary>
    public void Stroke(SdfFn shape, Rgba color, float width, (int x0, int y0, int x1, int y1)? bounds = null)
        => Fill((x, y) => MathF.Abs(shape(x, y)) - width / 2f, color, 1f, bounds);

    /// <summary>A soft drop shadow of a shape: the shape blurred by <paramref name="blur"/> pixels and moved by (dx, dy).</summary>
    public void Shadow(SdfFn shape, float dx, float dy, float blur, Rgba color)
        => Fill(0, 0, Width, Height, (x, y) => shape(x - dx, y - dy) + blur * 0.5f, (_, _) => color, MathF.Max(1f, blur));

    public void Fill(int x0, int y0, int x1, int y1, SdfFn? shape, PaintFn paint, float soft)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0); x1 = Math.Min(Width, x1); y1 = Math.Min(Height, y1);
        if (x1 <= x0 || y1 <= y0) return;
        // Work in tiles: the distance at a tile's centre tells whether the whole tile is outside (skipped) or inside
        // (no per-pixel distance needed). The distance functions are lower bounds of the true distance, so this is safe.
        float margin = Tile * 0.7072f + soft * 0.5f + 2f;
        int tilesY = (y1 - y0 + Tile - 1) / Tile;
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void TileRow(int ty)
        {
            int ya = y0 + ty * Tile, yb = Math.Min(y1, ya + Tile);
            for (int xa = x0; xa < x1; xa += Tile)
            {
                int xb = Math.Min(x1, xa + Tile);
                bool full = shape == null;
                if (shape != null)
                {
                    float dc = shape((xa + xb) * 0.5f, (ya + yb) * 0.5f);
                    if (dc > margin) continue;
                    full = dc < -margin;
                }
                for (int y = ya; y < yb; y++)
                {
                    float py = y + 0.5f;
                    int i = (y * Width + xa) * 4;
                    for (int x = xa; x < xb; x++, i += 4)
                    {
                        float px = x + 0.5f;
                        float cover = 1f;
                        if (!full)
                        {
                            cover = Math.Clamp(0.5f - shape!(px, py) / soft, 0f, 1f);
                            if (cover <= 0f) continue;
                        }
                        var c = paint(px, py);
                        float a = c.A * cover;
                        if (a <= 0f) continue;
                        float k = 1f - a;
                        Data[i] = c.R * a + Data[i] * k;
                        Data[i + 1] = c.G * a + Data[i + 1] * k;
                        Data[i + 2] = c.B * a + Data[i + 2] * k;
                        Data[i + 3] = a + Data[i + 3] * k;
                    }
                }
            }
        }
        if ((x1 - x0) * (y1 - y0) >= ParallelArea) Parallel.For(0, tilesY, TileRow);
        else for (int ty = 0; ty < tilesY; ty++) TileRow(ty);
    }

    /// <summary>Multiplies the alpha of every pixel outside the shape to zero (soft edge), keeping what is inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mask(SdfFn shape, float soft = 1f)
    {
        Parallel.For(0, Height, y =>
        {
            int i = y * Width * 4;
            for (int x = 0; x < Width; x++, i += 4)
            {
                float cover = Math.Clamp(0.5f - shape(x + 0.5f, y + 0.5f) / soft, 0f, 1f);
                if (cover >= 1f) continue;
                Data[i] *= cover; Data[i + 1] *= cover; Data[i + 2] *= cover; Data[i + 3] *= cover;
            }
        });
    }

    /// <summary>Draws another canvas over this one at (ox, oy), optionally turned by half a turn.</summary>
    public void Blit(PixelCanvas src, int ox, int oy, bool rotate180 = false)
    {
        for (int sy = 0; sy < src.Height; sy++)
        {
            int ty = oy + sy;
            if (ty < 0 || ty >= Height) continue;
            for (int sx = 0; sx < src.Width; sx++)
            {
                int tx = ox + sx;
                if (tx < 0 || tx >= Width) continue;
                int si = rotate180 ? ((src.Height - 1 - sy) * src.Width + (src.Width - 1 - sx)) * 4 : (sy * src.Width + sx) * 4;
                int ti = (ty * Width + tx) * 4;
                float a = src.Data[si + 3];
                if (a <= 0f) continue;
                float k = 1f - a;
                Data[ti] = src.Data[si] + Data[ti] * k;
                Data[ti + 1] = src.Data[si + 1] + Data[ti + 1] * k;
                Data[ti + 2] = src.Data[si + 2] + Data[ti + 2] * k;
                Data[ti + 3] = a + Data[ti + 3] * k;
            }
        }
    }

    /// <summary>Paints a coverage mask in one colour at (ox, oy); <paramref name="turned"/> turns it by half a turn about the canvas centre.</summary>
    public void DrawMask(AlphaMask mask, int ox, int oy, Rgba color, bool turned)
    {
        for (int my = 0; my < mask.Height; my++)
        {
            for (int mx = 0; mx < mask.Width; mx++)
            {
                int x = ox + mx, y = oy + my;
                if (turned) { x = Width - 1 - x; y = Height - 1 - y; }
                if (x < 0 || y < 0 || x >= Width || y >= Height) continue;
                float a = mask.Alpha[my * mask.Width + mx] * color.A;
                if (a <= 0f) continue;
                int i = (y * Width + x) * 4;
                float k = 1f - a;
                Data[i] = color.R * a + Data[i] * k;
                Data[i + 1] = color.G * a + Data[i + 1] * k;
                Data[i + 2] = color.B * a + Data[i + 2] * k;
                Data[i + 3] = a + Data[i + 3] * k;
            }
        }
    }

    /// <summary>Straight-alpha 8-bit RGBA bytes, ready for a texture upload.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        ToRgba8(bytes, 0);
        return bytes;
    }

    /// <summary>Writes the straight-alpha 8-bit RGBA bytes of every pixel into <paramref name="bytes"/> from <paramref name="offset"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ToRgba8(byte[] bytes, long offset)
    {
        void Row(int y)
        {
            int i = y * Width * 4;
            long o = offset + i;
            for (int x = 0; x < Width; x++, i += 4, o += 4)
            {
                float a = Data[i + 3];
                if (a <= 0.0005f)
                {
                    bytes[o] = 0; bytes[o + 1] = 0; bytes[o + 2] = 0; bytes[o + 3] = 0;
                    continue;
                }
                float inv = 1f / a;
                bytes[o] = ToByte(Data[i] * inv);
                bytes[o + 1] = ToByte(Data[i + 1] * inv);
                bytes[o + 2] = ToByte(Data[i + 2] * inv);
                bytes[o + 3] = ToByte(a);
            }
        }
        if (Width * Height >= ParallelArea) Parallel.For(0, Height, Row);
        else for (int y = 0; y < Height; y++) Row(y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
