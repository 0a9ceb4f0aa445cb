using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Game.Ads.Network;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Ads;

/// <summary>
/// The ad adapter: talks to the ad network for the facade <see cref="OrvaneSDK"/> on the same
/// object. Starts the network, preloads the full-screen ads, runs the banner and MREC views and
/// loads and shows interstitial, rewarded, rewarded-interstitial and app-open ads. Every network
/// answer that touches game state is handed to the network's main-thread executor and runs at
/// the next frame. An open interstitial or rewarded ad stops the game clock until it closes.
/// </summary>
public sealed partial class AdMediation : Component
{
    /// <summary>The publisher's hashed test device: requests from it always get test ads.</summary>
    public const string TestDeviceId = "9C3F61E0B47A2D58E1C09B7F6A3D2E45";

    private const float PreloadStepSeconds = 0.25f;

    // Start-up, banner and MREC state.
    public bool isBannerAdmobShowed;

    /// <summary>A screen asked to hide the banner; a banner that loads meanwhile is hidden at once.</summary>
    public bool BannerHideCalled;

    public bool MrecHideCalled;

    /// <summary>Position the screens want the banner at (the facade sets it).</summary>
    public AdPosition adPosition = AdPosition.Bottom;

    /// <summary>Position the current banner view was made for.</summary>
    public AdPosition LoadedBannerPosition = AdPosition.Bottom;

    /// <summary>A banner request is under way or done; blocks further requests.</summary>
    public bool isRequestedBannerAdmob;

    public bool isRequestedMrecAdmob;

    public bool isMrecAdmobShowed;

    public AdSize AdSizeBanner;

    public IBannerView? bannerView;

    public IBannerView? mrecViewAdmob;

    /// <summary>The stored consent choice, read at start-up.</summary>
    public string NPA = "0";

    /// <summary>The facade's ad unit record, taken at start-up.</summary>
    public DataCountainer? dataContainer;

    // Full-screen state.
    public bool IsRewardAdLoadedAdmob;

    public bool isRewardedInterLoaded;

    public bool isRewardedAdRequested;

    /// <summary>The rewarded ad on screen has paid; cleared when it closes.</summary>
    public bool isRewardSuccess;

    public bool IsIntersitialLoadedAdmob;

    public bool isIntersitialRequested;

    public bool isAppOPenShowingAd;

    public IInterstitialAd? interstitialAd;

    public IRewardedInterstitialAd? rewardedInterstitialAd;

    public IRewardedAd? rewardedAd;

    public IAppOpenAd? appOpenAd;

    public bool isRewardedInterRequested;

    private IAdNetwork? _network;

    /// <summary>A banner view has loaded and may be shown.</summary>
    public bool IsBannerLoadedAdmob { get; private set; }

    public bool IsLoadedMrecAdmob { get; private set; }

    /// <summary>The platform's development-build flag, copied when start-up completes; only adds log lines.</summary>
    public bool isDebugBuild { get; private set; }

    /// <summary>The run's ad network (the simulated one unless a host registered another).</summary>
    public IAdNetwork Network => _network ??= SimulatedAdNetwork.For(Runtime);

    private OrvaneSDK? Facade => OrvaneSDK.Find(Runtime) ?? GetComponent<OrvaneSDK>();

    // A request made before start-up (the test screen's buttons) still finds the facade's units.
    private DataCountainer Units => dataContainer ?? Facade?.commonIds ?? EmptyUnits;

    private static readonly DataCountainer EmptyUnits = new();

    /// <summary>Starts the network once consent is settled; called by the facade's ServerInitialized.</summary>
    public void Init()
    {
        dataContainer = Facade?.commonIds ?? new DataCountainer();
        SetConsentForNetwork();
        Network.RaiseAdEventsOnMainThread = true;
        var configuration = new RequestConfiguration();
        configuration.TestDeviceIds.Add(TestDeviceId);
        Network.SetRequestConfiguration(configuration);
        Network.Initialize(OnInitializationComplete);
        NPA = ReadStoredConsent();
        IsBannerLoadedAdmob = false;
        IsIntersitialLoadedAdmob = false;
        IsRewardAdLoadedAdmob = false;
        IsLoadedMrecAdmob = false;
    }

    private void SetConsentForNetwork()
    {
        // Every request is an empty one: the choice is gathered by the boot's consent form and
        // nothing of it is passed on per request, whichever answer was given.
        if (NPA == "0")
        {
            Log.Info("ads: consent 0 (personalised ads allowed)");
        }
        else if (NPA == "1")
        {
            Log.Info("ads: consent 1 (non-personalised ads)");
        }
    }

