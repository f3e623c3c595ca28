/*
 * Checks the painted art as data: ids, sizes, mip levels, transparency and visible differences
 * between pictures. The tests that need finished pictures read them from All, which paints the
 * whole catalog once on first use, so they must not change its pixel arrays. The others call
 * CardFaces, PipLayout and MipChain directly with small inputs.
 */
using GinRummy.Desktop.Art;

namespace GinRummy.Desktop.Tests;

public class ArtTests
{
    /// <summary>
    /// Thirteen solid 40 × 60 masks (2,400 values of 1) stand in for the rank glyphs, so no font is
    /// needed. The ranks come out as blocks, which these tests don't look at.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<PaintedArt>> All = new(() =>
        ArtCatalog.PaintAll(Enumerable.Range(0, 13).Select(_ => new AlphaMask(40, 60, Enumerable.Repeat(1f, 2400).ToArray())).ToArray()));

    [Theory]
    [InlineData(2, 12, "Cards/0/hearts/hearts_Queen")]
    [InlineData(0, 1, "Cards/0/clubs/clubs_Ace")]
    [InlineData(1, 10, "Cards/0/diamonds/diamonds_Ten")]
    [InlineData(3, 13, "Cards/0/spades/spades_King")]
    public void Face_ids_follow_the_card_asset_paths(int suit, int value, string id) => Assert.Equal(id, CardFaces.Id(suit, value));

    [Fact]
    public void The_catalog_has_every_face_cover_background_avatar_and_icon_once_with_the_right_sizes()
    {
        var art = All.Value;
        var ids = art.Select(a => a.Id).ToList();
        // A duplicate id would also make ToDictionary throw in the comparison test below.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        for (int s = 0; s < 4; s++)
            for (int v = 1; v <= 13; v++)
                Assert.Contains(CardFaces.Id(s, v), ids);
        Assert.Contains("Cards/0/cover/cover0", ids);
        Assert.Contains("Cards/0/cover/cover7", ids);
        Assert.Contains("Cards/0/Backgrounds/Background0", ids);
        Assert.Contains("Cards/0/Backgrounds/Background5", ids);
        Assert.Contains("Avatars/0", ids);
        Assert.Contains("Avatars/7", ids);
        foreach (var icon in new[] { "coin", "chest", "trophy", "clock", "settings", "sound_on", "sound_off", "music", "haptic", "play", "pause", "close", "back", "star", "lock", "gift", "wheel", "info", "sort", "check", "cross", "lobby", "home", "profile" })
            Assert.Contains("Icons/" + icon, ids);
        foreach (var ui in new[] { "UI/Panel", "UI/Button", "UI/Circle", "Cards/shadow" }) Assert.Contains(ui, ids);
        foreach (var a in art)
        {
            // Backgrounds are tested first because their ids also begin with "Cards/0/". Any other
            // picture is compared with its own size, so for those only the pixel length below is a
            // real check.
            var (w, h) = a.Id.StartsWith("Cards/0/Backgrounds/") ? (1920, 1080) : a.Id.StartsWith("Cards/0/") ? (380, 542) : (a.Width, a.Height);
            Assert.Equal((w, h), (a.Width, a.Height));
            // The pixel data holds exactly the announced mip levels.
            long expected = 0;
            // Each level halves both sides, rounding down but never below 1, at 4 bytes a pixel:
            // 380 × 542, then 190 × 271, then 95 × 135.
            for (int l = 0, lw = w, lh = h; l < a.Levels; l++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2)) expected += (long)lw * lh * 4;
            Assert.Equal(expected, a.Pixels.LongLength);
        }
    }

    [Fact]
    public void Covers_backgrounds_and_avatars_each_look_different_from_one_another()
    {
        var art = All.Value.ToDictionary(a => a.Id);
        // Compares each pair once. The mean difference per colour channel must exceed 8 on the 0
        // to 255 scale, so a slight change of shade doesn't count as another design.
        foreach (var (prefix, count) in new[] { ("Cards/0/cover/cover", 8), ("Cards/0/Backgrounds/Background", 6), ("Avatars/", 8) })
            for (int i = 0; i < count; i++)
                for (int j = i + 1; j < count; j++)
                    Assert.True(MeanDifference(art[prefix + i].Pixels, art[prefix + j].Pixels) > 8, $"{prefix}{i} and {prefix}{j} look alike");
    }

    [Fact]
    public void Card_faces_are_opaque_inside_and_transparent_at_the_rounded_corners()
    {
        var face = All.Value.First(a => a.Id == CardFaces.Id(2, 12)).Pixels;
        // Pixels are rows of four bytes with alpha last. The full-size level comes first, so its
        // coordinates need no offset.
        int Alpha(int x, int y) => face[(y * CardFaces.Width + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(CardFaces.Width - 1, CardFaces.Height - 1));
        Assert.Equal(255, Alpha(CardFaces.Width / 2, CardFaces.Height / 2));
        // Four pixels below the top edge, midway across, the face must already be opaque: only the
        // corners are cut away.
        Assert.Equal(255, Alpha(CardFaces.Width / 2, 4));
    }

    [Theory]
    [InlineData(1, 1)] [InlineData(2, 2)] [InlineData(5, 5)] [InlineData(7, 7)] [InlineData(8, 8)] [InlineData(9, 9)] [InlineData(10, 10)]
    public void Number_cards_carry_as_many_pips_as_their_value_with_the_lower_ones_turned(int value, int count)
    {
        var pips = PipLayout.For(value);
        Assert.Equal(count, pips.Count);
        Assert.Equal(pips.Count, pips.Distinct().Count());
        // A pip exactly on the middle line, at 0.5, stays upright; only those below it are turned.
        Assert.All(pips, p => Assert.Equal(p.Y > 0.5f, p.Inverted));
    }

    [Fact]
    public void Mip_levels_halve_down_to_one_pixel_and_keep_the_colour_of_half_transparent_pixels()
    {
        // The longer side sets the count: 542 halves nine times before it reaches 1, which with
        // the full size makes 10 levels.
        Assert.Equal(10, MipChain.Levels(380, 542));
        Assert.Equal(1, MipChain.Levels(1, 1));
        var c = new PixelCanvas(8, 4);
        c.Clear(new Rgba(1f, 0f, 0f, 0.5f));
        // 8 × 4, 4 × 2, 2 × 1 and 1 × 1 make 32 + 8 + 2 + 1 = 43 pixels, or 172 bytes. The
        // smallest level is last, so the final four bytes are its only pixel.
        var bytes = MipChain.Build(c, out int levels);
        Assert.Equal(4, levels);
        Assert.Equal((8 * 4 + 4 * 2 + 2 * 1 + 1 * 1) * 4, bytes.Length);
        // The last level (1 × 1) is still pure red at half alpha, not darkened.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, bytes[^4..]);
    }

    private static double MeanDifference(byte[] a, byte[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        long sum = 0;
        // Steps a pixel at a time and leaves out alpha, so two pictures that differ only in
        // transparency would count as alike. The divisor is the number of pixels times three
        // channels.
        for (int i = 0; i < n; i += 4)
            sum += Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
        return sum / (n / 4.0 * 3);
    }
}
