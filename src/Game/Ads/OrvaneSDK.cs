using VelvetRunway.Engine.Core;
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

    public IAdAdapter? adMediation;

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
        adMediation ??= GetComponent<IAdAdapter>();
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

    /// <summary>Called by the adapter when a rewarded ad was watched to the end.</summary>
    public void RaiseReward() => OnRewardAdReward?.Invoke();

    private IAdAdapter? Adapter => adMediation ??= GetComponent<IAdAdapter>();

    public void ServerInitialized()
    {
        if (!forVideo)
        {
            Adapter?.Init();
        }
    }

    public void ShowInterstitial()
    {
        if (forVideo || !tenSecondPast || Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0)
        {
            return;
        }

        Adapter?.ShowInterstitialAdmob();
        tenSecondPast = false;
        timeInterCounter = 0f;
    }

    public void LoadRewardedAd()
    {
        if (!forVideo && Adapter is { IsRewardAdLoadedAdmob: false } a)
        {
            a.RequestRewardedAdAdmob();
        }
    }

    public void ShowRewardedAd()
    {
        if (!forVideo && Adapter is { IsRewardAdLoadedAdmob: true } a)
        {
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
        a.WantedBannerPosition = BannerPosition.Bottom;
        a.ShowBannerAdAdmob();
    }

    public void ShowBanner()
    {
        if (forVideo || Adapter is not { } a)
        {
            return;
        }

        a.BannerHideCalled = false;
        a.WantedBannerPosition = BannerPosition.Top;
    }

    public void HideBanner()
    {
        if (forVideo || Adapter is not { } a)
        {
            return;
        }

        a.BannerHideCalled = true;
        a.HideBannerAdAdmob();
    }

    public void _DestroyBannerAd()
    {
        if (!forVideo)
        {
            Adapter?.DestroyBannerAd();
        }
    }

    public bool _IsBannerLoaded() => Adapter?.IsBannerLoadedAdmob == true;

    public void ShowAppOpenAd()
    {
        if (!forVideo)
        {
            Adapter?.ShowAppOpen();
        }
    }

    public void LoadAppOpenAd()
    {
        if (!forVideo)
        {
            Adapter?.LoadAppOpen();
        }
    }

    public void RequestBannerSample()
    {
        if (!forVideo)
        {
            Adapter?.RequestBannerAd();
        }
    }

    public void RequestInterSample()
    {
        if (forVideo)
        {
            return;
        }

        Log.Info("interstitial requested from the test screen");
        Adapter?.RequestIntersitialOnCloseEvent();
    }

    public void ShowMREC()
    {
        if (Adapter is { } a)
        {
            a.MrecHideCalled = false;
            a.ShowMrecAdAdmob();
        }
    }

    public void HideMREC()
    {
        if (Adapter is { } a)
        {
            a.MrecHideCalled = true;
            a.HideMrecAdAdmob();
        }
    }

    public bool IsRewardedInterstitialLoaded() => Adapter?.isRewardedInterLoaded == true;

    public void LoadRewardedInterstitialAd()
    {
        if (!forVideo)
        {
            Adapter?.LoadRewardedInterstitial();
        }
    }

    public void ShowRewardedInterstitialAd()
    {
        if (!forVideo)
        {
            Adapter?.ShowRewardedInterstitialAdmob();
        }
    }

    public void OpenAdInspector() => Adapter?.OpenAdInspector();

    public string GetAdmobBannerId => commonIds.bannerAdmobID;

    public string GetAdmobInterId => commonIds.interAdmobID;

    public string GetAdmobRewardId => commonIds.rewardAdmobID;

    public string GetAdmobAppOpenId => commonIds.appOpenAdmobID;
}
