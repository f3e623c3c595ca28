using System.Net.Http.Headers;
using GinRummy.Engine;
using GinRummy.Game.Progression.Trusted;

namespace GinRummy.Platform.Time;

/// <summary>
/// The time service over HTTP: one GET of the address, off the main thread, with a timeout; the body is read only
/// up to <see cref="TrustedTimeReply.MaxLength"/> bytes (a longer answer is cut there and refused by the reader).
/// The outcome is posted to the engine's main-thread queue, once per fetch. Redirects are not followed, so an https
/// address never ends on plain http.
/// </summary>
public sealed class HttpTimeService : ITimeService
{
    private static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Uri address;
    private readonly MainThreadQueue mainThread;
    private readonly TimeSpan timeout;

    public HttpTimeService(Uri address, MainThreadQueue mainThread, TimeSpan? timeout = null)
    {
        this.address = address;
        this.mainThread = mainThread;
        this.timeout = timeout ?? TimeSpan.FromSeconds(10);
    }

    public string Address => address.ToString();

    public void Fetch(Action<WebResponse> onDone) => _ = Task.Run(async () =>
    {
        var result = await Get().ConfigureAwait(false);
        mainThread.Post(() => onDone(result));
    });

    private async Task<WebResponse> Get()
    {
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status != 200) return new WebResponse(false, status, null, null, $"HTTP {status}");
            var limit = TrustedTimeReply.MaxLength + 1;
            if (response.Content.Headers.ContentLength > limit)
                return new WebResponse(false, status, null, null, $"the answer is longer than {TrustedTimeReply.MaxLength} bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new byte[limit];
            var read = 0;
            while (read < limit)
            {
                var n = await stream.ReadAsync(buffer.AsMemory(read, limit - read), cts.Token).ConfigureAwait(false);
                if (n == 0) break;
                read += n;
            }
            return new WebResponse(true, status, System.Text.Encoding.UTF8.GetString(buffer, 0, read), null, null);
        }
        catch (OperationCanceledException)
        {
            return new WebResponse(false, 0, null, null, $"no answer within {timeout.TotalSeconds:0} s");
        }
        catch (Exception e)
        {
            return new WebResponse(false, 0, null, null, e.Message);
        }
    }
}
