namespace GinRummy.Engine;

/// <summary>Outcome of a web request, delivered on the main thread.</summary>
public sealed record WebResponse(bool Success, int StatusCode, string? Text, byte[]? Bytes, string? Error);

/// <summary>Web requests for text and pictures; replies come back on the main thread through the engine's queue.</summary>
public interface IWebRequests
{
    void GetText(string url, Action<WebResponse> onDone, TimeSpan? timeout = null);
    void GetBytes(string url, Action<WebResponse> onDone, TimeSpan? timeout = null);

    /// <summary>
    /// Like <see cref="GetBytes"/>, but a reply whose body is (or announces) more than <paramref name="maxBytes"/> bytes
    /// fails without being read in full, and at most <see cref="WebPictureCheck.MaxRedirects"/> redirects are followed.
    /// </summary>
    void GetBytesCapped(string url, long maxBytes, Action<WebResponse> onDone, TimeSpan? timeout = null) =>
        GetBytes(url, r => onDone(r.Bytes is { } b && b.LongLength > maxBytes
            ? new WebResponse(false, r.StatusCode, null, null, $"the reply has more than {maxBytes:N0} bytes") : r), timeout);
}

/// <summary>A checked picture download: the sprite id it was registered under and the picture's own size.</summary>
public sealed record WebPicture(string SpriteId, int Width, int Height);

/// <summary>Picture downloads: checked before anything decodes them, then registered as a sprite.</summary>
public static class WebPictures
{
    /// <summary>
    /// Fetches a picture (at most 2 MiB, at most 5 redirects), checks it is a PNG or JPEG of 1 to 2048 pixels each
    /// way from its header, and only then registers it under <paramref name="spriteId"/> and calls back (on the main
    /// thread) with its size; a failure calls back with null and the reason, and registers nothing.
    /// </summary>
    public static void GetPicture(this IWebRequests web, SpriteRegistry sprites, string url, string spriteId, Action<WebPicture?, string?> onDone) =>
        web.GetBytesCapped(url, WebPictureCheck.MaxBytes, r =>
        {
            if (!r.Success || r.Bytes is not { Length: > 0 } bytes) { onDone(null, r.Error ?? "empty reply"); return; }
            var problem = WebPictureCheck.Check(bytes, out _, out var width, out var height);
            if (problem != null) { onDone(null, problem); return; }
            sprites.Register(spriteId, bytes);
            onDone(new WebPicture(spriteId, width, height), null);
        });

    /// <summary>As above, reporting only whether the picture was registered.</summary>
    public static void GetPicture(this IWebRequests web, SpriteRegistry sprites, string url, string spriteId, Action<bool, string?> onDone) =>
        web.GetPicture(sprites, url, spriteId, (WebPicture? p, string? error) => onDone(p != null, error));
}

/// <summary>Requests over HTTP(S) with the standard client; only http and https addresses are fetched.</summary>
public sealed class HttpWebRequests(MainThreadQueue mainThread) : IWebRequests
{
    private static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private static readonly HttpClient cappedClient = new(new SocketsHttpHandler { MaxAutomaticRedirections = WebPictureCheck.MaxRedirects })
    { Timeout = TimeSpan.FromSeconds(30) };

    public void GetBytesCapped(string url, long maxBytes, Action<WebResponse> onDone, TimeSpan? timeout = null)
    {
        if (!IsWebAddress(url, out var uri))
        {
            mainThread.Post(() => onDone(new WebResponse(false, 0, null, null, $"Not a web address: {url}")));
            return;
        }
        _ = Task.Run(async () =>
        {
            WebResponse result;
            try
            {
                using var cts = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(15));
                using var response = await cappedClient.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (!response.IsSuccessStatusCode) result = new WebResponse(false, status, null, null, $"HTTP {status}");
                else if (response.Content.Headers.ContentLength is { } announced && announced > maxBytes)
                    result = new WebResponse(false, status, null, null, $"the reply announces {announced:N0} bytes, more than {maxBytes:N0}");
                else
                {
                    await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                    using var kept = new MemoryStream();
                    var buffer = new byte[81920];
                    int read;
                    var tooLong = false;
                    while ((read = await body.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
                    {
                        if (kept.Length + read > maxBytes) { tooLong = true; break; }
                        kept.Write(buffer, 0, read);
                    }
                    result = tooLong ? new WebResponse(false, status, null, null, $"the reply has more than {maxBytes:N0} bytes")
                        : new WebResponse(true, status, null, kept.ToArray(), null);
                }
            }
            catch (Exception e) { result = new WebResponse(false, 0, null, null, e.Message); }
            mainThread.Post(() => onDone(result));
        });
    }

    private static bool IsWebAddress(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void GetText(string url, Action<WebResponse> onDone, TimeSpan? timeout = null) => Fetch(url, onDone, timeout, asText: true);
    public void GetBytes(string url, Action<WebResponse> onDone, TimeSpan? timeout = null) => Fetch(url, onDone, timeout, asText: false);

    private void Fetch(string url, Action<WebResponse> onDone, TimeSpan? timeout, bool asText)
    {
        if (!IsWebAddress(url, out var uri))
        {
            mainThread.Post(() => onDone(new WebResponse(false, 0, null, null, $"Not a web address: {url}")));
            return;
        }
        _ = Task.Run(async () =>
        {
            WebResponse result;
            try
            {
                using var cts = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(15));
                using var response = await client.GetAsync(uri, cts.Token).ConfigureAwait(false);
                var bytes = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
                result = new WebResponse(response.IsSuccessStatusCode, (int)response.StatusCode,
                    asText ? System.Text.Encoding.UTF8.GetString(bytes) : null, asText ? null : bytes,
                    response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode}");
            }
            catch (Exception e) { result = new WebResponse(false, 0, null, null, e.Message); }
            mainThread.Post(() => onDone(result));
        });
    }
}
