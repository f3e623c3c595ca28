namespace GinRummy.Engine;

/// <summary>Outcome of a web request, delivered on the main thread.</summary>
public sealed record WebResponse(bool Success, int StatusCode, string? Text, byte[]? Bytes, string? Error);

/// <summary>Web requests for text and pictures; replies come back on the main thread through the engine's queue.</summary>
public interface IWebRequests
{
    void GetText(string url, Action<WebResponse> onDone, TimeSpan? timeout = null);
    void GetBytes(string url, Action<WebResponse> onDone, TimeSpan? timeout = null);
}

/// <summary>Picture downloads: the bytes of a successful reply are registered as a sprite.</summary>
public static class WebPictures
{
    /// <summary>
    /// Fetches a picture and, on success, registers it under <paramref name="spriteId"/> before calling back
    /// (on the main thread) with true; a failure calls back with false and the reason.
    /// </summary>
    public static void GetPicture(this IWebRequests web, SpriteRegistry sprites, string url, string spriteId, Action<bool, string?> onDone) =>
        web.GetBytes(url, r =>
        {
            if (r.Success && r.Bytes is { Length: > 0 } bytes) { sprites.Register(spriteId, bytes); onDone(true, null); }
            else onDone(false, r.Error ?? "empty reply");
        });
}

/// <summary>Requests over HTTP(S) with the standard client; only http and https addresses are fetched.</summary>
public sealed class HttpWebRequests(MainThreadQueue mainThread) : IWebRequests
{
    private static readonly HttpClient client = new() { Timeout = TimeSpan.FromSeconds(30) };

    public void GetText(string url, Action<WebResponse> onDone, TimeSpan? timeout = null) => Fetch(url, onDone, timeout, asText: true);
    public void GetBytes(string url, Action<WebResponse> onDone, TimeSpan? timeout = null) => Fetch(url, onDone, timeout, asText: false);

    private void Fetch(string url, Action<WebResponse> onDone, TimeSpan? timeout, bool asText)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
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
