/*
 * Tests the text fetcher's contract over real sockets: each request ends in one callback with
 * either a body or an error, delivered while the host steps a frame. Fetch starts a request with a
 * one-second timeout, checks that nothing was answered inside Get, and pumps frames until the
 * callback has filled an Answer. The tests then cover whole replies, the size cap, HTTP errors,
 * refused connections, timeouts and unusable addresses. A server must be running before Fetch is
 * called, except where a closed port is the point.
 */
using VelvetRunway.Game.Services.Http;

namespace VelvetRunway.Game.Tests.Services.Loopback;

/// <summary>The bounded web fetcher against a real HTTP server on loopback.</summary>
public sealed class HttpTextFetcherLoopbackTests : IDisposable
{
    /// <summary>
    /// The expected error text "no answer within 1 s" depends on this value, so change them
    /// together.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(1);

    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Filled in by the callback after Get has returned. Arrived is separate because a null Body or
    /// Error is a normal outcome and cannot signal completion.
    /// </summary>
    private sealed class Answer
    {
        public bool Arrived { get; set; }

        public string? Body { get; set; }

        public string? Error { get; set; }

        /// <summary>
        /// The managed thread ID the callback ran on, compared with the test's own thread, which is
        /// the one stepping the host.
        /// </summary>
        public int Thread { get; set; }
    }

    private (Answer Answer, Pump.Result Pumped) Fetch(string url)
    {
        var fetcher = new HttpTextFetcher(_f.Runtime) { Timeout = ShortTimeout };
        var answer = new Answer();
        fetcher.Get(url, (body, error) =>
        {
            answer.Arrived = true;
            answer.Body = body;
            answer.Error = error;
            answer.Thread = Environment.CurrentManagedThreadId;
        });

        // Nothing is answered inside Get: the answer always comes with a later frame.
        Assert.False(answer.Arrived);
        return (answer, Pump.Until(_f.Host, () => answer.Arrived));
    }

