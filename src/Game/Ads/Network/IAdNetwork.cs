namespace VelvetRunway.Game.Ads.Network;

/// <summary>
/// What the ad layer needs of an ad network's client: start-up, request configuration, the
/// main-thread executor, banner-type views and the four kinds of full-screen ad. Load callbacks
/// receive either an ad or an error (the simulated network never gives neither, but a client may).
/// </summary>
public interface IAdNetwork
{
    /// <summary>Runs actions at the next frame on the main thread.</summary>
    IMainThreadExecutor MainThread { get; }

    /// <summary>True makes the client raise every ad event on the main thread.</summary>
    bool RaiseAdEventsOnMainThread { get; set; }

    void SetRequestConfiguration(RequestConfiguration configuration);

    void Initialize(Action<InitializationStatus> onComplete);

    /// <summary>Width of the window's safe area, in the units banner sizes use.</summary>
    int SafeAreaWidth { get; }

    AdSize GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(int width);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);

    void LoadRewardedInterstitialAd(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded);

    void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    /// <summary>Opens the diagnostics overlay; the callback gets an error, or null when it opened.</summary>
    void OpenAdInspector(Action<AdError?> onClosed);
}
