/*
 * Runs HttpTimeService over real loopback sockets and hands its WebResponse to
 * TrustedTimeReply.TryRead, so transport and reading are checked together. Serve starts a
 * background task that answers exactly one connection, and FetchOnce sends one request and pumps
 * the queue until the callback has run. Serve has to be called before its FetchOnce, because
 * FetchOnce blocks the test's thread. xUnit creates a new instance for each test case, so each has
 * its own listener and port.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using GinRummy.Engine;
using GinRummy.Game.Progression.Trusted;
using GinRummy.Platform.Time;
using WebResponse = GinRummy.Engine.WebResponse;

namespace GinRummy.Platform.Tests.Time;

/// <summary>The time service's client against a small local server that answers each connection as told.</summary>
public sealed class HttpTimeServiceTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number is known only after Start, so
    /// Address reads it from the listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public HttpTimeServiceTests() => listener.Start();

    public void Dispose() => listener.Stop();

    private Uri Address => TimeServiceAddress.Resolve($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}", out _)!;

    /// <summary>Accepts one connection, reads the request head and writes <paramref name="reply"/> (or nothing).</summary>
    private Task<string> Serve(string? reply)
    {
        return Task.Run(async () =>
        {
            using var socket = await listener.AcceptTcpClientAsync();
            var stream = socket.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[4096];
            // A request head may arrive in several reads, so it is collected until the blank line
            // that ends it, or until the client closes the connection.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                var n = await stream.ReadAsync(buffer);
                if (n == 0) break;
                head.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // Holds the connection open without a reply for 3 seconds, so a client with a shorter
            // timeout sees silence and not a closed connection.
            if (reply == null) { await Task.Delay(3000); return head.ToString(); }
            var bytes = Encoding.UTF8.GetBytes(reply);
            await stream.WriteAsync(bytes);
            await stream.FlushAsync();
            return head.ToString();
        });
    }

    /// <summary>
    /// Content-Length counts UTF-8 bytes, not characters; a wrong count would make the client wait
    /// for more or cut the body.
    /// </summary>
    private static string Http(int status, string body) =>
        $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    private static WebResponse FetchOnce(HttpTimeService service, MainThreadQueue queue)
    {
        WebResponse? result = null;
        service.Fetch(r => result = r);
        // Bounds the wait, so an answer that is never delivered fails the test and does not hang
        // it.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (result == null && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            queue.RunPending(); // the answer is delivered only through the main-thread queue
        }
        return result ?? throw new TimeoutException("no answer delivered");
    }

    [Fact]
    public async Task A_good_answer_arrives_on_the_queue_and_asks_the_fixed_path()
    {
        var queue = new MainThreadQueue();
        var served = Serve(Http(200, "{\"dateTime\":\"2026-03-01T12:00:00.1234567\"}"));
        var r = FetchOnce(new HttpTimeService(Address, queue), queue);
        Assert.True(TrustedTimeReply.TryRead(r, out var utc, out _));
        // Seven decimals of a second are whole ticks of 100 ns: .1234567 s is 1,234,567 ticks, so
        // no precision may be lost.
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddTicks(1234567), utc);
        Assert.StartsWith("GET /api/time/current/zone?timeZone=utc HTTP/1.1", await served);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(301)]
    public void A_status_other_than_200_is_not_read(int status)
    {
        var queue = new MainThreadQueue();
        // The body holds a readable time, so only the status can be the cause of the refusal.
        _ = Serve(Http(status, "{\"dateTime\":\"2026-03-01T12:00:00\"}"));
        var r = FetchOnce(new HttpTimeService(Address, queue), queue);
        Assert.Equal(status, r.StatusCode);
        Assert.False(TrustedTimeReply.TryRead(r, out _, out var problem));
        Assert.Contains($"HTTP {status}", problem);
    }

    [Fact]
    public void An_answer_longer_than_the_cap_is_refused_with_or_without_a_length()
    {
        var queue = new MainThreadQueue();
        // Valid JSON with the time at the front: a reader that looked only at the start would
        // accept it, so the refusal has to come from the length.
        var body = "{\"dateTime\":\"2026-03-01T12:00:00\",\"pad\":\"" + new string('x', 200_000) + "\"}";
        _ = Serve(Http(200, body));
        Assert.False(TrustedTimeReply.TryRead(FetchOnce(new HttpTimeService(Address, queue), queue), out _, out var problem));
        Assert.Contains("longer than", problem);
        // With no Content-Length the body ends when the connection closes, so the client can learn
        // that it is too long only while reading.
        _ = Serve($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{body}");
        Assert.False(TrustedTimeReply.TryRead(FetchOnce(new HttpTimeService(Address, queue), queue), out _, out problem));
        Assert.Contains("longer than", problem);
    }

    [Fact]
    public void A_silent_server_ends_in_a_timeout_and_a_closed_port_in_a_failure()
    {
        var queue = new MainThreadQueue();
        _ = Serve(null);
        // The 300 ms limit is far below the server's 3 second silence.
        var r = FetchOnce(new HttpTimeService(Address, queue, TimeSpan.FromMilliseconds(300)), queue);
        Assert.False(TrustedTimeReply.TryRead(r, out _, out var problem));
        Assert.Contains("no answer within", problem);
        // Taken before Stop, since the bound port can be read only while the listener is running.
        var closed = Address;
        listener.Stop();
        r = FetchOnce(new HttpTimeService(closed, queue), queue);
        Assert.False(r.Success);
        // No HTTP reply was received, so there is no status to report.
        Assert.Equal(0, r.StatusCode);
    }
}
