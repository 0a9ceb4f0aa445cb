using System.Text;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Tasks;

namespace VelvetRunway.Game.Services.Analytics;

/// <summary>
/// The one way screens report what the player does: scene + event + value become one event name.
/// Starts the analytics client at boot and, once it is ready, reports the ad unit identifiers.
/// </summary>
public sealed class FirebaseManager : GenericSingletonClass<FirebaseManager>
{
    public bool isDebugBuild { get; private set; }

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    public bool firebaseInitialized;

    private IAnalyticsClient Client
    {
        get
        {
            IAnalyticsClient? client = Runtime.GetService<IAnalyticsClient>();
            if (client == null)
            {
                client = new JsonLinesAnalyticsClient(Path.Combine(Runtime.DataDirectory, "analytics.jsonl"), Log);
                Runtime.SetService(client);
            }

            return client;
        }
    }

    private bool AdsOff => OrvaneSDK.Find(Runtime)?.forVideo == true;

    protected override void Awake()
    {
        base.Awake();
        isDebugBuild = Runtime.IsDevelopmentBuild;
    }

    /// <summary>Reports one event; a negative value adds nothing to the name.</summary>
    public void LogFirebaseEvent(string scene, string eventLog, int value)
    {
        if (AdsOff)
        {
            return;
        }

        if (isDebugBuild)
        {
            Log.Warning(scene + eventLog);
            return;
        }

        Log.Info($"analytics event {scene}{eventLog} value {value}");
        string name = value < 0 ? StringConcat(scene, eventLog, string.Empty) : StringConcat(scene, eventLog, value);
        Client.LogEvent(name);
    }

    /// <summary>Starts the analytics client; returns at once.</summary>
    public void InstantiateFirebase()
    {
        if (AdsOff)
        {
            return;
        }

        Client.CheckAndFixDependencies(status =>
        {
            dependencyStatus = status;
            if (status == DependencyStatus.Available)
            {
                Initialize();
            }
            else
            {
                Log.Error($"analytics dependencies not available: {status}");
            }
        });
    }

    private void Initialize()
    {
        IAnalyticsClient client = Client;
        client.SetCollectionEnabled(true);
        client.SetSessionTimeout(TimeSpan.FromMinutes(30));
        firebaseInitialized = true;
        LogsIds();
        Log.Info("analytics initialised");
    }

    /// <summary>Schedules the four ad unit identifier reports at 14 to 17 s; identifiers are read when each runs.</summary>
    public void LogsIds()
    {
        TaskHandler.AddTask(Runtime, 14f, false, () => LogFirebaseEvent(string.Empty, "admob_" + "banner_" + Ids().bannerAdmobID, 0));
        TaskHandler.AddTask(Runtime, 15f, false, () => LogFirebaseEvent(string.Empty, "admob_" + "inter_" + Ids().interAdmobID, 0));
        TaskHandler.AddTask(Runtime, 16f, false, () => LogFirebaseEvent(string.Empty, "admob_" + "reward_" + Ids().rewardAdmobID, 0));
        TaskHandler.AddTask(Runtime, 17f, false, () => LogFirebaseEvent(string.Empty, "admob_" + "appopen_" + Ids().appOpenAdmobID, 0));
    }

    private DataCountainer Ids() => OrvaneSDK.Find(Runtime)?.commonIds ?? new DataCountainer();

    public static string StringConcat(string a, string b, string c) => new StringBuilder(a).Append(b).Append(c).ToString();

    public static string StringConcat(string a, string b, int c) =>
        new StringBuilder(a).Append(b).Append(c.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToString();
}
