/*
 * Stands in for the analytics service in tests, keeping each event name in order and the last
 * settings it was given, with a dependency answer the test can choose.
 */
using VelvetRunway.Game.Services.Analytics;

namespace VelvetRunway.Game.Tests.Services;

internal sealed class RecordingAnalytics : IAnalyticsClient
{
    public DependencyStatus Answer { get; set; } = DependencyStatus.Available;

    public List<string> Events { get; } = new();

    public bool CollectionEnabled { get; private set; }

    public TimeSpan Timeout { get; private set; }

    /// <summary>
    /// Answers before returning, so Answer must be set beforehand.
    /// </summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> onAnswer) => onAnswer(Answer);

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetSessionTimeout(TimeSpan timeout) => Timeout = timeout;

    public void LogEvent(string name) => Events.Add(name);
}
