using System.Diagnostics;
using System.Numerics;
using GinRummy.Desktop.Art;
using GinRummy.Desktop.Text;
using GinRummy.Engine;
using GinRummy.Engine.Rendering;
using Raylib_cs;

namespace GinRummy.Desktop.Host;

/// <summary>Fonts, generated textures and sounds of the window, loaded once after the window opens.</summary>
public sealed class HostAssets : IDisposable
{
    private readonly LoadedFonts fonts;
    private readonly ArtLibrary art;
    private readonly IAudioOutput sound;
    private readonly Dictionary<string, Texture2D> dynamic = new();
    private readonly HashSet<string> wanted = new(StringComparer.Ordinal);

    private readonly SpriteRegistry sprites;

    private HostAssets(LoadedFonts fonts, ArtLibrary art, IAudioOutput sound, SpriteRegistry sprites)
    {
        this.fonts = fonts; this.art = art; this.sound = sound; this.sprites = sprites;
    }

    public Font Regular => fonts.Regular;
    public Font Bold => fonts.Bold;

    /// <summary>
    /// Loads the fonts (unless <paramref name="fonts"/> are loaded already), opens the art (with the
    /// pictures <paramref name="firstArt"/> read ahead, in the cache <paramref name="cacheFor"/> gives for the rank
    /// font's file) and the audio (<paramref name="audio"/> when it was opened already). <paramref name="mark"/> is told
    /// each step as it ends.
    /// </summary>
    public static HostAssets Load(EngineServices services, LoadedFonts? fonts = null, FirstFrameArt? firstArt = null,
        Action<string>? mark = null, Func<string?, ArtCache>? cacheFor = null, Task<IAudioOutput>? audio = null)
    {
        var sw = Stopwatch.StartNew();
        var loadedFonts = fonts ?? FontLoader.Load();
        var art = ArtLibrary.Open(loadedFonts, (cacheFor ?? ArtCache.ForThisProgram)(loadedFonts.BoldPath));
        art.UsePrefetched(firstArt);
        mark?.Invoke("art opened");
        var artMs = sw.ElapsedMilliseconds;
        var sound = audio?.GetAwaiter().GetResult() ?? HostAudio.Create();
        mark?.Invoke("audio opened");
        Log.Info($"Assets ready in {sw.ElapsedMilliseconds} ms (fonts and art {artMs} ms, {art.Ids.Count} pictures, put on the GPU when first shown)");
        return new HostAssets(loadedFonts, art, sound, services.Sprites);
    }

    /// <summary>
    /// Puts on the GPU, before the frame is drawn, every picture the draw commands show that is not there yet (all in
    /// one go, read in parallel); true when any was loaded.
    /// </summary>
    public bool Prepare(IReadOnlyList<DrawCommand> commands)
    {
        wanted.Clear();
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].sprite is { } id && !art.IsLoaded(id) && art.Knows(id)) wanted.Add(id);
        return wanted.Count > 0 && art.Load(wanted) > 0;
    }

    /// <summary>Notes the pictures of the first frame, to be read ahead at the next start.</summary>
    public void RememberFirstFrame() => art.RememberFirstFrame();

    /// <summary>Paints, in the background, whatever the art cache is missing, so the next start reads it all.</summary>
    public void FillArtCache() => art.FillCache(MemoryRelease.AfterStartUp);

    public Texture2D? Sprite(string id)
    {
        if (art.TryGet(id, out var t)) return t;
        return dynamic.TryGetValue(id, out var d) ? d : null;
    }

    /// <summary>Per-frame upkeep (music streaming, downloaded pictures); true when a picture was loaded.</summary>
    public bool Update()
    {
        HostAudio.Update(sound);
        var loaded = false;
        foreach (var (id, bytes) in sprites.TakePending()) { LoadPicture(id, bytes); loaded = true; }
        return loaded;
    }

    /// <summary>Decodes a downloaded picture into a texture; a picture that does not decode is logged and skipped.</summary>
    private void LoadPicture(string id, byte[] bytes)
    {
        // Only a PNG or JPEG whose header gives a sane size is decoded at all.
        if (WebPictureCheck.Check(bytes, out var format, out var width, out var height) is { } problem)
        {
            Log.Warning($"Picture for {id} not decoded: {problem}.");
            sprites.MarkUndecodable(id);
            return;
        }
        var image = Raylib.LoadImageFromMemory(format == WebPictureCheck.Format.Jpeg ? ".jpg" : ".png", bytes);
        if (!Raylib.IsImageValid(image)) { Log.Warning($"Picture for {id} could not be decoded."); sprites.MarkUndecodable(id); return; }
        var (shownWidth, shownHeight) = WebPictureCheck.ShownSize(image.Width, image.Height);
        if (shownWidth != image.Width || shownHeight != image.Height) Raylib.ImageResize(ref image, shownWidth, shownHeight);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (dynamic.Remove(id, out var old)) Raylib.UnloadTexture(old);
        dynamic[id] = texture;
    }

    public void Dispose()
    {
        foreach (var t in dynamic.Values) Raylib.UnloadTexture(t);
        (sound as IDisposable)?.Dispose();
        art.Dispose();
        fonts.Dispose();
    }

    private sealed class RaylibTextMeasurer(LoadedFonts fonts) : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, bool bold) =>
            Raylib.MeasureTextEx(bold ? fonts.Bold : fonts.Regular, text, fontSize, fontSize * 0.02f) * new Vector2(1, 1.15f);
    }
}
