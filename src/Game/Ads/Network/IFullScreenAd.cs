namespace VelvetRunway.Game.Ads.Network;

/// <summary>
/// The events and teardown every full-screen ad has. A destroyed ad stays a valid, inert object.
/// </summary>
public interface IFullScreenAd
{
    event Action<AdValue>? OnAdPaid;

    event Action? OnAdClicked;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    event Action<AdError>? OnAdFullScreenContentFailed;

    string AdUnitId { get; }

    /// <summary>What the network says about the fill (which source served it); for log lines.</summary>
    string ResponseInfo { get; }

    void Destroy();
}
