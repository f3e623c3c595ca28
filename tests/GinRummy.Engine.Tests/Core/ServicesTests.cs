/*
 * Covers the engine's services without a running scene: picture downloads into a sprite registry,
 * web replies, the in-memory store and JSON reading. A fake web service answers at once, whereas
 * the real one hands its reply to a main-thread queue that the test must run itself.
 */
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Core;

[Collection("engine")]
public class ServicesTests
{
    /// <summary>
    /// Ignores the address and timeout and calls back before returning, so a test can assert on the
    /// next line.
    /// </summary>
    private sealed class FakeWeb(WebResponse reply) : IWebRequests
    {
        public void GetText(string url, Action<WebResponse> onDone, TimeSpan? timeout = null) => onDone(reply);
        public void GetBytes(string url, Action<WebResponse> onDone, TimeSpan? timeout = null) => onDone(reply);
    }

    [Fact]
    public void A_downloaded_picture_is_registered_under_its_sprite_id_and_a_failure_is_reported()
    {
        var sprites = new SpriteRegistry();
        // Holds only the opening of a PNG, up to its size fields and without image data, so
        // registering can't depend on decoding the picture.
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 200, 0, 0, 0, 100];
        var ok = new FakeWeb(new WebResponse(true, 200, null, png, null));
        bool? result = null;
        ok.GetPicture(sprites, "https://example.invalid/a.png", "Avatars/remote", (s, _) => result = s);
        Assert.True(result);
        Assert.True(sprites.Has("Avatars/remote"));
        Assert.Single(sprites.TakePending());
        // Taking the pending sprites empties the list, so each registration is handed out once.
        Assert.Empty(sprites.TakePending());

        string? reason = null;
        new FakeWeb(new WebResponse(false, 404, null, null, "HTTP 404")).GetPicture(sprites, "https://example.invalid/b.png", "b", (s, r) => { result = s; reason = r; });
        Assert.False(result);
        Assert.Equal("HTTP 404", reason);
        Assert.False(sprites.Has("b"));
    }

    [Fact]
    public async Task Web_requests_refuse_addresses_that_are_not_http_and_reply_on_the_main_thread()
    {
        var queue = new MainThreadQueue();
        var web = new HttpWebRequests(queue);
        WebResponse? reply = null;
        web.GetText("file:///etc/passwd", r => reply = r);
        await Task.Yield();
        Assert.Null(reply);
        // Even a refusal goes through the queue: the callback runs here and not inside GetText.
        queue.RunPending();
        Assert.NotNull(reply);
        Assert.False(reply!.Success);
    }

    [Fact]
    public void Memory_store_keeps_types_apart_and_json_records_parse_or_explain()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("a", 5);
        // The key holds an int, so reading it as a float gives the caller's default, 7, and not a
        // converted 5.
        Assert.Equal(7f, store.GetFloat("a", 7f));
        Assert.Equal(5, store.GetInt("a"));
        Assert.Equal("2026-12-23T10:00:00", JsonRecord.ReadMember("""{"dateTime":"2026-12-23T10:00:00"}""", "dateTime"));
        Assert.Null(JsonRecord.ReadMember("not json", "dateTime"));
        Assert.Null(JsonRecord.Parse<Dictionary<string, int>>("{", out var error));
        Assert.NotNull(error);
    }
}
