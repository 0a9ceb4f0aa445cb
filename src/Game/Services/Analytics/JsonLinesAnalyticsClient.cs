using System.Globalization;
using System.Text;
using System.Text.Json;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Game.Services.Analytics;

/// <summary>
/// The desktop's analytics: one JSON line per event (time and name) appended to a file in the
/// data folder. A failing write is logged once and later events are dropped quietly.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    private readonly string _path;
    private readonly Log _log;
    private bool _enabled = true;
    private bool _failed;

    public JsonLinesAnalyticsClient(string path, Log log)
    {
        _path = path;
        _log = log;
    }

    public int SentCount { get; private set; }

    public void CheckAndFixDependencies(Action<DependencyStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        onAnswer(DependencyStatus.Available);
    }

    public void SetCollectionEnabled(bool enabled) => _enabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout)
    {
    }

    public void LogEvent(string name)
    {
        if (!_enabled || _failed)
        {
            return;
        }

        string line = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"time\":\"{DateTime.UtcNow:O}\",\"name\":{JsonSerializer.Serialize(name)}}}\n");
        try
        {
            File.AppendAllText(_path, line, Encoding.UTF8);
            SentCount++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Error($"analytics file {_path} could not be written, events are dropped: {ex.Message}");
        }
    }
}
