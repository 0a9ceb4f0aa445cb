using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Randomness;
using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>
/// The ad network the game runs against: no outside client, just state stepped by the frame loop.
/// Requests are answered after <see cref="AdNetworkSettings.LatencySeconds"/> of real time and
/// filled by the settings; every answer and every ad event happens on the main thread during the
/// network's early-frame step. At the start of each frame the main-thread queue runs what was
/// posted in the frame before, then the network answers what is due.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork, IFrameSystem
{
    private readonly EngineRuntime _runtime;
    private readonly MainThreadQueue _mainThread;
    private readonly GameRandom _random;
    private readonly List<Job> _jobs = new();
    private readonly List<SimulatedLoad> _loads = new();
    private readonly List<SimulatedBannerView> _views = new();
    private readonly List<SimulatedFullScreenAd> _fullScreenLoaded = new();
    private int _tick;

    public SimulatedAdNetwork(EngineRuntime runtime, AdNetworkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        _runtime = runtime;
        Settings = settings;
        _mainThread = new MainThreadQueue(runtime.Log);
        _random = new GameRandom(settings.Seed);
    }

    /// <summary>Read at each request; tests may swap or change them mid-run.</summary>
    public AdNetworkSettings Settings { get; set; }

    /// <summary>Draws the ads in the window; null runs the network without pictures.</summary>
    public ISimulatedAdPresenter? Presenter { get; set; }

    public IMainThreadExecutor MainThread => _mainThread;

    public bool RaiseAdEventsOnMainThread { get; set; }

    public RequestConfiguration? RequestConfiguration { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Every load asked of the network, oldest first.</summary>
    public IReadOnlyList<SimulatedLoad> Loads => _loads;

    /// <summary>Every banner and MREC view created, oldest first (destroyed ones included).</summary>
    public IReadOnlyList<SimulatedBannerView> Views => _views;

    /// <summary>The full-screen ad now opening or on screen, or null.</summary>
    public SimulatedFullScreenAd? FullScreenUp { get; private set; }

    /// <summary>The last full-screen ad that filled, of any kind, or null.</summary>
    public SimulatedFullScreenAd? LastLoaded => _fullScreenLoaded.Count > 0 ? _fullScreenLoaded[^1] : null;

    public int SafeAreaWidth => (int)1080f;

    internal float RealTime => _runtime.Clock.RealTime;

    internal Log Log => _runtime.Log;

    /// <summary>
    /// The run's ad network: the one a host registered, else a simulated one with the host's
    /// <see cref="AdNetworkSettings"/> (default: fill after about a second), created and hooked
    /// into the frame loop on first use.
    /// </summary>
    public static IAdNetwork For(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IAdNetwork? network = runtime.GetService<IAdNetwork>();
        if (network != null)
        {
            return network;
        }

        var simulated = new SimulatedAdNetwork(runtime, runtime.GetService<AdNetworkSettings>() ?? AdNetworkSettings.Fill());
        simulated.Presenter = runtime.GetService<ISimulatedAdPresenter>() ?? new Views.InWindowAdPresenter(runtime);
        runtime.SetService<IAdNetwork>(simulated);
        runtime.AddSystem(simulated);
        return simulated;
    }

    /// <summary>Loads of one kind asked so far.</summary>
    public int LoadCount(SimulatedAdKind kind)
    {
        int n = 0;
        foreach (SimulatedLoad load in _loads)
        {
            if (load.Kind == kind)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The last banner-type view created at a position, or null.</summary>
    public SimulatedBannerView? LastView(bool mediumRectangle)
    {
        for (int i = _views.Count - 1; i >= 0; i--)
        {
            if (_views[i].IsMediumRectangle == mediumRectangle)
            {
                return _views[i];
            }
        }

        return null;
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        RequestConfiguration = configuration;
    }

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        After(Settings.StartUpSeconds, () =>
        {
            IsInitialized = true;
            AdapterState state = Settings.Failure == AdNetworkFailure.NetworkError ? AdapterState.NotReady : AdapterState.Ready;
            onComplete(new InitializationStatus(new Dictionary<string, AdapterState>
            {
                ["VelvetRunway.SimulatedBoutique"] = state,
                ["VelvetRunway.SimulatedRunwayExchange"] = state,
            }));
        });
    }

    public AdSize GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(Math.Clamp(width, 320, 1080), Math.Clamp(width / 7, 150, 180));

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new SimulatedBannerView(this, adUnitId ?? string.Empty, size, position);
        _views.Add(view);
        Presenter?.ViewCreated(view);
        return view;
    }

    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        LoadFullScreen(SimulatedAdKind.Interstitial, adUnitId, request, onLoaded, u => new SimulatedInterstitialAd(this, u));

    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        LoadFullScreen(SimulatedAdKind.Rewarded, adUnitId, request, onLoaded, u => new SimulatedRewardedAd(this, u));

    public void LoadRewardedInterstitialAd(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded) =>
        LoadFullScreen(SimulatedAdKind.RewardedInterstitial, adUnitId, request, onLoaded, u => new SimulatedRewardedInterstitialAd(this, u));

    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) =>
        LoadFullScreen(SimulatedAdKind.AppOpen, adUnitId, request, onLoaded, u => new SimulatedAppOpenAd(this, u));

    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        After(0f, () =>
        {
            Presenter?.InspectorOpened(this);
            onClosed(null);
        });
    }

    /// <summary>Runs the main-thread queue, then answers what is due and plays the ad on screen.</summary>
    public void EarlyUpdate()
    {
        _mainThread.Drain();
        _tick++;
        float delta = _runtime.Clock.UnscaledDeltaTime;
        for (int i = 0; i < _jobs.Count; i++)
        {
            Job job = _jobs[i];
            if (job.BornTick >= _tick)
            {
                continue;
            }

            job.Remaining -= delta;
            if (job.Remaining > 1e-4f)
            {
                continue;
            }

            _jobs.RemoveAt(i);
            i--;
            try
            {
                job.Action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "simulated ad network answer");
            }
        }

        FullScreenUp?.Tick(delta);
    }

    public void LateStep()
    {
    }

    /// <summary>Runs an action on a later network step, <paramref name="realSeconds"/> from now (0: the next frame).</summary>
    internal void After(float realSeconds, Action action) =>
        _jobs.Add(new Job { BornTick = _tick, Remaining = MathF.Max(realSeconds, 0f), Action = action });

    internal void RecordLoad(SimulatedAdKind kind, string adUnitId) =>
        _loads.Add(new SimulatedLoad(kind, adUnitId, _runtime.Clock.FrameCount));

    /// <summary>Null when a request for this unit fills now, else why not.</summary>
    internal AdError? DecideFill(string adUnitId)
    {
        if (!AdUnitIds.IsWellFormed(adUnitId))
        {
            return new AdError(1, "Invalid request: the ad unit ID is malformed.", adUnitId);
        }

        if (Settings.Failure == AdNetworkFailure.NetworkError)
        {
            return new AdError(2, "Network error.");
        }

        return Settings.FillRate > 0f && _random.Value < Settings.FillRate ? null : new AdError(3, "No fill.");
    }

    internal void FullScreenStarting(SimulatedFullScreenAd ad) => FullScreenUp = ad;

    internal void FullScreenOpened(SimulatedFullScreenAd ad) => Presenter?.FullScreenOpened(ad);

    internal void FullScreenEnded(SimulatedFullScreenAd ad)
    {
        if (FullScreenUp == ad)
        {
            FullScreenUp = null;
        }
    }

    private void LoadFullScreen<TAd>(SimulatedAdKind kind, string adUnitId, AdRequest request, Action<TAd?, AdError?> onLoaded, Func<string, SimulatedFullScreenAd> make)
        where TAd : class
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        string unit = adUnitId ?? string.Empty;
        RecordLoad(kind, unit);
        After(Settings.LatencySeconds, () =>
        {
            AdError? error = DecideFill(unit);
            if (error != null)
            {
                onLoaded(null, error);
                return;
            }

            SimulatedFullScreenAd ad = make(unit);
            _fullScreenLoaded.Add(ad);
            onLoaded((TAd)(object)ad, null);
        });
    }

    private sealed class Job
    {
        public int BornTick;
        public float Remaining;
        public Action Action = () => { };
    }
}
