/*
 * Runs the country lookup component against a local HTTP server and checks which answer ends up in
 * the stored preferences. Run creates the component, points it at a URL and a list of continents,
 * steps one frame to start the request, then pumps frames until the lookup stops waiting. Tests
 * compare Stored with what they expect: "true" or "false" after a usable reply, and the earlier
 * content, or nothing, after a failure. The fixture is shared by the helpers of one test and
 * disposed after it.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Services.Country;
using VelvetRunway.Game.Services.Http;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Services.Loopback;

/// <summary>The country lookup against a loopback server, through the real web fetcher.</summary>
public sealed class CountryLookupLoopbackTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>The real web fetcher with a short timeout, registered through the lookup's fetch seam.</summary>
    private sealed class ShortTimeoutFetch : ICountryLookupFetch
    {
        private readonly HttpTextFetcher _fetcher;

        public ShortTimeoutFetch(EngineRuntime runtime)
        {
            // One second keeps the timeout tests short, and it is also the figure expected in the
            // "no answer within 1 s" log line.
            _fetcher = new HttpTextFetcher(runtime) { Timeout = TimeSpan.FromSeconds(1) };
        }

        public void Get(string url, Action<string?, string?> onDone) => _fetcher.Get(url, onDone);
    }

    /// <summary>
    /// Null means the key is absent, which keeps "nothing was written" apart from a stored "false".
    /// </summary>
    private string? Stored => _f.Runtime.Prefs.HasKey(StoreKeys.CountryName) ? _f.Runtime.Prefs.GetString(StoreKeys.CountryName, string.Empty) : null;

    /// <summary>
    /// Returns once the lookup stops waiting or the pump's time bound runs out, so callers check
    /// Pumped.Done to tell the two apart.
    /// </summary>
    private (GetCountryCode Lookup, Pump.Result Pumped) Run(string url, string[] continents, bool shortTimeout = true)
    {
        if (shortTimeout)
        {
            // Registered before the component exists, so the lookup finds this fetcher when it
            // starts.
            _f.Runtime.SetService<ICountryLookupFetch>(new ShortTimeoutFetch(_f.Runtime));
        }

        var go = new GameObject("Lookup", _f.Scene);
        GetCountryCode lookup = go.AddComponent<GetCountryCode>();
        // The URL and list are set before the first frame is stepped, because the request goes out
        // during that frame.
        lookup.apiURL = url;
        lookup.countryName = continents.ToList();
        _f.Host.StepFrames(1);
        Assert.True(lookup.IsWaiting);
        return (lookup, Pump.Until(_f.Host, () => !lookup.IsWaiting));
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "eu" is not found in a list holding "EU". A usable
    /// reply outside the list, or an empty list, stores "false" rather than nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "EU", "NA", "OC" }, "EU", "true")]
    [InlineData(new[] { "EU", "NA", "OC" }, "OC", "true")]
    [InlineData(new[] { "EU", "NA", "OC" }, "AS", "false")]
    [InlineData(new[] { "EU", "NA", "OC" }, "eu", "false")]
    [InlineData(new string[0], "EU", "false")]
    public void The_continent_of_the_reply_decides_the_stored_answer(string[] continents, string continent, string stored)
    {
        // With the $$ prefix only doubled braces are filled in, so the single braces stay as JSON.
        using var server = new LoopbackServer(body: $$"""{"status":"success","country":"Somewhere","continentCode":"{{continent}}"}""");
        // The game's own fetcher (default timeout and cap), found without any service registered.
        (GetCountryCode _, Pump.Result pumped) = Run(server.Url, continents, shortTimeout: false);

        Assert.True(pumped.Done);
        Assert.Equal(1, server.Requests);
        Assert.Equal(stored, Stored);
    }

    [Fact]
    public void A_reply_in_the_list_replaces_an_earlier_false()
    {
        _f.Runtime.Prefs.SetString(StoreKeys.CountryName, "false");
        using var server = new LoopbackServer(body: """{"continentCode":"NA"}""");
        Run(server.Url, new[] { "EU", "NA" });
        Assert.Equal("true", Stored);
    }

    /// <summary>
    /// "AS" is in the list the test passes, so a failed reply that was wrongly accepted would store
    /// "true" and break the rows with no earlier answer. The rows with an earlier "true" catch a
    /// failure that is written as "false". The last row is valid JSON with status 200 but has no
    /// continentCode, and counts as a failure too.
    /// </summary>
    public static TheoryData<string, int, string, int, int?, string?> Failures => new()
    {
        // case, status, body, delay ms, big body bytes, earlier answer (null: none)
        { "not JSON", 200, "<html>Too many requests</html>", 0, null, null },
        { "not JSON, earlier true", 200, "<html>Too many requests</html>", 0, null, "true" },
        { "HTTP 500", 500, """{"continentCode":"AS"}""", 0, null, null },
        { "HTTP 500, earlier true", 500, """{"continentCode":"AS"}""", 0, null, "true" },
        { "slower than the timeout", 200, """{"continentCode":"AS"}""", 5000, null, null },
        { "slower than the timeout, earlier true", 200, """{"continentCode":"AS"}""", 5000, null, "true" },
        { "10 MB body", 200, "", 0, 10 * 1024 * 1024, null },
        { "10 MB body, earlier false", 200, "", 0, 10 * 1024 * 1024, "false" },
        { "no continent", 200, """{"status":"fail","message":"reserved range"}""", 0, null, "true" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_lookup_writes_nothing(string name, int status, string body, int delayMs, int? bigBytes, string? earlier)
    {
        if (earlier != null)
        {
            _f.Runtime.Prefs.SetString(StoreKeys.CountryName, earlier);
        }

        // No Content-Length is sent, so an oversized body can only be noticed while it is being
        // read. When bigBytes is set, it replaces the body text.
        using var server = new LoopbackServer(status: status, body: body, delay: TimeSpan.FromMilliseconds(delayMs), bigBodyBytes: bigBytes, sendLength: false);
        (GetCountryCode lookup, Pump.Result pumped) = Run(server.Url, new[] { "EU", "NA", "OC", "AS" });

        Assert.True(pumped.Done, name);
        Assert.False(lookup.IsWaiting);
        Assert.Equal(earlier, Stored);
        Assert.Contains(_f.Log.Lines, l => l.Contains("Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_steps_frames_while_a_slow_lookup_is_out_and_gives_up_after_the_timeout()
    {
        using var server = new LoopbackServer(body: """{"continentCode":"EU"}""", delay: TimeSpan.FromSeconds(30));
        float gameTimeBefore = _f.Runtime.Clock.Time;
        (GetCountryCode lookup, Pump.Result pumped) = Run(server.Url, new[] { "EU" });

        Assert.True(pumped.Done);
        // The lower limit sits a little under the 1 s timeout to allow for timer inaccuracy. The
        // upper one leaves 10 s for a slow machine and is still far below the server's 30 s delay.
        Assert.InRange(pumped.Elapsed, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(11));
        // The pump pauses 5 ms per frame, so one second allows at most about 200 frames; 20 is a
        // low bar that a blocked main thread would still miss.
        Assert.True(pumped.Frames >= 20, $"only {pumped.Frames} frames stepped while the lookup was out");
        Assert.True(_f.Runtime.Clock.Time > gameTimeBefore);
        Assert.Null(Stored);
        Assert.Contains(_f.Log.Lines, l => l.Contains("no answer within 1 s", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_connection_writes_nothing()
    {
        (GetCountryCode _, Pump.Result pumped) = Run(LoopbackServer.ClosedUrl(), new[] { "EU" });
        Assert.True(pumped.Done);
        Assert.Null(Stored);
    }
}
