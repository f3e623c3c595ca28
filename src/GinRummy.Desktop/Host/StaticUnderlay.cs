using System.Numerics;
using GinRummy.Engine.Rendering;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

/// <summary>
/// The first commands of the frame on screen, below every command that has changed lately (an idle screen's
/// backdrop), drawn once into a texture of the window's pixels. A box of a partial frame then starts from a copy of
/// it, texel for pixel and without blending, instead of clearing and drawing those commands again through their
/// filtered textures: the pixels are the same, as the copy holds exactly what drawing them gave.
/// </summary>
public sealed class StaticUnderlay : IDisposable
{
    /// <summary>Partial frames whose changes all lie above the same commands before those commands are kept.</summary>
    public const int SteadyFrames = 30;

    private RenderTexture2D target;
    private (int w, int h) size;
    private bool loaded;
    private int steady, lowest = int.MaxValue;

    /// <summary>How many of the first commands the texture holds (0: none).</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Before a partial frame whose lowest changed command is <paramref name="lowestChanged"/>: drops the texture when
    /// that command is in it; keeps the commands below every change of the last <see cref="SteadyFrames"/> partial
    /// frames once they include a backdrop (a command over half the screen). Returns <see cref="Count"/>. Call outside
    /// drawing (it may draw into its texture).
    /// </summary>
    public int Prepare(int lowestChanged, IReadOnlyList<DrawCommand> shown, IReadOnlyList<PixelBox> bounds, RaylibRenderer renderer, (int w, int h) window)
    {
        if (window != size)
        {
            Unload();
            size = window;
            Drop();
        }
        else if (Count > lowestChanged) Drop();
        lowest = Math.Min(lowest, lowestChanged);
        if (Count == 0 && ++steady >= SteadyFrames && HasBackdrop(bounds, lowest, window)) Build(shown, lowest, renderer, window);
        return Count;
    }

    /// <summary>Forgets what the texture holds (after a whole frame, whose commands may be anything).</summary>
    public void Drop()
    {
        Count = 0;
        steady = 0;
        lowest = int.MaxValue;
    }

    /// <summary>Writes the kept commands' pixels over the box, as a clear and a draw of them would (during drawing).</summary>
    public void CopyInto(PixelBox box)
    {
        Raylib.BeginScissorMode(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0);
        Rlgl.DisableColorBlend();
        // A render texture's rows run bottom up: a negative source height turns it the screen's way.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, size.w, -size.h), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        Unload();
        Drop();
    }

    private void Unload()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }

    private static bool HasBackdrop(IReadOnlyList<PixelBox> bounds, int count, (int w, int h) window)
    {
        var half = (long)window.w * window.h / 2;
        for (var i = 0; i < count && i < bounds.Count; i++)
            if (bounds[i].Area >= half) return true;
        return false;
    }

    private void Build(IReadOnlyList<DrawCommand> shown, int count, RaylibRenderer renderer, (int w, int h) window)
    {
        if (!loaded)
        {
            target = Raylib.LoadRenderTexture(window.w, window.h);
            loaded = Raylib.IsRenderTextureValid(target);
            if (!loaded) return;
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        renderer.DrawFirst(shown, count);
        Raylib.EndTextureMode();
        Count = count;
    }
}
