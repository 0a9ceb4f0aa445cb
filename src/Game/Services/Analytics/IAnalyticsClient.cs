namespace VelvetRunway.Game.Services.Analytics;

/// <summary>The analytics service the game reports named events to.</summary>
public interface IAnalyticsClient
{
    /// <summary>Checks the client can run; answers on the main thread (possibly at once).</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> onAnswer);

    void SetCollectionEnabled(bool enabled);

    /// <summary>Inactivity after which the service counts a new visit.</summary>
    void SetSessionTimeout(TimeSpan timeout);

    /// <summary>Sends one event with a name and no parameters.</summary>
    void LogEvent(string name);
}