    private string ReadStoredConsent()
    {
        // The boot writes the answer as a string and then as an int under the same key; the store
        // keeps the last form, so fall back to the int form rather than losing the answer.
        if (Prefs.HasKey(StoreKeys.Npa))
        {
            string text = Prefs.GetString(StoreKeys.Npa, string.Empty);
            if (text.Length > 0)
            {
                return text;
            }

            int number = Prefs.GetInt(StoreKeys.Npa, -1);
            if (number >= 0)
            {
                return number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return "0";
    }

    private void OnInitializationComplete(InitializationStatus status)
    {
        Network.MainThread.Post(() =>
        {
            Log.Info($"ads: network started with {status.Adapters.Count} mediation adapters");
            foreach (KeyValuePair<string, AdapterState> adapter in status.Adapters)
            {
                Log.Info($"ads: adapter {adapter.Key} is {(adapter.Value == AdapterState.Ready ? "ready" : "not ready")}");
            }

            isDebugBuild = Runtime.IsDevelopmentBuild;
            Log.Info($"ads: development build {isDebugBuild}");
            if (GameObject.ActiveInHierarchy && !IsDestroyed)
            {
                StartSequence(LoadAdsPreodically());
            }
        });
    }

    /// <summary>The one preload after start-up: app open, interstitial, rewarded, a quarter second of game time apart.</summary>
    private IEnumerator LoadAdsPreodically()
    {
        yield return Wait.Seconds(PreloadStepSeconds);
        LoadAppOpen();
        yield return Wait.Seconds(PreloadStepSeconds);
        LoadInterstitialAd();
        yield return Wait.Seconds(PreloadStepSeconds);
        RequestRewardedAdAdmob();
    }

    /// <summary>Development builds use the network's published test units; the live unit alone decides whether a kind exists.</summary>
    private string ChooseUnit(string testUnit, string liveUnit) => Runtime.IsDevelopmentBuild ? testUnit : liveUnit;

    // ---------------------------------------------------------------- banner

    public void RequestBannerAd()
    {
        Log.Info("ads: creating a banner view");
        if (isRequestedBannerAdmob)
        {
            return;
        }

        isRequestedBannerAdmob = true;
        IsBannerLoadedAdmob = false;
        DataCountainer units = Units;
        if (string.IsNullOrEmpty(units.bannerAdmobID))
        {
            return;
        }

        if (bannerView != null)
        {
            bannerView.Destroy();
            bannerView = null;
        }

        AdSizeBanner = Network.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(Network.SafeAreaWidth);
        LoadedBannerPosition = adPosition;
        var request = new AdRequest();
        string unit = ChooseUnit(units.BannerAdmobTestID, units.bannerAdmobID);
        IBannerView view = Network.CreateBannerView(unit, AdSizeBanner, adPosition);
        bannerView = view;
        Log.Info($"ads: banner view height {view.GetHeightInPixels()} px");
        Network.MainThread.Post(() =>
        {
            view.LoadAd(request);
            SubscribeBanner(view);
        });
    }

    public void ShowBannerAdAdmob()
    {
        if (IsBannerLoadedAdmob && adPosition == LoadedBannerPosition)
        {
            isBannerAdmobShowed = true;
            bannerView?.Show();
            return;
        }

        DestroyBannerAd();
        RequestBannerAd();
    }

    public void HideBannerAdAdmob()
    {
        IsBannerLoadedAdmob = false;
        isBannerAdmobShowed = false;
        bannerView?.Hide();
    }

    /// <summary>
    /// Tears the banner view down (it stays referenced, inert, until the next request replaces it).
    /// The banner also counts as not loaded afterwards: a later show must request a new one rather
    /// than "show" the dead view.
    /// </summary>
    public void DestroyBannerAd()
    {
        isBannerAdmobShowed = false;
        isRequestedBannerAdmob = false;
        IsBannerLoadedAdmob = false;
        if (bannerView != null)
        {
            UnsubscribeBanner(bannerView);
            bannerView.Destroy();
        }
    }

    private void SubscribeBanner(IBannerView view)
    {
        view.OnBannerAdLoaded += OnBannerLoaded;
        view.OnBannerAdLoadFailed += OnBannerLoadFailed;
        view.OnAdPaid += OnBannerPaid;
        view.OnAdClicked += OnBannerNothing;
        view.OnAdImpressionRecorded += OnBannerNothing;
        view.OnAdFullScreenContentOpened += OnBannerNothing;
        view.OnAdFullScreenContentClosed += OnBannerFullScreenClosed;
    }

    private void UnsubscribeBanner(IBannerView view)
    {
        view.OnBannerAdLoaded -= OnBannerLoaded;
        view.OnBannerAdLoadFailed -= OnBannerLoadFailed;
        view.OnAdPaid -= OnBannerPaid;
        view.OnAdClicked -= OnBannerNothing;
        view.OnAdImpressionRecorded -= OnBannerNothing;
        view.OnAdFullScreenContentOpened -= OnBannerNothing;
        view.OnAdFullScreenContentClosed -= OnBannerFullScreenClosed;
    }

    private void OnBannerLoaded()
    {
        isBannerAdmobShowed = true;
        IsBannerLoadedAdmob = true;
        if (BannerHideCalled)
        {
            IsBannerLoadedAdmob = false;
            isBannerAdmobShowed = false;
            bannerView?.Hide();
        }

        if (Runtime.IsDevelopmentBuild)
        {
            Log.Info("ads: banner loaded");
        }
    }

    private void OnBannerLoadFailed(AdError error)
    {
        Log.Info($"ads: banner failed to load: {error}");
        isRequestedBannerAdmob = false;
        IsBannerLoadedAdmob = false;
        DestroyBannerAd();
    }

    private void OnBannerPaid(AdValue value) => Log.Info($"ads: banner paid {value.ValueMicros} micro {value.CurrencyCode}");

    private void OnBannerNothing()
    {
    }

    private void OnBannerFullScreenClosed() => isRequestedBannerAdmob = false;

    // ---------------------------------------------------------------- MREC

    public void RequestMrecAdAdmob()
    {
        if (isRequestedMrecAdmob)
        {
            return;
        }

        isRequestedMrecAdmob = true;
        IsLoadedMrecAdmob = false;
        DataCountainer units = Units;
        if (string.IsNullOrEmpty(units.mrecAdmobID))
        {
            return;
        }

        if (mrecViewAdmob != null)
        {
            mrecViewAdmob.Destroy();
            mrecViewAdmob = null;
        }

        // The MREC shares the banner's published test placement.
        string unit = ChooseUnit(units.BannerAdmobTestID, units.mrecAdmobID);
        IBannerView view = Network.CreateBannerView(unit, AdSize.MediumRectangle, AdPosition.BottomLeft);
        mrecViewAdmob = view;
        var request = new AdRequest();
        Network.MainThread.Post(() =>
        {
            view.LoadAd(request);
            SubscribeMrec(view);
        });
    }

    public void ShowMrecAdAdmob()
    {
        if (!IsLoadedMrecAdmob)
        {
            RequestMrecAdAdmob();
            return;
        }

        isMrecAdmobShowed = true;
        mrecViewAdmob?.Show();
    }

    public void HideMrecAdAdmob()
    {
        if (mrecViewAdmob != null)
        {
            mrecViewAdmob.Hide();
        }

        isMrecAdmobShowed = false;
    }

    private void DestroyMrecAd()
    {
        if (mrecViewAdmob == null)
        {
            return;
        }

        isRequestedMrecAdmob = false;
        isMrecAdmobShowed = false;
        UnsubscribeMrec(mrecViewAdmob);
        mrecViewAdmob.Destroy();
    }

    private void SubscribeMrec(IBannerView view)
    {
        view.OnBannerAdLoaded += OnMrecLoaded;
        view.OnBannerAdLoadFailed += OnMrecLoadFailed;
        view.OnAdFullScreenContentClosed += OnMrecFullScreenClosed;
        view.OnAdFullScreenContentOpened += OnMrecOpened;
        view.OnAdImpressionRecorded += OnMrecImpression;
        view.OnAdClicked += OnMrecClicked;
        view.OnAdPaid += OnMrecPaid;
    }

    private void UnsubscribeMrec(IBannerView view)
    {
        view.OnBannerAdLoaded -= OnMrecLoaded;
        view.OnBannerAdLoadFailed -= OnMrecLoadFailed;
        view.OnAdFullScreenContentClosed -= OnMrecFullScreenClosed;
        view.OnAdFullScreenContentOpened -= OnMrecOpened;
        view.OnAdImpressionRecorded -= OnMrecImpression;
        view.OnAdClicked -= OnMrecClicked;
        view.OnAdPaid -= OnMrecPaid;
    }

    private void OnMrecLoaded()
    {
        isMrecAdmobShowed = true;
        IsLoadedMrecAdmob = true;
        if (MrecHideCalled)
        {
            mrecViewAdmob?.Hide();
            isMrecAdmobShowed = false;
        }
    }

    private void OnMrecLoadFailed(AdError error)
    {
        Log.Info($"ads: MREC failed to load: {error}");
        isRequestedMrecAdmob = false;
        IsLoadedMrecAdmob = false;
        DestroyMrecAd();
        RequestMrecAdAdmob();
    }

    private void OnMrecFullScreenClosed() => isRequestedMrecAdmob = false;

    private void OnMrecOpened() => Log.Info("ads: MREC opened full-screen content");

    private void OnMrecImpression() => Log.Info("ads: MREC impression");

    private void OnMrecClicked() => Log.Info("ads: MREC clicked");

    private void OnMrecPaid(AdValue value) => Log.Info($"ads: MREC paid {value.ValueMicros} micro {value.CurrencyCode}");

    /// <summary>Opens the network's diagnostics overlay.</summary>
    public void OpenAdInspector()
    {
        Log.Info("ads: opening the ad inspector");
        Network.OpenAdInspector(error =>
            Log.Info(error != null ? $"ads: ad inspector failed: {error}" : "ads: ad inspector opened"));
    }
}
