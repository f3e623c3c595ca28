using System.Collections.Concurrent;
using System.Diagnostics;
using GinRummy.Desktop.Text;
using GinRummy.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace GinRummy.Desktop.Art;

/// <summary>
/// Every picture of the game, painted in code and kept as GPU textures by asset id: the card faces, the card backs,
/// table backgrounds, avatars, icons and the plain UI shapes (the ids are listed in <see cref="ArtCatalog"/>).
/// A picture is put on the GPU when it is first asked for (<see cref="TryGet"/>, <see cref="Load"/>), read from the
/// cache when it holds a sound copy, else painted and written to the cache; so a screen holds only the pictures it
/// has shown. All textures are upright with straight alpha. Must be used and disposed on the thread that owns the
/// window.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ArtEntry> entries = new(StringComparer.Ordinal);
    private readonly PixelBufferPool pool = new();
    private readonly ArtCache? cache;
    private readonly Font font;
    private readonly string? ttfPath;
    private ArtPainter? painter;
    private AlphaMask[]? masks;
    private Task? filling;
    private Dictionary<string, PaintedArt>? prefetched;
    private bool disposed;

    /// <summary>Every asset id this library can give.</summary>
    public IReadOnlyCollection<string> Ids => entries.Keys;

    /// <summary>How many pictures are on the GPU now.</summary>
    public int LoadedCount => textures.Count;

    /// <summary>Wall time spent reading, painting and uploading pictures so far.</summary>
    public TimeSpan BuildTime { get; private set; }

    private ArtLibrary(Font font, string? ttfPath, ArtCache? cache)
    {
        this.font = font;
        this.ttfPath = ttfPath;
        this.cache = cache;
        foreach (var e in ArtCatalog.Entries()) entries[e.Id] = e;
        entries["UI/White"] = new ArtEntry("UI/White", false, _ => new PaintedArt("UI/White", 1, 1, 1, new byte[] { 255, 255, 255, 255 }));
    }

    /// <summary>A library with the game's bold font for the card ranks; nothing is loaded yet.</summary>
    public static ArtLibrary Open(LoadedFonts fonts, ArtCache? cache) => new(fonts.Bold, fonts.BoldPath, cache);

    /// <summary>Builds the library with every picture loaded (for the art dump and the contact sheets).</summary>
    public static ArtLibrary Build(LoadedFonts fonts, ArtCache? cache = null) => Build(fonts.Bold, fonts.BoldPath, cache);

    /// <summary>
    /// Builds the library with every picture loaded. When <paramref name="ttfPath"/> names the font file of
    /// <paramref name="font"/>, the card ranks are rasterised from it at their exact size; otherwise they are drawn
    /// with <paramref name="font"/>.
    /// </summary>
    public static ArtLibrary Build(Font font, string? ttfPath = null, ArtCache? cache = null)
    {
        var lib = new ArtLibrary(font, ttfPath, cache);
        lib.Load(lib.entries.Keys);
        return lib;
    }

    /// <summary>
    /// Pictures read ahead (<see cref="FirstFrameArt"/>) for this library's version of the art: they are uploaded as
    /// they are asked for instead of being read again.
    /// </summary>
    public void UsePrefetched(FirstFrameArt? ahead)
    {
        if (ahead != null && cache != null) prefetched = ahead.Take(cache.Key);
    }

    /// <summary>Notes the pictures on the GPU now as those of the first frame, to be read ahead at the next start.</summary>
    public void RememberFirstFrame()
    {
        if (cache != null) FirstFrameArt.Remember(cache.Root, cache.Key, textures.Keys.Where(id => id != "UI/White"));
    }

    /// <summary>True when the id is a picture of this library that is on the GPU already.</summary>
    public bool IsLoaded(string assetId) => textures.ContainsKey(assetId);

    /// <summary>True when the id is a picture of this library (loaded or not).</summary>
    public bool Knows(string assetId) => entries.ContainsKey(assetId);

    /// <summary>The texture of an asset id, loaded now if it was not yet; false when the id is unknown.</summary>
    public bool TryGet(string assetId, out Texture2D texture)
    {
        if (textures.TryGetValue(assetId, out texture)) return true;
        if (!entries.ContainsKey(assetId)) return false;
        Load(new[] { assetId });
        return textures.TryGetValue(assetId, out texture);
    }

    /// <summary>
    /// Puts the pictures of these ids on the GPU (those not there yet), reading them from the cache in parallel or
    /// painting the ones it has no sound copy of, which are written to it. Unknown ids are skipped. Returns how many
    /// were loaded. Never throws (a failure is logged).
    /// </summary>
    public int Load(IEnumerable<string> ids)
    {
        var todo = ids.Distinct().Where(id => !textures.ContainsKey(id) && entries.ContainsKey(id))
            .Select(id => entries[id]).ToList();
        if (todo.Count == 0 || disposed) return 0;
        var watch = Stopwatch.StartNew();
        int fromCache = 0, painted = 0;
        try
        {
            if (prefetched is { Count: > 0 } ahead)
            {
                foreach (var e in todo.ToList())
                    if (ahead.Remove(e.Id, out var art))
                    {
                        Add(e.Id, TextureUtil.Upload(art));
                        todo.Remove(e);
                        fromCache++;
                    }
            }
            var missing = todo;
            if (cache != null && todo.Count > 0)
            {
                var misses = new ConcurrentBag<ArtEntry>();
                // Reading is quicker than the upload it feeds, so two readers and a queue of one keep it busy with
                // no more than four pictures' bytes in memory.
                fromCache += UploadAsDone(todo, 2, 1, e =>
                {
                    if (cache.TryLoad(e.Id, pool, out var art, out var problem)) return art;
                    if (problem != null) Log.Warning($"Cached art for {e.Id} is not used ({problem}); it is painted again.");
                    misses.Add(e);
                    return null;
                });
                missing = todo.Where(misses.Contains).ToList();
            }
            if (missing.Count > 0)
            {
                var p = Painter(missing.Any(e => e.NeedsRankMasks));
                painted = UploadAsDone(missing, Environment.ProcessorCount, Environment.ProcessorCount, e =>
                {
                    var art = e.Paint(p);
                    if (e.Id != "UI/White") cache?.Store(art);
                    return art;
                });
            }
        }
        catch (Exception e)
        {
            Log.Error("Art could not be loaded: " + e.Message);
        }
        BuildTime += watch.Elapsed;
        if (todo.Count > 4)
            Log.Info($"Art loaded: {fromCache + painted} pictures in {watch.Elapsed.TotalMilliseconds:0} ms ({fromCache} from the cache, {painted} painted)");
        return fromCache + painted;
    }

    /// <summary>
    /// Starts painting, on a few worker threads, every picture the cache has no file for and writing it there, so the
    /// next start finds them all (nothing is put on the GPU). Does nothing without a cache or when it has every file.
    /// The rank glyphs are rasterised first, on this thread, when a card face is among them. <paramref name="whenDone"/>
    /// runs on the worker at the end.
    /// </summary>
    public Task? FillCache(Action? whenDone = null)
    {
        if (cache == null || filling != null || disposed) return filling;
        var todo = entries.Values.Where(e => e.Id != "UI/White" && !File.Exists(cache.FileOf(e.Id))).ToList();
        if (todo.Count == 0) return null;
        var p = Painter(todo.Any(e => e.NeedsRankMasks));
        var c = cache;
        filling = Task.Run(() =>
        {
            var watch = Stopwatch.StartNew();
            var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) };
            try
            {
                var stored = 0;
                // A cache that cannot be written (it has said so once) is not painted for.
                Parallel.ForEach(todo, workers, (e, loop) =>
                {
                    var art = e.Paint(p);
                    if (c.Store(art)) Interlocked.Increment(ref stored);
                    else loop.Stop();
                    pool.Return(art.Pixels);
                });
                if (stored > 0) Log.Info($"Art cache filled: {stored} pictures painted in {watch.Elapsed.TotalMilliseconds:0} ms");
            }
            catch (Exception e) { Log.Warning("The art cache could not be filled: " + e.Message); }
            pool.Clear();
            whenDone?.Invoke();
        });
        return filling;
    }

    // The painter, with the rank glyphs rasterised first when a card face will be painted (that needs this thread).
    private ArtPainter Painter(bool faces)
    {
        if (faces) masks ??= RankMasks(font, ttfPath);
        return painter ??= new ArtPainter(() => masks ?? throw new InvalidOperationException("rank glyphs were not rasterised"), pool);
    }

    // Produces the pictures on worker threads while this thread uploads each one as soon as it is done; the queue
    // between them is short, so only a few pictures' bytes are in memory at once. Returns how many were uploaded.
    private int UploadAsDone(IReadOnlyList<ArtEntry> list, int workers, int queue, Func<ArtEntry, PaintedArt?> produce)
    {
        using var done = new BlockingCollection<PaintedArt>(queue);
        var work = Task.Run(() =>
        {
            var parallel = new ParallelOptions { MaxDegreeOfParallelism = workers };
            try { Parallel.ForEach(list, parallel, e => { if (produce(e) is { } art) done.Add(art); }); }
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
        try { filling?.Wait(); } catch (AggregateException) { /* logged by the filler */ }
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
