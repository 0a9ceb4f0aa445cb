using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>
/// A banner or MREC of the simulated network. It loads after the network's latency, fills by its
/// settings, shows itself once loaded and stays an inert object after <see cref="Destroy"/>.
/// </summary>
public sealed class SimulatedBannerView : IBannerView
{
    private readonly SimulatedAdNetwork _network;

    internal SimulatedBannerView(SimulatedAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdClicked;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>True for the medium rectangle, false for a banner strip.</summary>
    public bool IsMediumRectangle => Size == AdSize.MediumRectangle;

    public bool IsLoading { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>True while the view is drawn in the window.</summary>
    public bool IsVisible { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Loads started on this view.</summary>
    public int LoadCount { get; private set; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        LoadCount++;
        IsLoading = true;
        _network.RecordLoad(SimulatedAdKind.Banner, AdUnitId);
        _network.After(_network.Settings.LatencySeconds, () =>
        {
            if (IsDestroyed)
            {
                return;
            }

            IsLoading = false;
            AdError? error = _network.DecideFill(AdUnitId);
            if (error != null)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }

            IsLoaded = true;
            IsVisible = true;
            OnBannerAdLoaded?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdValue("USD", IsMediumRectangle ? 1200 : 400));
        });
    }

    public void Show()
    {
        if (!IsDestroyed && IsLoaded)
        {
            IsVisible = true;
        }
    }

    public void Hide()
    {
        if (!IsDestroyed)
        {
            IsVisible = false;
        }
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsVisible = false;
        IsLoading = false;
        OnBannerAdLoaded = null;
        OnBannerAdLoadFailed = null;
        OnAdPaid = null;
        OnAdClicked = null;
        OnAdImpressionRecorded = null;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
    }

    public float GetHeightInPixels() => Size.Height;

    /// <summary>
    /// The player pressed the ad: the network reports the click and opens its landing page over
    /// the game, which the simulated player leaves again at once (closed at the next frame).
    /// </summary>
    public void Click()
    {
        if (IsDestroyed || !IsVisible)
        {
            return;
        }

        OnAdClicked?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        _network.After(0f, () =>
        {
            if (!IsDestroyed)
            {
                OnAdFullScreenContentClosed?.Invoke();
            }
        });
    }
}
