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

    /// <summary>Builds the library with the game's bold font for the card ranks, from the cache where it has the pictures.</summary>
    public static ArtLibrary Build(LoadedFonts fonts, ArtCache? cache = null) => Build(fonts.Bold, fonts.BoldPath, cache);

    /// <summary>
    /// Builds the library: each picture is read from <paramref name="cache"/> when it holds a sound copy of it, else
    /// painted (and written to the cache). When <paramref name="ttfPath"/> names the font file of
    /// <paramref name="font"/>, the card ranks are rasterised from it at their exact size; otherwise they are drawn
    /// with <paramref name="font"/>.
    /// </summary>
    public static ArtLibrary Build(Font font, string? ttfPath = null, ArtCache? cache = null)
    {
        var lib = new ArtLibrary();
        var watch = Stopwatch.StartNew();
        var pool = new PixelBufferPool();
        int fromCache = 0, painted = 0;
        double loadMs = 0;
        try
        {
            var entries = ArtCatalog.Entries();
            var missing = new ConcurrentDictionary<string, bool>(StringComparer.Ordinal);
            if (cache != null)
            {
                // Reading is quicker than the upload it feeds, so two readers and a queue of one keep it busy with
                // no more than four pictures' bytes in memory.
                fromCache = lib.UploadAsDone(entries, pool, 2, 1, e =>
                {
                    if (cache.TryLoad(e.Id, pool, out var art, out var problem)) return art;
                    if (problem != null) Log.Warning($"Cached art for {e.Id} is not used ({problem}); it is painted again.");
                    missing[e.Id] = true;
                    return null;
                });
            }
            loadMs = watch.Elapsed.TotalMilliseconds;
            var todo = cache == null ? entries : entries.Where(e => missing.ContainsKey(e.Id)).ToList();
            if (todo.Count > 0)
            {
                var masks = todo.Any(e => e.NeedsRankMasks) ? RankMasks(font, ttfPath) : null;
                var painter = new ArtPainter(() => masks ?? throw new InvalidOperationException("rank glyphs were not rasterised"), pool);
                painted = lib.UploadAsDone(todo, pool, Environment.ProcessorCount, Environment.ProcessorCount, e =>
                {
                    var art = e.Paint(painter);
                    cache?.Store(art);
                    return art;
                });
            }
            lib.Add("UI/White", RaylibMemory.UploadRgba8(new byte[] { 255, 255, 255, 255 }, 1, 1, 1));
        }
        catch (Exception e)
        {
            Log.Error("Art build failed: " + e.Message);
        }
        pool.Clear();
        lib.BuildTime = watch.Elapsed;
        Log.Info($"Art built: {lib.textures.Count} textures in {lib.BuildTime.TotalMilliseconds:0} ms ({fromCache} from the cache in {loadMs:0} ms, {painted} painted)");
        return lib;
    }

    // Produces the pictures on worker threads while this thread uploads each one as soon as it is done; the queue
    // between them is short, so only a few pictures' bytes are in memory at once. Returns how many were uploaded.
    private int UploadAsDone(IReadOnlyList<ArtEntry> entries, PixelBufferPool pool, int workers, int queue, Func<ArtEntry, PaintedArt?> produce)
    {
        using var done = new BlockingCollection<PaintedArt>(queue);
        var work = Task.Run(() =>
        {
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = workers };
            try { Parallel.ForEach(entries, parallel, e => { if (produce(e) is { } art) done.Add(art); }); }
            finally { done.CompleteAdding(); }
        });
        var count = 0;
        foreach (var item in done.GetConsumingEnumerable())
        {
            Add(item.Id, TextureUtil.Upload(item));
            pool.Return(item.Pixels);
            count++;
        }
        work.GetAwaiter().GetResult();
        return count;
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
