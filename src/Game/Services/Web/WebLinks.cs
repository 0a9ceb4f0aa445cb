using System.Text.Json;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Game.Services.Web;

/// <summary>The addresses the game opens; read from assets/config/links.json, with built-in fallbacks.</summary>
public sealed class WebLinks
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public string PrivacyPolicy { get; init; } = "https://velvetrunway.example/privacy";

    public string StorePage { get; init; } = "https://velvetrunway.example/store";

    public string DeveloperPage { get; init; } = "https://velvetrunway.example/games";

    /// <summary>Reads the links file; a missing or damaged file is logged and the fallbacks stand.</summary>
    public static WebLinks Load(string? json, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (string.IsNullOrWhiteSpace(json))
        {
            return new WebLinks();
        }

        try
        {
            return JsonSerializer.Deserialize<WebLinks>(json, Options) ?? new WebLinks();
        }
        catch (JsonException ex)
        {
            log.Warning($"links file is not valid JSON, using the built-in addresses: {ex.Message}");
            return new WebLinks();
        }
    }

    /// <summary>True for absolute http and https addresses only.</summary>
    public static bool IsSafe(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
