namespace VelvetRunway.Game.Ads;

/// <summary>How the simulated ad network misbehaves on purpose.</summary>
public enum AdNetworkFailure
{
    /// <summary>Loads fill or not by the fill rate.</summary>
    None,

    /// <summary>The network cannot be reached: start-up reports its adapters not ready and every load fails with a network error.</summary>
    NetworkError,
}
