/*
 * Loads the service addresses on first request and registers the result with the runtime, so the
 * file is read at most once per run and later edits to it go unseen.
 */
using System.Text.Json;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Services.Remote;

/// <summary>Addresses of the outside services, from assets/config/services.json; empty turns a service off.</summary>
public sealed class ServiceSettings
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public string RemoteConfigUrl { get; init; } = string.Empty;

    public string CountryLookupUrl { get; init; } = string.Empty;

    public static ServiceSettings Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ServiceSettings? settings = runtime.GetService<ServiceSettings>();
        if (settings != null)
        {
            return settings;
        }

        // The defaults stand when the file is missing, damaged or holds just the JSON word null.
        settings = new ServiceSettings();
        string? json = runtime.Assets.Exists("config/services.json") ? runtime.Assets.ReadText("config/services.json") : null;
        if (json != null)
        {
            try
            {
                settings = JsonSerializer.Deserialize<ServiceSettings>(json, Options) ?? settings;
            }
            catch (JsonException ex)
            {
                runtime.Log.Warning($"services.json is not valid JSON, outside services stay off: {ex.Message}");
            }
        }

        // Defaults are registered too, so a damaged file is parsed and logged only once.
        runtime.SetService(settings);
        return settings;
    }
}
