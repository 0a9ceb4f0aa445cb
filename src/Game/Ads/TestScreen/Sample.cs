using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;

namespace VelvetRunway.Game.Ads.TestScreen;

/// <summary>
/// The developer's ad test screen: one button per ad operation, the ad layer started by the screen
/// itself (so it opens without the boot scene), and a marker shown for five seconds per reward.
/// </summary>
public sealed class Sample : Component
{
    public const float StartDelaySeconds = 2f;
    public const float MarkerSeconds = 5f;

    /// <summary>Shown while a reward has just arrived.</summary>
    public GameObject? RewardObject;

    private OrvaneSDK? _subscribed;

    private OrvaneSDK? Sdk => OrvaneSDK.Find(Runtime);

    protected override void OnEnable()
    {
        Time.TimeScale = 1f;
        _subscribed = Sdk;
        if (_subscribed != null)
        {
            _subscribed.OnRewardAdReward += RewardedInterShown;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
        {
            _subscribed.OnRewardAdReward -= RewardedInterShown;
            _subscribed = null;
        }
    }

    protected override void Start() => StartSequence(StartAds());

    private IEnumerator StartAds()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        Sdk?.ServerInitialized();
    }

    public void ShowSecondryBanner() => Sdk?.ShowBannerBottom();

    public void ShowBanner() => Sdk?.ShowBanner();

    public void HideBanner() => Sdk?.HideBanner();

    /// <summary>Requests the banner (the button sits in the MREC row but has always asked for a banner).</summary>
    public void RequestMrec() => Sdk?.RequestBannerSample();

    public void ShowMrec() => Sdk?.ShowMREC();

    public void HideMrec() => Sdk?.HideMREC();

    public void RequestAppOpen() => Sdk?.LoadAppOpenAd();

    public void ShowAppOpen() => Sdk?.ShowAppOpenAd();

    public void RequestInter() => Sdk?.RequestInterSample();

    public void ShowInter() => Sdk?.ShowInterstitial();

    public void RequestReward() => Sdk?.LoadRewardedAd();

    public void ShowReward() => Sdk?.ShowRewardedAd();

    public void RequestRewardedInter() => Sdk?.LoadRewardedInterstitialAd();

    public void ShowRewardedInter() => Sdk?.ShowRewardedInterstitialAd();

    public void ShowInspactor() => Sdk?.adMediation?.OpenAdInspector();

    /// <summary>The screen's reward handler: shows the marker for five seconds.</summary>
    public void RewardedInterShown()
    {
        Log.Info("Rewarded call back reached home");
        RewardObject?.SetActive(true);
        StartSequence(HideLater());
    }

    public void HideObject() => RewardObject?.SetActive(false);

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(MarkerSeconds);
        HideObject();
    }
}
