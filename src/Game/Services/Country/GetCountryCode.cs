using System.Text.Json;
using System.Text.Json.Serialization;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Game.Services.Remote;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Services.Country;

/// <summary>The one member of the geolocation reply the game reads.</summary>
public sealed class IPInfoResponse
{
    [JsonPropertyName("continentCode")]
    public string? continentCode { get; set; }
}

/// <summary>
/// Asks an IP-geolocation service once per start where the device is and stores in "CountryName"
/// whether its continent is one of <see cref="countryName"/> ("true") or not ("false"). The
/// challenge's win screen reads the answer to pick which model group comes to the front. The
/// address is "countryLookupUrl" of assets/config/services.json; empty means no lookup. Nothing
/// waits for the answer, and a failed lookup keeps whatever answer was stored before.
/// </summary>
public sealed class GetCountryCode : Component
{
    /// <summary>The continents the menu's Europe model group is shown for, unless the scene sets others.</summary>
    public static readonly IReadOnlyList<string> DefaultContinents = new[] { "EU", "NA", "OC" };

    /// <summary>Continent codes that count as "yes"; compared exactly (case-sensitive).</summary>
    public List<string> countryName = new(DefaultContinents);

    /// <summary>The geolocation endpoint; from the service settings unless the scene sets one.</summary>
    public string? apiURL;

    /// <summary>True while a request is out.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>Puts a lookup on its own object of <paramref name="scene"/>.</summary>
    public static GetCountryCode AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return new GameObject("GetCountryCode", scene).AddComponent<GetCountryCode>();
    }

    protected override void Start()
    {
        string url = apiURL ?? ServiceSettings.Of(Runtime).CountryLookupUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info("country lookup: no address configured (countryLookupUrl), skipped");
            return;
        }

        ICountryLookupFetch fetch = Runtime.GetService<ICountryLookupFetch>() ?? new HttpCountryLookupFetch(Runtime);
        EngineRuntime runtime = Runtime;
        List<string> yes = new(countryName);
        IsWaiting = true;
        fetch.Get(url, (body, error) =>
        {
            IsWaiting = false;
            Answer(runtime, yes, body, error);
        });
    }

    /// <summary>Stores the answer of one reply; anything that is not a usable reply is logged and stores nothing.</summary>
    internal static void Answer(EngineRuntime runtime, IReadOnlyList<string> yes, string? body, string? error)
    {
        if (body == null)
        {
            runtime.Log.Warning("Error: " + (error ?? "no reply"));
            return;
        }

        IPInfoResponse? reply;
        try
        {
            reply = JsonSerializer.Deserialize<IPInfoResponse>(body);
        }
        catch (JsonException ex)
        {
            runtime.Log.Warning("Error: the country lookup's reply is not JSON: " + ex.Message);
            return;
        }

        // A reply without a continent says nothing about where the device is; it must not replace
        // an answer stored by an earlier lookup.
        string? code = reply?.continentCode;
        if (string.IsNullOrEmpty(code))
        {
            runtime.Log.Warning("Error: the country lookup's reply has no continentCode");
            return;
        }

        runtime.Log.Info("continentCode: " + code);
        runtime.Prefs.SetString(StoreKeys.CountryName, yes.Contains(code, StringComparer.Ordinal) ? "true" : "false");
    }
}
