/*
 * Checks the guards on downloaded pictures: the type and size read from the first bytes, the size
 * at which they are shown, and the limits on a download. Png and Jpeg build bare headers, since
 * the check needs no pixel data. The download test runs a local HTTP server whose paths each
 * provoke one case, and fetches them with HttpWebRequests, running the main-thread queue until a
 * reply arrives.
 */
using System.Net;
using System.Net.Sockets;
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Core;

[Collection("engine")]
public class WebPictureCheckTests
{
    /// <summary>
    /// Writes both sizes with the high byte first: width at bytes 16 to 19 and height at 20 to 23.
    /// Cutting the array to 20 bytes, as one case does, keeps the width but loses the height.
    /// </summary>
    private static byte[] Png(uint width, uint height) =>
    [
        0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        (byte)(width >> 24), (byte)(width >> 16), (byte)(width >> 8), (byte)width,
        (byte)(height >> 24), (byte)(height >> 16), (byte)(height >> 8), (byte)height, 8, 6, 0, 0, 0,
    ];

    // A JPEG start, an APP0 segment, then a baseline frame header with the height and width.
    private static byte[] Jpeg(ushort width, ushort height) =>
    [
        0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0,
        0xFF, 0xC0, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0,
    ];

    /// <summary>
    /// Each row holds a label, the bytes and a part of the expected error, where null means the
    /// picture is accepted. The largest accepted side is 2048, itself included.
    /// </summary>
    public static TheoryData<string, byte[], string?> Pictures => new()
    {
        { "png 200x100", Png(200, 100), null },
        { "png 2048 square", Png(2048, 2048), null },
        { "png 10000x10000", Png(10000, 10000), "larger than 2048×2048" },
        { "png of height 0", Png(300, 0), "no pixels" },
        { "png cut short", Png(200, 100)[..20], "cut short" },
        { "jpeg 640x480", Jpeg(640, 480), null },
        { "jpeg 4000 wide", Jpeg(4000, 300), "larger than 2048×2048" },
        { "jpeg without a frame", [0xFF, 0xD8, 0xFF, 0xD9], "no frame header" },
        { "gif", "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray(), "not a PNG or JPEG" },
        { "a web page", "<html><body>no picture</body></html>"u8.ToArray(), "not a PNG or JPEG" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_judged_by_its_first_bytes_and_header_size_before_any_decoding(string name, byte[] bytes, string? problem)
    {
        var error = WebPictureCheck.Check(bytes, out _, out _, out _);
        // The label goes into the message to tell which row failed. If a bad picture is accepted,
        // the fallback text below lacks the expected words and fails the check.
        if (problem == null) Assert.True(error == null, $"{name}: {error}");
        else Assert.Contains(problem, error ?? $"{name} was accepted");
    }

    [Fact]
    public void Shown_pictures_are_at_most_512_on_the_longer_side_and_an_oversize_body_is_refused()
    {
        // The longer side is brought down to 512 and the other follows: 2048 by 1024 is divided by
        // four, 600 by 1024 by two. Smaller pictures aren't enlarged.
        Assert.Equal((512, 256), WebPictureCheck.ShownSize(2048, 1024));
        Assert.Equal((300, 512), WebPictureCheck.ShownSize(600, 1024));
        Assert.Equal((200, 100), WebPictureCheck.ShownSize(200, 100));
        var big = new byte[WebPictureCheck.MaxBytes + 1];
        // A valid small header at the front leaves the length, one byte over the limit, as the
        // only ground for refusal.
        Png(10, 10).CopyTo(big, 0);
        Assert.Contains("more than", WebPictureCheck.Check(big, out _, out _, out _));
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a port. The listener is closed on return so that
    /// the HTTP server can take it, as its prefix has to name a port.
    /// </summary>
    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    [Fact]
    public async Task A_capped_download_refuses_a_large_announced_body_a_large_unannounced_one_and_a_long_redirect_chain()
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext c;
                // Waiting for a request throws once the listener is stopped, which ends the server
                // loop.
                try { c = await listener.GetContextAsync(); } catch { return; }
                var path = c.Request.Url!.AbsolutePath;
                try
                {
                    if (path == "/big")
                    {
                        // Announces 20 MB but sends only 64 KB, so the refusal has to rest on the
                        // announced length.
                        c.Response.ContentLength64 = 20L * 1024 * 1024;
                        await c.Response.OutputStream.WriteAsync(new byte[64 * 1024]);
                    }
                    else if (path == "/stream")
                    {
                        // A chunked response carries no length, so the client must count as it
                        // reads: 12 chunks of 256 KB make 3 MB, over the 2 MB cap.
                        c.Response.SendChunked = true;
                        var chunk = new byte[256 * 1024];
                        for (var i = 0; i < 12; i++) await c.Response.OutputStream.WriteAsync(chunk);
                    }
                    else if (path.StartsWith("/hop"))
                    {
                        // A path /hopN leads down to /hop0 and then to /ok, so it takes N + 1
                        // redirects: /hop4 needs five and /hop5 six.
                        var n = int.Parse(path[4..]);
                        c.Response.StatusCode = 302;
                        c.Response.RedirectLocation = n > 0 ? $"/hop{n - 1}" : "/ok";
                    }
                    else await c.Response.OutputStream.WriteAsync(Png(4, 2));
                    // This or a write above can throw when the client hangs up early or the body
                    // is shorter than announced. The catch aborts that response and the loop
                    // serves the next request.
                    c.Response.Close();
                }
                catch { try { c.Response.Abort(); } catch { } }
            }
        });

        var queue = new MainThreadQueue();
        var web = new HttpWebRequests(queue);
        async Task<WebResponse> Get(string path)
        {
            WebResponse? reply = null;
            web.GetBytesCapped($"http://127.0.0.1:{port}{path}", WebPictureCheck.MaxBytes, r => reply = r);
            // The callback runs only when the queue is run, so this polls every 25 ms and gives up
            // after 400 rounds, about ten seconds.
            for (var i = 0; i < 400 && reply == null; i++) { await Task.Delay(25); queue.RunPending(); }
            return reply ?? throw new TimeoutException(path);
        }

        var big = await Get("/big");
        Assert.False(big.Success);
        Assert.Contains("announces 20,971,520 bytes", big.Error);
        var stream = await Get("/stream");
        Assert.False(stream.Success);
        Assert.Contains("more than 2,097,152 bytes", stream.Error);
        Assert.True((await Get("/hop4")).Success);   // five redirects are followed
        Assert.False((await Get("/hop5")).Success);  // a sixth is not
        var ok = await Get("/ok");
        Assert.Equal(Png(4, 2), ok.Bytes);
        listener.Stop();
    }
}
