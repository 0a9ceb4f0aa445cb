using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Services.Http;

namespace VelvetRunway.Game.Services.Country;

/// <summary>
/// How the country lookup reaches the web: one GET whose answer, (body, null) or (null, error),
/// comes back on the main thread. A run may register its own as a service (tests answer at once);
/// otherwise the bounded web fetcher is used.
/// </summary>
public interface ICountryLookupFetch
{
    void Get(string url, Action<string?, string?> onDone);
}

/// <summary>The web fetcher behind the lookup: timeout, size cap, failures logged, answered on the main thread.</summary>
public sealed class HttpCountryLookupFetch : ICountryLookupFetch
{
    private readonly HttpTextFetcher _fetcher;

    public HttpCountryLookupFetch(EngineRuntime runtime)
    {
        _fetcher = new HttpTextFetcher(runtime);
    }

    public void Get(string url, Action<string?, string?> onDone) => _fetcher.Get(url, onDone);
}
