/*
 * Prepares a rewarded interstitial that pays after the network's rewarded length, and passes the
 * caller's reward callback to the base show.
 */
using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>A rewarded interstitial: like a rewarded ad, shown without the player asking.</summary>
public sealed class SimulatedRewardedInterstitialAd : SimulatedFullScreenAd, IRewardedInterstitialAd
{
    internal SimulatedRewardedInterstitialAd(SimulatedAdNetwork network, string adUnitId)
        : base(network, SimulatedAdKind.RewardedInterstitial, adUnitId)
    {
        // A setting of zero or below becomes 0.01 s, so the length stays positive.
        RewardLengthSeconds = MathF.Max(network.Settings.RewardedLengthSeconds, 0.01f);
    }

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        BeginShow(onUserEarnedReward);
    }
}
