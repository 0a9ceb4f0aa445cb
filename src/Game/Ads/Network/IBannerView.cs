namespace VelvetRunway.Game.Ads.Network;

/// <summary>
/// A banner-type view (banner strip or medium rectangle) that lives inside the game window.
/// It shows by itself once loaded. After <see cref="Destroy"/> it stays a valid, inert object:
/// showing, hiding, loading or destroying it again does nothing.
/// </summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;

    event Action<AdError>? OnBannerAdLoadFailed;

    event Action<AdValue>? OnAdPaid;

    event Action? OnAdClicked;

    event Action? OnAdImpressionRecorded;

    event Action? OnAdFullScreenContentOpened;

    event Action? OnAdFullScreenContentClosed;

    string AdUnitId { get; }

    AdSize Size { get; }

    AdPosition Position { get; }

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();

    float GetHeightInPixels();
}
