using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>A rewarded ad: closable at any time, but it pays only once it has played its full length.</summary>
public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    internal SimulatedRewardedAd(SimulatedAdNetwork network, string adUnitId)
        : base(network, SimulatedAdKind.Rewarded, adUnitId)
    {
        RewardLengthSeconds = MathF.Max(network.Settings.RewardedLengthSeconds, 0.01f);
    }

    public bool CanShowAd() => State == SimulatedAdState.Ready;

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        ArgumentNullException.ThrowIfNull(onUserEarnedReward);
        BeginShow(onUserEarnedReward);
    }
}
