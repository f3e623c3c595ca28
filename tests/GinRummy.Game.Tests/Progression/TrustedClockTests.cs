/*
 * Drives a TrustedClock through fakes: a time service that holds a request until the test answers
 * it, a stopwatch moved by hand and an in-memory store. The usual path is Fetch, then an answer,
 * then a look at Status, TryGetUtcNow, the log or the store. A good answer becomes the base that
 * the stopwatch advances, and a bad one leaves the clock offline or on its earlier base. The later
 * tests cover the saved latest time, the choice of service address and the device clock that
 * reveals a sleep.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Trusted;

namespace GinRummy.Game.Tests.Progression;

public sealed class TrustedClockTests
{
    private readonly FakeTimeService service = new();
    private readonly ManualMonotonicClock stopwatch = new();
    private readonly MemoryKeyValueStore store = new();
    private readonly TrustedClock clock;

    public TrustedClockTests()
    {
        // Log is static and outlives the test instance, so lines left by an earlier test could
        // satisfy or spoil the log checks.
        Log.Clear();
        clock = new TrustedClock(service, stopwatch, store);
    }

    [Fact]
    public void An_answer_is_read_as_utc_and_advanced_by_the_stopwatch_only()
    {
        // Fetch only sends the question. Until the service answers there is no base time, so
        // TryGetUtcNow must return false.
        clock.Fetch();
        Assert.Equal(TrustedClockStatus.Waiting, clock.Status);
        Assert.False(clock.TryGetUtcNow(out _));
        service.AnswerTime("2026-03-01T12:00:00.5");
        Assert.True(clock.TryGetUtcNow(out var now));
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0, 500, DateTimeKind.Utc), now);
        Assert.Equal(DateTimeKind.Utc, now.Kind);
        // 12:00:00.5 on 1 March plus 30 hours is 18:00:00.5 on 2 March. The service answered once,
        // so the added time can come only from the stopwatch.
        stopwatch.Advance(TimeSpan.FromHours(30));
        clock.TryGetUtcNow(out now);
        Assert.Equal(new DateTime(2026, 3, 2, 18, 0, 0, 500, DateTimeKind.Utc), now);
        Assert.True(Log.Contains("Real Date and Time: 2026-03-01 12:00:00 UTC", LogLevel.Info));
        // The saved value stays the answered time, half second included. Reading the advanced time
        // 30 hours later does not raise it.
        Assert.Equal(SavedDates.ToTickText(new DateTime(2026, 3, 1, 12, 0, 0, 500)), store.GetString(TrustedClock.LatestKey));
    }

    /// <summary>
    /// Each row pairs a name, used as the assertion message, with a response that must be refused.
    /// The 404 and 204 rows carry a well-formed body, so the status alone must reject them. The
    /// "too long" row holds a valid dateTime and fails because its padding alone already has
    /// MaxLength characters.
    /// </summary>
    public static TheoryData<string, WebResponse> BadAnswers => new()
    {
        { "Z suffix", FakeTimeService.Ok("{\"dateTime\":\"2026-03-01T12:00:00Z\"}") },
        { "offset", FakeTimeService.Ok("{\"dateTime\":\"2026-03-01T12:00:00+10:00\"}") },
        { "garbage", FakeTimeService.Ok("<html>captive portal</html>") },
        { "no dateTime", FakeTimeService.Ok("{\"time\":\"12:00\"}") },
        { "dateTime not text", FakeTimeService.Ok("{\"dateTime\":20260301}") },
        { "local date format", FakeTimeService.Ok("{\"dateTime\":\"01/03/2026 12:00:00\"}") },
        { "implausible year", FakeTimeService.Ok("{\"dateTime\":\"1970-01-01T00:00:00\"}") },
        { "too long", FakeTimeService.Ok("{\"dateTime\":\"2026-03-01T12:00:00\",\"pad\":\"" + new string('x', TrustedTimeReply.MaxLength) + "\"}") },
        { "404", new WebResponse(false, 404, "{\"dateTime\":\"2026-03-01T12:00:00\"}", null, "HTTP 404") },
        { "204", new WebResponse(true, 204, "{\"dateTime\":\"2026-03-01T12:00:00\"}", null, null) },
        { "timeout", new WebResponse(false, 0, null, null, "no answer within 10 s") },
        { "empty", FakeTimeService.Ok("") },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_leaves_the_clock_offline_with_a_warning_and_no_error(string name, WebResponse answer)
    {
        clock.Fetch();
        service.Answer(answer);
        Assert.Equal(TrustedClockStatus.Offline, clock.Status);
        Assert.False(clock.TryGetUtcNow(out _));
        Assert.NotEqual("", clock.Problem);
        Assert.True(Log.Contains("Error fetching date and time: ", LogLevel.Warning), name);
        Assert.False(Log.Lines.Any(l => l.Level == LogLevel.Error), name);
        // A refused answer must not be saved, because the saved time is the floor that later
        // answers are checked against.
        Assert.False(store.HasKey(TrustedClock.LatestKey));
    }

    [Fact]
    public void Retry_after_offline_waits_again_and_a_good_answer_makes_the_time_known()
    {
        clock.Fetch();
        service.Answer(new WebResponse(false, 0, null, null, "Connection refused"));
        Assert.Equal(TrustedClockStatus.Offline, clock.Status);
        // Taken after the failure, so the later comparison shows that the retry itself raised the
        // version.
        var version = clock.Version;
        clock.Fetch();
        clock.Fetch(); // a second Retry while waiting asks nothing more
        Assert.Equal(2, service.Fetches);
        Assert.Equal(TrustedClockStatus.Waiting, clock.Status);
        Assert.True(clock.Version > version);
        service.AnswerTime("2026-03-01T12:00:00");
        Assert.Equal(TrustedClockStatus.Known, clock.Status);
    }

    [Fact]
    public void An_answer_earlier_than_the_latest_time_seen_is_refused_and_an_equal_one_accepted()
    {
        // With 12:00:03 saved, an answer of 12:00:02 is refused. 12:00:03 itself passes, so the
        // clock may stand still but not go back, and a refusal does not block the next Fetch.
        store.SetString(TrustedClock.LatestKey, SavedDates.ToTickText(new DateTime(2026, 3, 1, 12, 0, 3)));
        clock.Fetch();
        service.AnswerTime("2026-03-01T12:00:02");
        Assert.Equal(TrustedClockStatus.Offline, clock.Status);
        Assert.Contains("earlier than the latest trusted time seen", clock.Problem);
        clock.Fetch();
        service.AnswerTime("2026-03-01T12:00:03");
        Assert.Equal(TrustedClockStatus.Known, clock.Status);
    }

    [Fact]
    public void A_failed_refresh_keeps_the_known_time_and_a_later_answer_moves_it()
    {
        clock.Fetch();
        service.AnswerTime("2026-03-01T12:00:00");
        stopwatch.Advance(TimeSpan.FromHours(2));
        // The answer is two hours old, past the 30 minute limit, so this starts the second fetch.
        clock.EnsureFresh(TimeSpan.FromMinutes(30));
        service.Answer(new WebResponse(false, 0, null, null, "Network is unreachable"));
        Assert.True(clock.TryGetUtcNow(out var now));
        // The failed refresh keeps the first answer as the base: 12:00 plus two hours on the
        // stopwatch is 14:00.
        Assert.Equal(new DateTime(2026, 3, 1, 14, 0, 0, DateTimeKind.Utc), now);
        // A failure does not count as fresh. The base is still two hours old, so the service is
        // asked a third time.
        clock.EnsureFresh(TimeSpan.FromMinutes(30));
        service.AnswerTime("2026-03-01T14:00:10");
        clock.TryGetUtcNow(out now);
        Assert.Equal(new DateTime(2026, 3, 1, 14, 0, 10, DateTimeKind.Utc), now);
        clock.EnsureFresh(TimeSpan.FromMinutes(30));
        Assert.Equal(3, service.Fetches); // fresh: nothing asked
    }

    [Fact]
    public void The_latest_write_only_raises_the_saved_time()
    {
        store.SetString(TrustedClock.LatestKey, SavedDates.ToTickText(new DateTime(2026, 3, 1, 12, 0, 0)));
        // AddLatest adds a write only for a time later than the saved one: 11:00 against 12:00
        // adds nothing, 13:00 adds one write. The write goes into the caller's batch, so it can be
        // stored together with whatever else that batch holds.
        Assert.False(clock.AddLatest(new StoreBatch(), new DateTime(2026, 3, 1, 11, 0, 0, DateTimeKind.Utc)).Contains(TrustedClock.LatestKey));
        var batch = clock.AddLatest(new StoreBatch(), new DateTime(2026, 3, 1, 13, 0, 0, DateTimeKind.Utc));
        Assert.Equal(new StoreWrite(TrustedClock.LatestKey, SavedDates.ToTickText(new DateTime(2026, 3, 1, 13, 0, 0))), Assert.Single(batch.Writes));
    }

    [Theory]
    [InlineData(null, "https://timeapi.io/api/time/current/zone?timeZone=utc")]
    [InlineData("https://time.example.org/", "https://time.example.org/api/time/current/zone?timeZone=utc")]
    [InlineData("http://127.0.0.1:8123", "http://127.0.0.1:8123/api/time/current/zone?timeZone=utc")]
    [InlineData("http://localhost:8123", "http://localhost:8123/api/time/current/zone?timeZone=utc")]
    [InlineData("http://[::1]:8123", "http://[::1]:8123/api/time/current/zone?timeZone=utc")]
    [InlineData("http://time.example.org", null)]
    [InlineData("http://127.0.0.1.example.org", null)]
    [InlineData("ftp://127.0.0.1", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("https://user:pw@time.example.org", null)]
    [InlineData("https://time.example.org/?x=1", null)]
    [InlineData("not an address", null)]
    public void Only_https_or_loopback_http_addresses_are_used(string? baseAddress, string? expected)
    {
        // A null base selects the default service, and a base with or without a trailing slash
        // gives the same path. Plain http is accepted for loopback hosts only, judged by the whole
        // host: 127.0.0.1.example.org merely starts like one and is refused. User info or a query
        // is refused even over https.
        var uri = TimeServiceAddress.Resolve(baseAddress, out var error);
        Assert.Equal(expected, uri?.ToString());
        Assert.Equal(expected == null, error != null);
    }

    [Fact]
    public void A_sleep_of_the_machine_asks_the_service_again_and_an_offline_clock_waits_for_retry()
    {
        // The device date is months away from the service's date. Only the time that passes on the
        // device clock may matter, never its reading.
        var device = new ManualClock(new DateTime(2026, 12, 23, 20, 0, 0));
        var slept = new TrustedClock(service, stopwatch, store, device);
        slept.RefreshIfStale(TimeSpan.FromMinutes(30));
        Assert.Equal(0, service.Fetches); // unknown: nothing asked by the refresh
        slept.Fetch();
        service.AnswerTime("2026-03-01T12:00:00");
        stopwatch.Advance(TimeSpan.FromMinutes(10));
        device.Advance(TimeSpan.FromMinutes(11));
        slept.RefreshIfStale(TimeSpan.FromMinutes(30));
        Assert.Equal(1, service.Fetches); // a minute apart: no sleep
        // The stopwatch still shows 10 minutes, under the 30 minute limit, so age alone would ask
        // nothing. The gap between the two clocks, now over three hours, triggers the fetch.
        device.Advance(TimeSpan.FromHours(3)); // the stopwatch stood still: the machine slept
        slept.RefreshIfStale(TimeSpan.FromMinutes(30));
        Assert.Equal(2, service.Fetches);
        service.AnswerTime("2026-03-01T15:10:00");
        slept.TryGetUtcNow(out var now);
        Assert.Equal(new DateTime(2026, 3, 1, 15, 10, 0, DateTimeKind.Utc), now);
    }
}
