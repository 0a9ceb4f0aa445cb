using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>An interstitial: its close button comes up after the network's close delay.</summary>
public sealed class SimulatedInterstitialAd : SimulatedFullScreenAd, IInterstitialAd
{
    internal SimulatedInterstitialAd(SimulatedAdNetwork network, string adUnitId)
        : base(network, SimulatedAdKind.Interstitial, adUnitId)
    {
        CloseDelaySeconds = network.Settings.InterstitialCloseDelaySeconds;
    }

    public void Show() => BeginShow(null);
}
