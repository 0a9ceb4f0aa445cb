/*
 * Answers each ad operation by appending the method's own name to one list, so a reader sees which
 * calls came and in what order. The properties are plain storage: outside code sets them to pose
 * as a loaded or hidden ad. Hiding the banner is the one operation that also changes a property.
 */
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Ads;

/// <summary>
/// Stand-in ad layer until the simulated network lands: it loads nothing and shows nothing, and
/// records what was asked of it so screens and tests can see the calls.
/// </summary>
public sealed class SimulatedAdAdapter : Component, IAdAdapter
{
    /// <summary>
    /// Repeats are kept: showing the banner twice and then hiding it gives three entries, oldest
    /// first.
    /// </summary>
    public List<string> Calls { get; } = new();

    public bool BannerHideCalled { get; set; }

    public bool MrecHideCalled { get; set; }

    public BannerPosition WantedBannerPosition { get; set; }

    /// <summary>
    /// Starts false, and a request or show call leaves it so; a caller that needs a loaded banner
    /// sets it.
    /// </summary>
    public bool IsBannerLoadedAdmob { get; set; }

    public bool IsRewardAdLoadedAdmob { get; set; }

    public bool isRewardedInterLoaded { get; set; }

    public void Init() => Calls.Add(nameof(Init));

    public void ShowInterstitialAdmob() => Calls.Add(nameof(ShowInterstitialAdmob));

    public void RequestIntersitialOnCloseEvent() => Calls.Add(nameof(RequestIntersitialOnCloseEvent));

    public void RequestRewardedAdAdmob() => Calls.Add(nameof(RequestRewardedAdAdmob));

    public void ShowRewardAdAdmob() => Calls.Add(nameof(ShowRewardAdAdmob));

    public void ShowBannerAdAdmob() => Calls.Add(nameof(ShowBannerAdAdmob));

    public void HideBannerAdAdmob()
    {
        Calls.Add(nameof(HideBannerAdAdmob));
        // A hidden banner counts as not loaded until outside code sets the flag again.
        IsBannerLoadedAdmob = false;
    }

    public void DestroyBannerAd() => Calls.Add(nameof(DestroyBannerAd));

    public void RequestBannerAd() => Calls.Add(nameof(RequestBannerAd));

    public void ShowMrecAdAdmob() => Calls.Add(nameof(ShowMrecAdAdmob));

    public void HideMrecAdAdmob() => Calls.Add(nameof(HideMrecAdAdmob));

    public void ShowAppOpen() => Calls.Add(nameof(ShowAppOpen));

    public void LoadAppOpen() => Calls.Add(nameof(LoadAppOpen));

    public void LoadRewardedInterstitial() => Calls.Add(nameof(LoadRewardedInterstitial));

    public void ShowRewardedInterstitialAdmob() => Calls.Add(nameof(ShowRewardedInterstitialAdmob));

    public void OpenAdInspector() => Calls.Add(nameof(OpenAdInspector));
}
