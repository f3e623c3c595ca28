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
    private readonly UnderlayPlan plan = new();
    private RenderTexture2D target;
    private (int w, int h) size;
    private bool loaded, unavailable;

    /// <summary>How many of the first commands the texture holds (0: none).</summary>
    public int Count => plan.Count;

    /// <summary>
    /// Before a partial frame whose lowest changed command is <paramref name="lowestChanged"/>: drops or keeps commands
    /// as <see cref="UnderlayPlan"/> decides, drawing the kept ones from <paramref name="shown"/> into the texture.
    /// Returns <see cref="Count"/>. Call outside drawing (it may draw into its texture).
    /// </summary>
    public int Prepare(int lowestChanged, IReadOnlyList<DrawCommand> shown, IReadOnlyList<PixelBox> bounds, RaylibRenderer renderer, (int w, int h) window)
    {
        var keep = plan.Next(lowestChanged, bounds, window);
        if (plan.Resized) Unload();
        if (keep > 0 && Build(shown, keep, renderer, window)) plan.Kept(keep);
        return plan.Count;
    }

    /// <summary>Forgets what the texture holds (after a whole frame, whose commands may be anything).</summary>
    public void Drop() => plan.Drop();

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
        plan.Drop();
    }

    private void Unload()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }

    private bool Build(IReadOnlyList<DrawCommand> shown, int count, RaylibRenderer renderer, (int w, int h) window)
    {
        if (unavailable) return false;
        if (!loaded)
        {
            target = Raylib.LoadRenderTexture(window.w, window.h);
            loaded = Raylib.IsRenderTextureValid(target);
            // A driver without render textures never gets asked again; boxes are then cleared and drawn whole.
            if (!loaded) { unavailable = true; return false; }
            size = window;
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        renderer.DrawFirst(shown, count);
        Raylib.EndTextureMode();
        return true;
    }
}
