using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>An app-open ad: closable at once ("Continue to app"); it expires four hours after loading.</summary>
public sealed class SimulatedAppOpenAd : SimulatedFullScreenAd, IAppOpenAd
{
    /// <summary>How long a loaded app-open ad may still be shown, in real seconds.</summary>
    public const float ExpirySeconds = 4f * 3600f;

    internal SimulatedAppOpenAd(SimulatedAdNetwork network, string adUnitId)
        : base(network, SimulatedAdKind.AppOpen, adUnitId)
    {
    }

    public bool CanShowAd() => State == SimulatedAdState.Ready && Network.RealTime - LoadedAtRealTime < ExpirySeconds;

    public void Show() => BeginShow(null);
}
