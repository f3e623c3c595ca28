/*
 * Checks the on-disk cache of painted pictures, and the helpers around it, against real files in a
 * temporary folder. Most tests paint a small picture with Picture, store it through ArtCache,
 * change the file or the version, and load it again, with AssertSame comparing the result. A
 * failed load has two forms that the tests keep apart: a plain miss leaves the problem null, while
 * a damaged file names one. The later tests cover reading the first frame's pictures ahead, the
 * cache folder, the version key and the guess whether rendering is done in software.
 */
using GinRummy.Desktop.Art;
using GinRummy.Desktop.Host;
using GinRummy.Engine;

namespace GinRummy.Desktop.Tests;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder name. The
    /// folder itself isn't created here.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "corvantis-artcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may never have created the folder, and Directory.Delete throws for a missing one.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    // A small mipmapped picture with every byte different enough to notice a swap.
    private static PaintedArt Picture(string id = "Cards/0/hearts/hearts_Queen", int seed = 1)
    {
        var canvas = new PixelCanvas(20, 12);
        // Red changes along the columns, green along the rows and alpha on every third diagonal,
        // so shifted or swapped pixels show up. The seed moves the red channel, which makes
        // pictures of different seeds differ in content as well as in id.
        canvas.PaintAll((x, y) => new Rgba((x * 13 + seed) % 255 / 255f, y / 12f, 0.5f, (x + y) % 3 == 0 ? 0.4f : 1f));
        return PaintedArt.Of(id, canvas, mipmaps: true);
    }

    private static void AssertSame(PaintedArt expected, PaintedArt? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal((expected.Id, expected.Width, expected.Height, expected.Levels), (actual!.Id, actual.Width, actual.Height, actual.Levels));
        // Only the first ByteCount bytes are compared, so a buffer longer than the picture doesn't
        // fail the test.
        Assert.Equal(expected.Pixels.AsSpan(0, (int)expected.ByteCount).ToArray(), actual.Pixels.AsSpan(0, (int)actual.ByteCount).ToArray());
    }

    [Fact]
    public void A_stored_picture_comes_back_byte_for_byte_and_a_missing_one_is_a_plain_miss()
    {
        var cache = new ArtCache(root, "v1");
        var art = Picture();
        // Nothing has been stored yet, so this is the plain miss: false, with no problem to
        // report.
        Assert.False(cache.TryLoad(art.Id, null, out _, out var problem));
        Assert.Null(problem);
        Assert.True(cache.Store(art));
        // This load is given a buffer pool, while the others pass null, so both ways of getting
        // the pixel buffer are used.
        Assert.True(cache.TryLoad(art.Id, new PixelBufferPool(), out var back, out problem));
        Assert.Null(problem);
        AssertSame(art, back);
    }

    /// <summary>
    /// Each entry rewrites the stored file in place. The flipped bit leaves the length intact, so
    /// only a check of the content can find it; the shortened files and the changed header aim at
    /// the checks before that. The width entry writes 10 where the picture is 20 wide.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "one pixel byte flipped", f => { var b = File.ReadAllBytes(f); b[^7] ^= 0x40; File.WriteAllBytes(f, b); } },
        { "cut short", f => { var b = File.ReadAllBytes(f); File.WriteAllBytes(f, b[..(b.Length - 10)]); } },
        { "only half a header", f => File.WriteAllBytes(f, File.ReadAllBytes(f)[..30]) },
        { "another format", f => { var b = File.ReadAllBytes(f); b[0] = (byte)'X'; File.WriteAllBytes(f, b); } },
        { "width changed in the header", f => { var b = File.ReadAllBytes(f); b[8] = 10; File.WriteAllBytes(f, b); } },
        { "empty", f => File.WriteAllBytes(f, Array.Empty<byte>()) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_never_used_and_the_next_store_replaces_it(string damage, Action<string> spoil)
    {
        var cache = new ArtCache(root, "v1");
        var art = Picture();
        cache.Store(art);
        // The picture must be stored first, because the damage is done to the existing file.
        spoil(cache.FileOf(art.Id));
        Assert.False(cache.TryLoad(art.Id, null, out var bad, out var problem), damage);
        Assert.Null(bad);
        // A non-null problem tells damage from absence. The store that follows must replace the
        // bad file rather than keep it because a file of that name exists.
        Assert.NotNull(problem);
        Assert.True(cache.Store(art));
        Assert.True(cache.TryLoad(art.Id, null, out var back, out _));
        AssertSame(art, back);
    }

    [Fact]
    public void A_file_is_bound_to_its_version_and_its_id_and_other_versions_are_cleared_away()
    {
        var old = new ArtCache(root, "v1");
        var queen = Picture();
        old.Store(queen);
        // The same bytes under another id's name are refused: the checksum covers the id.
        var king = Picture("Cards/0/hearts/hearts_King", seed: 2);
        // The copied file is intact and sits where the king's is looked up, so only a checksum
        // that includes the id can refuse it.
        File.Copy(old.FileOf(queen.Id), old.FileOf(king.Id));
        Assert.False(old.TryLoad(king.Id, null, out _, out var problem));
        Assert.Equal("checksum does not match", problem);

        var next = new ArtCache(root, "v2");
        // Another version looks in its own folder, so the old picture is a plain miss and not
        // damage.
        Assert.False(next.TryLoad(queen.Id, null, out _, out problem));
        Assert.Null(problem);
        Assert.True(next.Store(queen));
        // The old version's folder is gone once the new version has stored a picture.
        Assert.False(Directory.Exists(old.Folder));
        Assert.True(next.TryLoad(queen.Id, null, out _, out _));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_warns_once_and_the_pictures_are_still_there_to_use()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(root)!);
        // A plain file at the root path makes it impossible to create the cache folder below it,
        // on any platform and whatever the user's rights.
        File.WriteAllText(root, "a file where the cache folder should be");
        // The file has to be deleted in the finally, since Dispose removes the root only when it
        // is a directory.
        try
        {
            // The log is shared, so earlier warnings are cleared before the count below.
            Log.Clear();
            var cache = new ArtCache(root, "v1");
            Assert.False(cache.Store(Picture()));
            Assert.False(cache.Store(Picture("Icons/coin")));
            // Two stores failed, but one warning is expected, so an unwritable disk doesn't fill
            // the log with a line per picture.
            Assert.Single(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("art cache", StringComparison.Ordinal));
            Assert.False(cache.TryLoad("Icons/coin", null, out _, out _));
        }
        finally { File.Delete(root); }
    }

    [Fact]
    public void The_first_frames_pictures_are_read_ahead_for_their_version_only_and_never_from_a_damaged_file()
    {
        var cache = new ArtCache(root, "a1b2");
        var queen = Picture();
        var coin = Picture("Icons/coin", seed: 3);
        cache.Store(queen);
        cache.Store(coin);
        // The list names an intact picture, one that is damaged below and one that was never
        // stored; only the first may come back.
        FirstFrameArt.Remember(root, cache.Key, new[] { queen.Id, coin.Id, "Icons/missing" });
        var b = File.ReadAllBytes(cache.FileOf(coin.Id));
        b[^1] ^= 1;
        File.WriteAllBytes(cache.FileOf(coin.Id), b);

        var ahead = FirstFrameArt.StartReading(root).Take("a1b2");
        Assert.Equal(new[] { queen.Id }, ahead.Keys);
        AssertSame(queen, ahead[queen.Id]);
        // The list was remembered under the first key, so asking for another version gives
        // nothing, even though the files are there.
        Assert.Empty(FirstFrameArt.StartReading(root).Take("c3d4"));

        // The first line of this file is the version key and the rest are ids. Here the key asked
        // for equals the one in the file and still gives nothing, so a key that climbs out of the
        // cache folder is refused even when it matches.
        File.WriteAllText(Path.Combine(root, "first-frame"), "../../etc\nCards/0/hearts/hearts_Queen\n");
        Assert.Empty(FirstFrameArt.StartReading(root).Take("../../etc"));
        Assert.Empty(FirstFrameArt.StartReading(Path.Combine(root, "nowhere")).Take("a1b2"));
    }

    /// <summary>
    /// An absolute XDG_CACHE_HOME is used as it is; a relative or unset one falls back to .cache in
    /// the home folder. The variable and the home folder are passed in, so the test doesn't touch
    /// the real environment.
    /// </summary>
    [Theory]
    [InlineData("/tmp/xdg-cache", "/tmp/xdg-cache/corvantis")]
    [InlineData("relative/cache", "/home/ann/.cache/corvantis")]
    [InlineData(null, "/home/ann/.cache/corvantis")]
    public void The_cache_folder_follows_the_xdg_cache_home(string? xdg, string expected) =>
        Assert.Equal(expected, ArtCache.AppFolder(v => v == "XDG_CACHE_HOME" ? xdg : null, "/home/ann"));

    [Fact]
    public void The_art_version_changes_with_the_font_the_ranks_come_from()
    {
        var a = Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".ttf");
        File.WriteAllText(a, "font one");
        try
        {
            var one = ArtCache.VersionKey(a);
            Assert.Equal(one, ArtCache.VersionKey(a));
            // The path stays the same and only the content changes, so the key must depend on the
            // font's bytes and not on its name.
            File.WriteAllText(a, "font two");
            Assert.NotEqual(one, ArtCache.VersionKey(a));
            Assert.NotEqual(one, ArtCache.VersionKey(null));
        }
        finally { File.Delete(a); }
    }

    /// <summary>
    /// The remembered text is a display line followed by the renderer seen there. It counts only
    /// for the same display: llvmpipe remembered for :99 says nothing about :0, so that case
    /// expects false.
    /// </summary>
    [Theory]
    [InlineData("LIBGL_ALWAYS_SOFTWARE=1", true, null, true)]
    [InlineData("GALLIUM_DRIVER=llvmpipe", true, null, true)]
    [InlineData("", true, null, false)]
    [InlineData("DISPLAY=:99", true, "display |:99\nllvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("DISPLAY=:0", true, "display |:99\nllvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("DISPLAY=:0", true, "display |:0\nAMD Radeon RX 6600 (radeonsi)", false)]
    public void Multisampling_is_left_out_where_a_software_renderer_is_expected(string env, bool gpu, string? remembered, bool software)
    {
        var vars = env.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "renderer");
        if (remembered != null) File.WriteAllText(file, remembered + "\n");
        Assert.Equal(software, SoftwareRenderer.Expected(file, k => vars.GetValueOrDefault(k), () => gpu));
        // On Linux, having no GPU is enough on its own, whatever the variables and the remembered
        // renderer say.
        if (OperatingSystem.IsLinux()) Assert.True(SoftwareRenderer.Expected(file, k => vars.GetValueOrDefault(k), () => false));
    }
}
