/*
 * Brings one remote value into the game shortly after start. Start runs a sequence that waits,
 * asks the client whether it can run, and only then fetches. The fetch callback activates the new
 * values and copies the wanted one into placementValue, which the static PlacementValue hands to
 * readers. Nothing blocks on this, so a reader that comes early gets the value held before the
 * fetch.
 */
using System.Collections;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Services.Remote;

/// <summary>
/// Fetches the remote configuration once, 2 s after it starts, and keeps the one value the game
/// reads: "Country_set", which chooses the main menu's model group.
/// </summary>
public sealed class RemoteConfigHandler : GenericSingletonClass<RemoteConfigHandler>
{
    public const string PlacementKey = "Country_set";

    /// <summary>The fetched value of "Country_set"; the scene content's value until a fetch succeeds.</summary>
    public string placementValue = string.Empty;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>
    /// Uses the client registered with the runtime, or registers an HTTP one on first use.
    /// Registering matters because fetched and active values live inside the client, so later calls
    /// must reach the same instance.
    /// </summary>
    private IRemoteConfigClient Client
    {
        get
        {
            IRemoteConfigClient? client = Runtime.GetService<IRemoteConfigClient>();
            if (client == null)
            {
                client = new HttpRemoteConfigClient(Runtime, ServiceSettings.Of(Runtime).RemoteConfigUrl);
                Runtime.SetService(client);
            }

            return client;
        }
    }

    protected override void Start() => StartSequence(FetchSequence());

    private IEnumerator FetchSequence()
    {
        yield return Wait.Seconds(2f);
        Client.CheckAndFixDependencies(status =>
        {
            dependencyStatus = status;
            if (status != DependencyStatus.Available)
            {
                showText($"dependencies not available: {status}");
                return;
            }

            FetchDataAsync();
        });
    }

    /// <summary>Starts the one fetch; cached values always count as expired.</summary>
    public void FetchDataAsync()
    {
        showText("fetching");
        IRemoteConfigClient client = Client;
        // 900 ticks are 90 microseconds, short enough that a client honouring the expiry fetches
        // again. The client is held in a local so that Info, Activate and GetString use the
        // instance that fetched.
        client.Fetch(TimeSpan.FromTicks(900), status =>
        {
            showText(status switch
            {
                System.Threading.Tasks.TaskStatus.Canceled => "fetch canceled",
                System.Threading.Tasks.TaskStatus.Faulted => "fetch faulted",
                _ => "fetch completed",
            });
            // The task status above only picks a log line; LastFetchStatus decides whether values
            // are activated.
            FetchInfo info = client.Info;
            switch (info.LastFetchStatus)
            {
                case FetchStatus.Success:
                    client.Activate(() =>
                    {
                        showText($"data ready, fetched {info.FetchTime:O}");
                        // Must follow activation, since GetString reads only active values. If the
                        // key is missing, this stores the empty string.
                        placementValue = client.GetString(PlacementKey);
                        showText($"{PlacementKey} = {placementValue}");
                    });
                    break;
                case FetchStatus.Failure when info.Throttled:
                    showText($"throttled until {info.ThrottledEndTime:O}");
                    break;
                case FetchStatus.Failure:
                    showText("fetch failed");
                    break;
                case FetchStatus.Pending:
                    showText("fetch still pending");
                    break;
            }
        });
    }

    public void showText(string message) => Log.Info("remote config: " + message);

    /// <summary>The value the main menu compares with "true".</summary>
    public static string PlacementValue(Engine.Core.EngineRuntime runtime) => Instance(runtime).placementValue;
}
