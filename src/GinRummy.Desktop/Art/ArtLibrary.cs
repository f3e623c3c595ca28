using System.Collections.Concurrent;
using System.Diagnostics;
using GinRummy.Desktop.Text;
using GinRummy.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace GinRummy.Desktop.Art;

/// <summary>
/// Every picture of the game, painted in code once after the window opens and kept as GPU textures by asset id:
/// the 52 card faces, the card backs, table backgrounds, avatars, icons and the plain UI shapes (the ids are listed
/// in <see cref="ArtCatalog"/>). All textures are upright with straight alpha. Must be built, used and disposed on the
/// thread that owns the window.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private bool disposed;

    /// <summary>Every asset id this library holds.</summary>
    public IReadOnlyCollection<string> Ids => textures.Keys;

    /// <summary>Wall time the build took.</summary>
    public TimeSpan BuildTime { get; private set; }

    private ArtLibrary() { }

    /// <summary>Builds the library with the game's bold font for the card ranks.</summary>
    public static ArtLibrary Build(LoadedFonts fonts) => Build(fonts.Bold, fonts.BoldPath);

    /// <summary>
    /// Builds the library. When <paramref name="ttfPath"/> names the font file of <paramref name="font"/>, the card
    /// ranks are rasterised from it at their exact size; otherwise they are drawn with <paramref name="font"/>.
    /// </summary>
    public static ArtLibrary Build(Font font, string? ttfPath = null)
    {
        var lib = new ArtLibrary();
        var watch = Stopwatch.StartNew();
        try
        {
            var masks = RankMasks(font, ttfPath);
            double masksMs = watch.Elapsed.TotalMilliseconds;
            // Workers paint while this thread uploads each picture as soon as it is done.
            var jobs = ArtCatalog.Jobs(masks);
            using var done = new BlockingCollection<PaintedArt>();
            var painting = Task.Run(() =>
            {
                try { Parallel.ForEach(jobs, job => done.Add(job())); }
                finally { done.CompleteAdding(); }
            });
            foreach (var item in done.GetConsumingEnumerable())
                lib.Add(item.Id, TextureUtil.Upload(item));
            painting.GetAwaiter().GetResult();
            double paintMs = watch.Elapsed.TotalMilliseconds;
            lib.Add("UI/White", RaylibMemory.UploadRgba8(new byte[] { 255, 255, 255, 255 }, 1, 1, 1));
            Log.Info($"Art timings: rank glyphs {masksMs:0} ms, painted and uploaded at {paintMs:0} ms");
        }
        catch (Exception e)
        {
            Log.Error("Art build failed: " + e.Message);
        }
        lib.BuildTime = watch.Elapsed;
        Log.Info($"Art built: {lib.textures.Count} textures in {lib.BuildTime.TotalMilliseconds:0} ms");
        return lib;
    }

    // The corner texts, rasterised from the font file at their exact size when it is known.
    private static AlphaMask[] RankMasks(Font font, string? ttfPath)
    {
        var masks = new AlphaMask[13];
        var sizes = new[] { CardFaces.RankFont(1).size, CardFaces.RankFont(10).size };
        var cps = "A0123456789JQK".Select(ch => (int)ch).ToArray();
        var fonts = new Dictionary<float, Font>();
        try
        {
            foreach (var size in sizes.Distinct())
            {
                Font f = font;
                if (ttfPath != null)
                {
                    var loaded = Raylib.LoadFontEx(ttfPath, (int)size, cps, cps.Length);
                    if (Raylib.IsFontValid(loaded) && loaded.GlyphCount > 0) f = loaded;
                }
                fonts[size] = f;
            }
            for (int v = 1; v <= 13; v++)
            {
                var (size, spacing) = CardFaces.RankFont(v);
                masks[v - 1] = AlphaMask.FromText(fonts[size], CardFaces.RankText[v - 1], size, spacing);
            }
        }
        finally
        {
            foreach (var f in fonts.Values)
                if (f.Texture.Id != font.Texture.Id) Raylib.UnloadFont(f);
        }
        return masks;
    }

    /// <summary>The texture of an asset id; false (and a default texture) when the id is unknown.</summary>
    public bool TryGet(string assetId, out Texture2D texture) => textures.TryGetValue(assetId, out texture);

    private void Add(string id, Texture2D tex)
    {
        if (textures.TryGetValue(id, out var old)) Raylib.UnloadTexture(old);
        textures[id] = tex;
    }

    /// <summary>Frees every texture; the ids are gone afterwards.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
