/*
 * Tests the lookup that asks a web address for the player's continent and stores "true" or "false"
 * under StoreKeys.CountryName, depending on whether the continent is in the component's list.
 * Start creates the component, sets its fields and runs two frames, in which the request goes out.
 * HeldFetch stands in for the network and keeps the callback, so a test can check the waiting
 * state before it replies. An unusable reply must leave the store as it was.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Services.Country;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Services.Country;

public sealed class GetCountryCodeTests : IDisposable
{
    private const string Url = "https://geo.example.test/json";

    private readonly GameFixture _f = new();
    private readonly HeldFetch _fetch = new();

    public GetCountryCodeTests()
    {
        // Registered before any lookup object exists, so that its request goes to the held fetch
        // and not to a real network.
        _f.Runtime.SetService<ICountryLookupFetch>(_fetch);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>Keeps each request until the test answers it, as a slow network would.</summary>
    private sealed class HeldFetch : ICountryLookupFetch
    {
        public List<(string Url, Action<string?, string?> Done)> Requests { get; } = new();

        /// <summary>
        /// Returns without calling back; the lookup stays waiting until the test invokes Done with
        /// a body or an error.
        /// </summary>
        public void Get(string url, Action<string?, string?> onDone) => Requests.Add((url, onDone));
    }

    private GetCountryCode Start(List<string>? continents = null, string? url = Url)
    {
        var go = new GameObject("Lookup", _f.Scene);
        GetCountryCode lookup = go.AddComponent<GetCountryCode>();
        // The fields are set after AddComponent but before the first frame step, so the request
        // already uses them. A null continents argument keeps the component's own list.
        lookup.apiURL = url;
        if (continents != null)
        {
            lookup.countryName = continents;
        }

        _f.Host.StepFrames(2);
        return lookup;
    }

    /// <summary>
    /// Null means the key is absent, which keeps "no answer" apart from a stored "false".
    /// </summary>
    private string? Stored => _f.Runtime.Prefs.HasKey(StoreKeys.CountryName) ? _f.Runtime.Prefs.GetString(StoreKeys.CountryName, string.Empty) : null;

    /// <summary>
    /// The code is matched exactly: "eu" does not match "EU" and stores "false", as does an empty
    /// list.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?> Replies => new()
    {
        // continents that count, reply body, error, what "CountryName" holds afterwards (null: absent)
        { new[] { "EU", "AS" }, """{"status":"success","continentCode":"EU","country":"France"}""", null, "true" },
        { new[] { "EU", "AS" }, """{"continentCode":"AF"}""", null, "false" },
        { new[] { "EU" }, """{"continentCode":"eu"}""", null, "false" },
        { Array.Empty<string>(), """{"continentCode":"EU"}""", null, "false" },
        { new[] { "EU" }, "<html>Too many requests</html>", null, null },
        { new[] { "EU" }, "", null, null },
        { new[] { "EU" }, """{"status":"fail"}""", null, null },
        { new[] { "EU" }, null, "HTTP 503", null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_stores_whether_the_continent_counts_and_anything_else_stores_nothing(string[] continents, string? body, string? error, string? stored)
    {
        GetCountryCode lookup = Start(continents.ToList());
        (string url, Action<string?, string?> done) = Assert.Single(_fetch.Requests);
        Assert.Equal(Url, url);
        Assert.True(lookup.IsWaiting);
        Assert.Null(Stored);

        done(body, error);
        Assert.False(lookup.IsWaiting);
        Assert.Equal(stored, Stored);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"status":"fail"}""")]
    [InlineData(null)]
    public void A_failed_lookup_keeps_the_answer_of_an_earlier_one(string? body)
    {
        // Stands for the answer of an earlier launch, which a failed request may neither remove
        // nor change.
        _f.Runtime.Prefs.SetString(StoreKeys.CountryName, "true");
        Start(new List<string> { "EU" });
        _fetch.Requests.Single().Done(body, body == null ? "no answer within 10 s" : null);
        Assert.Equal("true", Stored);
    }

    [Fact]
    public void The_game_goes_on_while_the_lookup_is_out_and_asks_once_per_start()
    {
        GetCountryCode lookup = Start();
        // Three seconds of frames must not send a second request or end the wait.
        _f.Host.StepSeconds(3f);
        Assert.Single(_fetch.Requests);
        Assert.True(lookup.IsWaiting);
        _fetch.Requests[0].Done("""{"continentCode":"EU"}""", null);
        Assert.Equal("true", Stored);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_an_address_there_is_no_request(string url)
    {
        GetCountryCode lookup = Start(url: url);
        Assert.Empty(_fetch.Requests);
        Assert.False(lookup.IsWaiting);
        Assert.Null(Stored);
    }

    [Fact]
    public void The_address_comes_from_the_service_settings_which_ship_empty()
    {
        // A null apiURL makes the lookup fall back on the service settings; their address is
        // empty, so nothing is requested.
        Start(url: null);
        Assert.Empty(_fetch.Requests);
    }
}
