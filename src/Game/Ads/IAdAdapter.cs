/*
 * Lets callers request, show and hide each ad kind without handling network objects; loads finish
 * later, hence the loaded flags.
 */
namespace VelvetRunway.Game.Ads;

/// <summary>The ad layer under the facade: start-up, banners, MREC and full-screen ads.</summary>
public interface IAdAdapter
{
    bool BannerHideCalled { get; set; }

    /// <summary>
    /// In AdMediation an MREC hidden on load still counts as loaded, unlike a banner.
    /// </summary>
    bool MrecHideCalled { get; set; }

    BannerPosition WantedBannerPosition { get; set; }

    bool IsBannerLoadedAdmob { get; }

    bool IsRewardAdLoadedAdmob { get; }

    bool isRewardedInterLoaded { get; }

    void Init();

    void ShowInterstitialAdmob();

    void RequestIntersitialOnCloseEvent();

    void RequestRewardedAdAdmob();

    void ShowRewardAdAdmob();

    void ShowBannerAdAdmob();

    /// <summary>
    /// AdMediation also clears the loaded flag here, so the next show requests a new view.
    /// </summary>
    void HideBannerAdAdmob();

    void DestroyBannerAd();

    void RequestBannerAd();

    void ShowMrecAdAdmob();

    void HideMrecAdAdmob();

    void ShowAppOpen();

    void LoadAppOpen();

    void LoadRewardedInterstitial();

    void ShowRewardedInterstitialAdmob();

    void OpenAdInspector();
}
