using VelvetRunway.Game.Services.Analytics;

namespace VelvetRunway.Game.Services.Remote;

/// <summary>The remote-configuration service; every answer arrives on the main thread.</summary>
public interface IRemoteConfigClient
{
    void CheckAndFixDependencies(Action<DependencyStatus> onAnswer);

    /// <summary>Fetches the configuration; the callback says whether the task completed, faulted or was cancelled.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<TaskStatus> onDone);

    FetchInfo Info { get; }

    void Activate(Action onDone);

    /// <summary>An activated value; the empty string when the key is missing.</summary>
    string GetString(string key);
}
