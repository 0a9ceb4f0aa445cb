namespace VelvetRunway.Game.Ads.Network;

/// <summary>A rewarded ad shown at a natural break, without the player asking for it.</summary>
public interface IRewardedInterstitialAd : IFullScreenAd
{
    void Show(Action<AdReward> onUserEarnedReward);
}
