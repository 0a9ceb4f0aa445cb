using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Ads.Network;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Ads;

/// <summary>
/// The one entry point through which screens ask for ads. Adds the master switch, the 10-second
/// gap between interstitial attempts (scaled game time), the first-play gate and the shared reward
/// event on top of the adapter on the same object.
/// </summary>
public sealed class OrvaneSDK : Component
{
    public DataCountainer commonIds = new();

    /// <summary>The adapter on the same object; looked up when the facade starts.</summary>
    public AdMediation? adMediation;

    /// <summary>True turns ads off: refused operations return at once.</summary>
    public bool forVideo;

    /// <summary>Stands in the banner area; the main menu hides it with a loaded banner.</summary>
    public GameObject? adBannerImage;

    public bool tenSecondPast;

    public readonly float timeToShowInterAd = 10f;

    public float timeInterCounter;

    /// <summary>Raised on the main thread once per earned reward.</summary>
    public event Action? OnRewardAdReward;

    /// <summary>The run's facade, or null before the boot scene created it.</summary>
    public static OrvaneSDK? Find(EngineRuntime runtime) => GameContext.Of(runtime).GetSingleton(typeof(OrvaneSDK)) as OrvaneSDK;

    public static OrvaneSDK? Instance(EngineRuntime runtime) => Find(runtime);

    protected override void Awake()
    {
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(OrvaneSDK)) is OrvaneSDK other && other != this)
        {
            // The object stays; only this second facade goes.
            Destroy(this);
            return;
        }

        ctx.SetSingleton(typeof(OrvaneSDK), this);
        Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        adMediation ??= GetComponent<AdMediation>();
    }

    protected override void Update()
    {
        if (timeInterCounter < timeToShowInterAd)
        {
            timeInterCounter += Time.DeltaTime;
            if (timeInterCounter >= timeToShowInterAd)
            {
                tenSecondPast = true;
            }
        }
    }

    /// <summary>
    /// Called by the adapter, on the main thread, once per earned reward. Every subscriber is
    /// called; one that throws is logged and does not keep the others from being paid.
    /// </summary>
    public void RaiseReward()
    {
        Action? handlers = OnRewardAdReward;
        if (handlers == null)
        {
            return;
        }

        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "reward handler");
            }
        }
    }

    // Looked up when the facade starts; a call in the facade's first frame, before that, still
    // reaches the adapter instead of being dropped.
    private AdMediation? Adapter => adMediation ??= GetComponent<AdMediation>();

    /// <summary>
    /// The adapter operations the facade passed on (refused ones are not listed), oldest first,
    /// the last <see cref="AdapterCallsKept"/> of them: what the ad test screen and tests read
    /// to see what the game asked of the ad layer.
    /// </summary>
    public readonly List<string> adapterCalls = new();

    public const int AdapterCallsKept = 256;

    private AdMediation? Reach(string operation)
    {
        AdMediation? adapter = Adapter;
        if (adapter != null)
        {
            if (adapterCalls.Count >= AdapterCallsKept)
            {
                adapterCalls.RemoveAt(0);
            }

            adapterCalls.Add(operation);
        }

        return adapter;
    }

    public void ServerInitialized()
    {
        if (!forVideo)
        {
            Reach(nameof(AdMediation.Init))?.Init();
        }
    }

    public void ShowInterstitial()
    {
        if (forVideo || !tenSecondPast || Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0)
        {
            return;
        }

        Reach(nameof(AdMediation.ShowInterstitialAdmob))?.ShowInterstitialAdmob();
        tenSecondPast = false;
        timeInterCounter = 0f;
    }

    public void LoadRewardedAd()
    {
        if (!forVideo && Adapter is { IsRewardAdLoadedAdmob: false } a)
        {
            Reach(nameof(AdMediation.RequestRewardedAdAdmob));
            a.RequestRewardedAdAdmob();
        }
    }

    public void ShowRewardedAd()
    {
        if (!forVideo && Adapter is { IsRewardAdLoadedAdmob: true } a)
        {
            Reach(nameof(AdMediation.ShowRewardAdAdmob));
            a.ShowRewardAdAdmob();
        }
    }

    public bool isRewardAdLoaded() => Adapter?.IsRewardAdLoadedAdmob == true;

    public void ShowBannerBottom()
    {
        if (forVideo || Adapter is not { } a)
        {
            return;
        }

        a.BannerHideCalled = false;
        a.adPosition = AdPosition.Bottom;
        Reach(nameof(AdMediation.ShowBannerAdAdmob));
        a.ShowBannerAdAdmob();
    }

    public void ShowBanner()
    {
        if (forVideo || Adapter is not { } a)
        {
            return;
        }

        a.BannerHideCalled = false;
        a.adPosition = AdPosition.Top;
    }

    public void HideBanner()
    {
        if (forVideo || Adapter is not { } a)
        {
            return;
        }

        a.BannerHideCalled = true;
        Reach(nameof(AdMediation.HideBannerAdAdmob));
        a.HideBannerAdAdmob();
    }

    public void _DestroyBannerAd()
    {
        if (!forVideo)
        {
            Reach(nameof(AdMediation.DestroyBannerAd))?.DestroyBannerAd();
        }
    }

    public bool _IsBannerLoaded() => Adapter?.IsBannerLoadedAdmob == true;

    public void ShowAppOpenAd()
    {
        if (!forVideo)
        {
            Reach(nameof(AdMediation.ShowAppOpen))?.ShowAppOpen();
        }
    }

    public void LoadAppOpenAd()
    {
        if (!forVideo)
        {
            Reach(nameof(AdMediation.LoadAppOpen))?.LoadAppOpen();
        }
    }

    public void RequestBannerSample()
    {
        if (!forVideo)
        {
            Reach(nameof(AdMediation.RequestBannerAd))?.RequestBannerAd();
        }
    }

    public void RequestInterSample()
    {
        if (forVideo)
        {
            return;
        }

        Log.Info("interstitial requested from the test screen");
        Reach(nameof(AdMediation.RequestIntersitialOnCloseEvent))?.RequestIntersitialOnCloseEvent();
    }

    public void ShowMREC()
    {
        if (Adapter is { } a)
        {
            a.MrecHideCalled = false;
            Reach(nameof(AdMediation.ShowMrecAdAdmob));
            a.ShowMrecAdAdmob();
        }
    }

    public void HideMREC()
    {
        if (Adapter is { } a)
        {
            a.MrecHideCalled = true;
            Reach(nameof(AdMediation.HideMrecAdAdmob));
            a.HideMrecAdAdmob();
        }
    }

    public bool IsRewardedInterstitialLoaded() => Adapter?.isRewardedInterLoaded == true;

    public void LoadRewardedInterstitialAd()
    {
        if (!forVideo)
        {
            Reach(nameof(AdMediation.LoadRewardedInterstitial))?.LoadRewardedInterstitial();
        }
    }

    public void ShowRewardedInterstitialAd()
    {
        if (!forVideo)
        {
            Reach(nameof(AdMediation.ShowRewardedInterstitialAdmob))?.ShowRewardedInterstitialAdmob();
        }
    }

    public void OpenAdInspector() => Reach(nameof(AdMediation.OpenAdInspector))?.OpenAdInspector();

    public string GetAdmobBannerId => commonIds.bannerAdmobID;

    public string GetAdmobInterId => commonIds.interAdmobID;

    public string GetAdmobRewardId => commonIds.rewardAdmobID;

    public string GetAdmobAppOpenId => commonIds.appOpenAdmobID;
}
