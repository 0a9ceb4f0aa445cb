/*
 * Pairs test placements, filled in here, with live units that start empty until a scene's record
 * sets them. AdMediation uses the test set in development builds.
 */
namespace VelvetRunway.Game.Ads;

/// <summary>Ad unit identifiers: the network's published test placements and the publisher's live units.</summary>
public sealed class DataCountainer
{
    public string BannerAdmobTestID = "ca-app-pub-3940256099942544/6300978111";
    /// <summary>
    /// The MREC request reads BannerAdmobTestID instead, so changing this value does not affect it.
    /// </summary>
    public string MrecAdmobTestID = "ca-app-pub-3940256099942544/6300978111";
    public string InterAdmobTestID = "ca-app-pub-3940256099942544/1033173712";
    public string RewardAdmobTestID = "ca-app-pub-3940256099942544/5224354917";
    public string AppOpenAdmobTestID = "ca-app-pub-3940256099942544/3419835294";
    public string RewardedInterstitialAdmobTestID = "ca-app-pub-3940256099942544/5354046379";
    /// <summary>
    /// Left empty, it stops banner requests even in development builds, because the live unit is
    /// checked first.
    /// </summary>
    public string bannerAdmobID = string.Empty;
    public string interAdmobID = string.Empty;
    public string rewardAdmobID = string.Empty;
    public string appOpenAdmobID = string.Empty;
    public string mrecAdmobID = string.Empty;
    public string rewardedInterAdmobID = string.Empty;
}
