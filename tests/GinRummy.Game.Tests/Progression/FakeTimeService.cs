/*
 * Holds each fetch's callback in a queue, so the test decides when a time request completes and
 * with which response.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression.Trusted;

namespace GinRummy.Game.Tests.Progression;

/// <summary>A time service whose answers the test gives: each fetch waits until <see cref="Answer"/> is called.</summary>
internal sealed class FakeTimeService : ITimeService
{
    private readonly Queue<Action<WebResponse>> waiting = new();

    public string Address => "https://time.test/api/time/current/zone?timeZone=utc";
    public int Fetches { get; private set; }
    public int Waiting => waiting.Count;

    public void Fetch(Action<WebResponse> onDone)
    {
        Fetches++;
        waiting.Enqueue(onDone);
    }

    /// <summary>
    /// Completes the oldest waiting fetch first. With nothing waiting, Dequeue throws
    /// InvalidOperationException, so the code under test must have called Fetch beforehand.
    /// </summary>
    public void Answer(WebResponse response) => waiting.Dequeue()(response);

    public void AnswerTime(string dateTime) => Answer(Ok($"{{\"dateTime\":\"{dateTime}\",\"timeZone\":\"UTC\"}}"));

    public static WebResponse Ok(string body) => new(true, 200, body, null, null);
}
