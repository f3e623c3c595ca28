using Raylib_cs;

namespace GinRummy.Desktop.Art;

/// <summary>GPU helpers of the art: uploads of painted canvases and upright drawing into render textures.</summary>
public static class TextureUtil
{
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// Uploads a canvas as a texture. With mipmaps the whole chain is built on the CPU (fast on every GPU, including
    /// software ones) and the texture filters trilinearly; without, it filters bilinearly.
    /// </summary>
    public static Texture2D Upload(PixelCanvas canvas, bool mipmaps)
    {
        Texture2D tex;
        if (mipmaps)
        {
            var bytes = MipChain.Build(canvas, out int levels);
            tex = RaylibMemory.UploadRgba8(bytes, canvas.Width, canvas.Height, levels);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            tex = RaylibMemory.UploadRgba8(canvas.ToRgba8(), canvas.Width, canvas.Height, 1);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    /// <summary>Uploads a painted picture with its ready mip chain.</summary>
    public static Texture2D Upload(PaintedArt art)
    {
        var tex = RaylibMemory.UploadRgba8(art.Pixels, art.Width, art.Height, art.Levels);
        Raylib.SetTextureFilter(tex, art.Levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public static void Finish(ref Texture2D tex, bool mipmaps)
    {
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
    }

    /// <summary>
    /// Starts drawing into a render texture so that its texture ends up upright (row 0 at the top), with blending that
    /// keeps the destination's alpha correct. Pair with <see cref="EndUpright"/>.
    /// </summary>
    public static void BeginUpright(RenderTexture2D rt)
    {
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(Color.Blank);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(0, rt.Texture.Height, 0);
        Rlgl.Scalef(1, -1, 1);
        BlendOver();
    }

    public static void EndUpright()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    /// <summary>Next draws replace the destination pixels (colour and alpha) instead of blending.</summary>
    public static void BlendCopy()
    {
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }

    /// <summary>Next draws blend over the destination, adding coverage to its alpha.</summary>
    public static void BlendOver()
    {
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static Color ToColor(Rgba c) => new((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), (byte)(c.A * 255 + 0.5f));
}
