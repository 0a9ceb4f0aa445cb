/*
 * Serves string settings from a JSON object downloaded through HttpTextFetcher. Values pass
 * through two stages: Fetch parses the reply into a pending set, and GetString sees it only after
 * Activate. Callers therefore fetch, wait for the callback, activate and then read. A failed fetch
 * leaves both sets as they were and is reported through Info and the task status.
 */
using System.Text.Json;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Services.Http;

namespace VelvetRunway.Game.Services.Remote;

/// <summary>
/// The desktop's remote configuration: one JSON object of string values fetched by GET from a
/// configured address. With no address the fetch fails and the built-in values stand.
/// </summary>
public sealed class HttpRemoteConfigClient : IRemoteConfigClient
{
    private readonly EngineRuntime _runtime;
    private readonly string _url;
    /// <summary>
    /// Replaced whole by each good fetch and not edited afterwards, so Activate can share the
    /// reference instead of copying.
    /// </summary>
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public HttpRemoteConfigClient(EngineRuntime runtime, string url)
    {
        _runtime = runtime;
        _url = url;
    }

    public FetchInfo Info { get; private set; } = new(FetchStatus.Pending, false, DateTime.MinValue, DateTime.MinValue);

    public void CheckAndFixDependencies(Action<DependencyStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        onAnswer(DependencyStatus.Available);
    }

    /// <summary>
    /// This client does not use cacheExpiration: each call sends a request.
    /// </summary>
    public void Fetch(TimeSpan cacheExpiration, Action<TaskStatus> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        new HttpTextFetcher(_runtime).Get(_url, (body, error) =>
        {
            if (error != null || body == null)
            {
                Info = new FetchInfo(FetchStatus.Failure, false, DateTime.MinValue, DateTime.UtcNow);
                onDone(TaskStatus.Faulted);
                return;
            }

            try
            {
                // Filled locally, so a reply that fails to parse leaves the pending values
                // untouched. A repeated name keeps its last value.
                var values = new Dictionary<string, string>(StringComparer.Ordinal);
                using JsonDocument doc = JsonDocument.Parse(body);
                foreach (JsonProperty p in doc.RootElement.EnumerateObject())
                {
                    // Other kinds keep their JSON text, so true and "true" both read back as
                    // "true".
                    values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
                }

                _fetched = values;
                // Info is set before the callback because RemoteConfigHandler reads it there to
                // choose its next step.
                Info = new FetchInfo(FetchStatus.Success, false, DateTime.MinValue, DateTime.UtcNow);
                onDone(TaskStatus.RanToCompletion);
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException)
            {
                _runtime.Log.Warning($"remote configuration is not a JSON object: {ex.Message}");
                Info = new FetchInfo(FetchStatus.Failure, false, DateTime.MinValue, DateTime.UtcNow);
                onDone(TaskStatus.Faulted);
            }
        });
    }

    public void Activate(Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        _active = _fetched;
        onDone();
    }

    public string GetString(string key) => _active.TryGetValue(key, out string? v) ? v : string.Empty;
}
