namespace VelvetRunway.Game.Ads;

/// <summary>
/// How the simulated ad network behaves in this run. The desktop host registers one with
/// runtime.SetService from its --ads switch; without one the network fills every request after
/// about a second. The network reads these live, so a test may change them between requests.
/// Latencies and ad lengths are real (unscaled) seconds: ads play while the game clock is stopped.
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>Share of well-formed requests that get an ad, 0 to 1.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Real seconds from a request (or start-up) to its answer; 0 answers at the next frame.</summary>
    public float LatencySeconds { get; set; } = 1f;

    /// <summary>Real seconds the network takes to start; short, so the boot's app-open ad can be ready when its bar fills.</summary>
    public float StartUpSeconds { get; set; } = 0.2f;

    public AdNetworkFailure Failure { get; set; } = AdNetworkFailure.None;

    /// <summary>True makes every full-screen ad fail when shown, although it loaded.</summary>
    public bool FailToShow { get; set; }

    /// <summary>Real seconds an interstitial plays before its close button appears.</summary>
    public float InterstitialCloseDelaySeconds { get; set; } = 3f;

    /// <summary>Real seconds a rewarded ad (or rewarded interstitial) must play to pay out.</summary>
    public float RewardedLengthSeconds { get; set; } = 5f;

    /// <summary>Seed of the network's own random source (fill draws), so it does not disturb the game's.</summary>
    public int Seed { get; set; } = 5021;

    /// <summary>Every request fills after about a second: what a player on a good connection sees.</summary>
    public static AdNetworkSettings Fill() => new();

    /// <summary>Every request fills at the next frame (tests, quick looks).</summary>
    public static AdNetworkSettings Instant() => new() { LatencySeconds = 0f, StartUpSeconds = 0f };

    /// <summary>Requests are answered but never filled.</summary>
    public static AdNetworkSettings NoFill() => new() { FillRate = 0f };

    /// <summary>The network is unreachable.</summary>
    public static AdNetworkSettings Failing() => new() { Failure = AdNetworkFailure.NetworkError };

    /// <summary>Settings for the host's --ads word (fill, nofill, fail, instant); null for any other word.</summary>
    public static AdNetworkSettings? FromMode(string mode) => mode?.Trim().ToLowerInvariant() switch
    {
        "fill" => Fill(),
        "instant" => Instant(),
        "nofill" => NoFill(),
        "fail" => Failing(),
        _ => null,
    };
}