    [Fact]
    public void A_small_reply_arrives_whole_on_the_main_thread_from_one_GET_asking_for_JSON()
    {
        // The "é" takes two bytes in UTF-8, so the reply only matches if it is decoded as UTF-8
        // and not byte by byte.
        using var server = new LoopbackServer(body: """{"continentCode":"EU","note":"é"}""");
        (Answer answer, Pump.Result pumped) = Fetch(server.Url);

        Assert.True(pumped.Done);
        Assert.Null(answer.Error);
        Assert.Equal("""{"continentCode":"EU","note":"é"}""", answer.Body);
        Assert.Equal(Environment.CurrentManagedThreadId, answer.Thread);
        Assert.Equal(1, server.Requests);
        Assert.StartsWith("GET /json HTTP/1.1", server.LastRequestHead, StringComparison.Ordinal);
        Assert.Contains("application/json", server.LastRequestHead, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_reply_of_exactly_the_cap_is_accepted()
    {
        // The filler is plain ASCII, so its length in characters equals its length in bytes.
        // Together with the "one byte over" row below, this pins the cap as inclusive.
        using var server = new LoopbackServer(bigBodyBytes: HttpTextFetcher.DefaultMaxBytes, sendLength: false);
        (Answer answer, _) = Fetch(server.Url);

        Assert.Null(answer.Error);
        Assert.Equal(HttpTextFetcher.DefaultMaxBytes, answer.Body!.Length);
    }

    /// <summary>
    /// The two 10 MB rows differ only in Content-Length: one size is announced in the headers, the
    /// other shows up only as bytes arrive. Both must give the same kind of error.
    /// </summary>
    public static TheoryData<string, int, int, int?, bool, string> Failures => new()
    {
        // case, status, delay ms, big body bytes, send Content-Length, part of the error text
        { "server error", 500, 0, null, true, "HTTP 500" },
        { "not found", 404, 0, null, true, "HTTP 404" },
        { "10 MB with its length", 200, 0, 10 * 1024 * 1024, true, "larger than" },
        { "10 MB without a length", 200, 0, 10 * 1024 * 1024, false, "larger than" },
        { "one byte over the cap, no length", 200, 0, HttpTextFetcher.DefaultMaxBytes + 1, false, "larger than" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_bad_reply_is_answered_as_an_error_with_no_body(string name, int status, int delayMs, int? bigBytes, bool sendLength, string errorPart)
    {
        // The body is valid JSON, so for the 500 and 404 rows only the status can be the reason
        // for the null Body.
        using var server = new LoopbackServer(status: status, body: """{"continentCode":"EU"}""", delay: TimeSpan.FromMilliseconds(delayMs), bigBodyBytes: bigBytes, sendLength: sendLength);
        (Answer answer, Pump.Result pumped) = Fetch(server.Url);

        Assert.True(pumped.Done, name);
        Assert.Null(answer.Body);
        Assert.Contains(errorPart, answer.Error, StringComparison.Ordinal);
        Assert.Equal(Environment.CurrentManagedThreadId, answer.Thread);
        // The host is followed directly by "failed", so the port and path are not in that part of
        // the log line.
        Assert.Contains(_f.Log.Lines, l => l.Contains("web request to 127.0.0.1 failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_connection_is_answered_as_an_error()
    {
        (Answer answer, Pump.Result pumped) = Fetch(LoopbackServer.ClosedUrl());

        Assert.True(pumped.Done);
        Assert.Null(answer.Body);
        Assert.False(string.IsNullOrEmpty(answer.Error));
    }

    [Fact]
    public void A_reply_slower_than_the_timeout_is_an_error_soon_after_the_timeout_and_frames_keep_stepping()
    {
        // The 30 s delay is longer than the pump's own 20 s bound, so Done can only become true
        // through the fetcher's timeout.
        using var server = new LoopbackServer(body: """{"continentCode":"EU"}""", delay: TimeSpan.FromSeconds(30));
        (Answer answer, Pump.Result pumped) = Fetch(server.Url);

        Assert.True(pumped.Done);
        Assert.Null(answer.Body);
        Assert.Equal("no answer within 1 s", answer.Error);
        // 50 ms of slack below covers timer inaccuracy; 10 s above covers a slow machine.
        Assert.InRange(pumped.Elapsed, ShortTimeout - TimeSpan.FromMilliseconds(50), ShortTimeout + TimeSpan.FromSeconds(10));

        // At most one frame per 5 ms pause plus the frame's own time: a second of waiting is many frames.
        Assert.True(pumped.Frames >= 20, $"only {pumped.Frames} frames stepped while the request was out");
    }

    [Fact]
    public void A_body_that_stalls_after_the_headers_also_ends_at_the_timeout()
    {
        // The headers and half the body arrive at once and the rest is held for 30 s. The timeout
        // must therefore cover reading the body as well, and the half already received must not be
        // handed over.
        using var server = new LoopbackServer(body: """{"continentCode":"EU","pad":"0123456789"}""", delay: TimeSpan.FromSeconds(30), stallInBody: true);
        (Answer answer, Pump.Result pumped) = Fetch(server.Url);

        Assert.True(pumped.Done);
        Assert.Null(answer.Body);
        Assert.Equal("no answer within 1 s", answer.Error);
        Assert.InRange(pumped.Elapsed, ShortTimeout - TimeSpan.FromMilliseconds(50), ShortTimeout + TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// An empty address, a scheme other than HTTP, and an address with no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/json")]
    [InlineData("127.0.0.1/json")]
    public void An_address_that_is_not_http_is_not_requested_and_is_answered_on_the_next_frame(string url)
    {
        var fetcher = new HttpTextFetcher(_f.Runtime) { Timeout = ShortTimeout };
        string? error = null;
        fetcher.Get(url, (_, e) => error = e);
        // Even an immediate refusal is not reported inside Get. One frame is enough afterwards, as
        // no network work is involved.
        Assert.Null(error);
        _f.Host.StepFrames(1);
        Assert.NotNull(error);
    }
}
