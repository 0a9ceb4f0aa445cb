using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Network;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Ads;

/// <summary>
/// A headless run with the ad object of the boot scene (facade and adapter) and a simulated
/// network that answers at the next frame unless a test asks otherwise. Live units are filled
/// with well-formed identifiers; the tutorial counts as done.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const string LiveBanner = "ca-app-pub-1111111111111111/1000000001";
    public const string LiveInter = "ca-app-pub-1111111111111111/1000000002";
    public const string LiveReward = "ca-app-pub-1111111111111111/1000000003";
    public const string LiveAppOpen = "ca-app-pub-1111111111111111/1000000004";
    public const string LiveMrec = "ca-app-pub-1111111111111111/1000000005";
    public const string LiveRewardedInter = "ca-app-pub-1111111111111111/1000000006";

    private readonly GameFixture _game;

    public AdsFixture(AdNetworkSettings? settings = null, bool development = false, bool tutorialDone = true, bool forVideo = false)
    {
        _game = new GameFixture(development);
        Runtime.SetService(settings ?? AdNetworkSettings.Instant());
        if (tutorialDone)
        {
            Runtime.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 1);
        }

        AdsObject = new GameObject("Ads", Scene);
        Sdk = AdsObject.AddComponent<OrvaneSDK>();
        Sdk.forVideo = forVideo;
        DataCountainer ids = Sdk.commonIds;
        ids.bannerAdmobID = LiveBanner;
        ids.interAdmobID = LiveInter;
        ids.rewardAdmobID = LiveReward;
        ids.appOpenAdmobID = LiveAppOpen;
        ids.mrecAdmobID = LiveMrec;
        ids.rewardedInterAdmobID = LiveRewardedInter;
        Adapter = AdsObject.AddComponent<AdMediation>();
        Network = (SimulatedAdNetwork)Adapter.Network;
        Host.StepFrames(1);
    }

    public HeadlessHost Host => _game.Host;

    public EngineRuntime Runtime => _game.Runtime;

    public Engine.Scenes.Scene Scene => _game.Scene;

    public Log Log => _game.Log;

    public GameObject AdsObject { get; }

    public OrvaneSDK Sdk { get; }

    public AdMediation Adapter { get; }

    public SimulatedAdNetwork Network { get; }

    public AdNetworkSettings Settings => Network.Settings;

    public float TimeScale => Runtime.Clock.TimeScale;

    /// <summary>Starts the ads as the boot does and lets the one-time preload finish.</summary>
    public void StartAds()
    {
        Sdk.ServerInitialized();
        Host.StepSeconds(1.2f);
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxSeconds"/> of real time.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 10f, string what = "condition")
    {
        int frames = (int)(maxSeconds / HeadlessHost.DefaultStep);
        for (int i = 0; i < frames && !condition(); i++)
        {
            Host.StepFrames(1);
        }

        Assert.True(condition(), $"{what} did not happen within {maxSeconds} s");
    }

    /// <summary>The full-screen ad on screen after stepping until it opened.</summary>
    public SimulatedFullScreenAd WaitForOpenAd()
    {
        StepUntil(() => Network.FullScreenUp is { IsShowing: true }, 2f, "a full-screen ad opening");
        return Network.FullScreenUp!;
    }

    /// <summary>Closes the open ad as the player would once the close button is up, then lets the adapter's posted handlers run.</summary>
    public void CloseAd(SimulatedFullScreenAd ad)
    {
        StepUntil(() => ad.CanClose, 30f, "the close button");
        Assert.True(ad.Close());
        Host.StepFrames(2);
    }

    public void Dispose() => _game.Dispose();
}
