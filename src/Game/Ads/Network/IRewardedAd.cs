namespace VelvetRunway.Game.Ads.Network;

/// <summary>A full-screen ad that pays when watched to the end; closing it early forfeits the reward.</summary>
public interface IRewardedAd : IFullScreenAd
{
    bool CanShowAd();

    /// <param name="onUserEarnedReward">Called once, when the player has earned the reward.</param>
    void Show(Action<AdReward> onUserEarnedReward);
}
