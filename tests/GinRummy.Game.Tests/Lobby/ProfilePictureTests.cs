/*
 * Checks how a profile picture is fetched, sized and, when it fails, replaced by the packaged
 * avatar. Build puts two images and a profilemanager on a fixture canvas and gives it a fake web
 * that only records requests, so a test plays the server by invoking a recorded Reply. Png makes
 * just enough bytes for a picture's size to be read. The tests then look at sprites, node sizes
 * and the static Log, stepping the engine where the result settles in a frame.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Lobby;
using GinRummy.Game.Scenes;
using GinRummy.Game.Tests.Shell;

namespace GinRummy.Game.Tests.Lobby;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters here
/// because tests search and count lines in the static Log.
/// </summary>
[Collection(ProcessState.Name)]
public class ProfilePictureTests
{
    // Holds each request until the test answers it.
    private sealed class HeldWeb : IWebRequests
    {
        /// <summary>
        /// In call order, so Requests[1] is the second address asked for. Text and byte requests
        /// share the list, and the timeout is ignored.
        /// </summary>
        public readonly List<(string Url, Action<WebResponse> Reply)> Requests = new();
        public void GetText(string url, Action<WebResponse> onDone, TimeSpan? timeout = null) => Requests.Add((url, onDone));
        public void GetBytes(string url, Action<WebResponse> onDone, TimeSpan? timeout = null) => Requests.Add((url, onDone));
    }

    /// <summary>
    /// Signature, chunk length and type, then width and height with the high byte first: 10000
    /// becomes 0, 0, 0x27, 0x10. The data stops there, without pixels, so the size can be read but
    /// no image can be decoded.
    /// </summary>
    private static byte[] Png(uint width, uint height) =>
    [
        0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        (byte)(width >> 24), (byte)(width >> 16), (byte)(width >> 8), (byte)width,
        (byte)(height >> 24), (byte)(height >> 16), (byte)(height >> 8), (byte)height,
    ];

    /// <summary>
    /// Both images start on the same packaged avatar but in frames of 80 and 40, so a 2:1 picture
    /// must give two different widths, 160 and 80. The images are assigned before Init.
    /// </summary>
    private static (ShellFixture shell, HeldWeb web, profilemanager profile, Image picture, Image chip) Build()
    {
        var shell = new ShellFixture();
        var web = new HeldWeb();
        var picture = Ui.Rect(shell.Canvas, "Picture", Color.white, 0, 0, 80, 80, sprite: "Avatars/0");
        var chip = Ui.Rect(shell.Canvas, "Chip", Color.white, 0, 0, 40, 40, sprite: "Avatars/0");
        var profile = new Node("Profile", shell.Canvas).AddComponent<profilemanager>();
        profile.rawImage = picture;
        profile.rawImage2 = chip;
        profile.Init(web, shell.Engine.Services.Sprites);
        return (shell, web, profile, picture, chip);
    }

    /// <summary>
    /// The width is height × w / h, so 200×100 at 80 high gives 160. Where the division would give
    /// infinity or NaN, or w itself is one of them, the frame stays square at 80.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 80, 160)]
    [InlineData(100, 100, 80, 80)]
    [InlineData(100, 0, 80, 80)]
    [InlineData(0, 0, 80, 80)]
    [InlineData(float.NaN, 100, 80, 80)]
    [InlineData(float.PositiveInfinity, 100, 80, 80)]
    public void The_width_follows_the_pictures_aspect_and_is_never_NaN_or_infinite(float w, float h, float height, float expected) =>
        Assert.Equal(expected, profilemanager.AspectWidth(w, h, height));

    [Fact]
    public void A_200_by_100_picture_shows_160_wide_in_an_80_high_frame_once_downloaded_and_an_empty_address_asks_nothing()
    {
        var (_, web, profile, picture, chip) = Build();
        profile.Show("Maya", "");
        Assert.Empty(web.Requests);
        Assert.Equal("Avatars/0", picture.sprite);

        profile.Show("Maya", "https://pictures.example/maya.png");
        // Asked again while the first request is still unanswered: the same address must not start
        // a second download.
        profile.Show("Maya", "https://pictures.example/maya.png");
        var request = Assert.Single(web.Requests);
        request.Reply(new WebResponse(true, 200, null, Png(200, 100), null));
        Assert.Equal(profile.LoadedSprite, picture.sprite);
        Assert.Equal(160, picture.node.rectSize.X, 0.01f);
        Assert.Equal(80, picture.node.rectSize.Y, 0.01f);
        Assert.Equal(80, chip.node.rectSize.X, 0.01f);
        Assert.Equal(0, picture.node.anchoredPosition.X, 0.01f); // still centred
        // Downloaded once: the same address again asks nothing.
        profile.Show("Maya", "https://pictures.example/maya.png");
        Assert.Single(web.Requests);
    }

    [Fact]
    public void A_picture_the_host_cannot_decode_puts_the_avatar_back_at_its_size_with_a_warning()
    {
        var (shell, web, profile, picture, chip) = Build();
        var redrawn = 0;
        profile.pictureShown = () => redrawn++;
        profile.Show("Maya", "https://pictures.example/cut.png");
        // Its header is sound (200×100), what follows it is not: only decoding tells.
        web.Requests[0].Reply(new WebResponse(true, 200, null, Png(200, 100), null));
        // The frame is already widened here, from the header's size alone, before anything has
        // tried to decode the data.
        Assert.Equal(160, picture.node.rectSize.X, 0.01f);
        var sprites = shell.Engine.Services.Sprites;
        // Takes the queued picture as a host would; its id is needed to report the decoding
        // failure below.
        var (id, _) = Assert.Single(sprites.TakePending());
        Assert.Equal(1, redrawn);

        sprites.MarkUndecodable(id); // the host, as its decoder refuses the data
        // The refusal only marks the sprite; the avatar is checked after a frame has run.
        shell.Engine.Step(1f / 60f);

        Assert.Null(profile.LoadedSprite);
        Assert.Equal(("Avatars/0", "Avatars/0"), (picture.sprite, chip.sprite));
        Assert.Equal((80f, 80f, 0f), (picture.node.rectSize.X, picture.node.rectSize.Y, picture.node.anchoredPosition.X));
        Assert.True(Log.Contains("Failed to load image from URL: the picture could not be decoded; the avatar is shown instead", LogLevel.Warning));
        // One call for the downloaded picture and one for the return to the avatar, so listeners
        // redraw both times.
        Assert.Equal(2, redrawn);
        // A further frame must not report the same failure again.
        shell.Engine.Step(1f / 60f);
        Assert.Equal(1, Log.Lines.Count(l => l.Text.StartsWith("Failed to load image from URL")));
    }

    [Fact]
    public void A_refused_picture_logs_the_reason_and_keeps_the_packaged_avatar_and_a_late_reply_is_dropped()
    {
        var (shell, web, profile, picture, _) = Build();
        profile.Show("Maya", "https://pictures.example/huge.png");
        // 10000 exceeds the 2048 limit on both sides. The picture is refused on its header, so
        // nothing is left pending for the host to decode.
        web.Requests[0].Reply(new WebResponse(true, 200, null, Png(10000, 10000), null));
        Assert.Equal("Avatars/0", picture.sprite);
        Assert.True(Log.Contains("Failed to load image from URL: the picture is 10000×10000, larger than 2048×2048", LogLevel.Warning));
        Assert.Empty(shell.Engine.Services.Sprites.TakePending());

        profile.Show("Maya", "https://pictures.example/late.png");
        // The node is destroyed and a frame run before the answer arrives, so the reply reaches a
        // component that is gone and must change neither image nor log.
        profile.node.Destroy();
        shell.Engine.Step(1f / 60f);
        web.Requests[1].Reply(new WebResponse(true, 200, null, Png(64, 64), null));
        Assert.Equal("Avatars/0", picture.sprite);
        Assert.False(Log.Contains("Profile picture shown"));
    }
}
