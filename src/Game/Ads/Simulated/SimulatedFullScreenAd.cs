using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>
/// A full-screen ad of the simulated network. Shown once: it opens at the next frame, plays in
/// real time (the game clock is usually stopped under it), lets the player close it after its
/// close delay and, for rewarded kinds, pays once it has played its full length. Showing it a
/// second time, or while another full-screen ad is up, fails to show. After <see cref="Destroy"/>
/// it is inert and raises nothing.
/// </summary>
public abstract class SimulatedFullScreenAd : IFullScreenAd
{
    private Action<AdReward>? _onReward;

    private protected SimulatedFullScreenAd(SimulatedAdNetwork network, SimulatedAdKind kind, string adUnitId)
    {
        Network = network;
        Kind = kind;
        AdUnitId = adUnitId;
        LoadedAtRealTime = network.RealTime;
        ResponseInfo = $"simulated {kind} fill for {adUnitId}";
    }

    public event Action<AdValue>? OnAdPaid;

    public event Action? OnAdClicked;

    public event Action? OnAdImpressionRecorded;

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public SimulatedAdKind Kind { get; }

    public string AdUnitId { get; }

    public string ResponseInfo { get; }

    public SimulatedAdState State { get; private set; } = SimulatedAdState.Ready;

    public bool IsShowing => State == SimulatedAdState.Showing;

    /// <summary>Real seconds the ad has been on screen.</summary>
    public float SecondsShown { get; private set; }

    /// <summary>Real seconds after opening before the player may close the ad.</summary>
    public float CloseDelaySeconds { get; protected init; }

    /// <summary>Real seconds the ad must play to pay; 0 for ads that pay nothing.</summary>
    public float RewardLengthSeconds { get; protected init; }

    public bool PaysReward => RewardLengthSeconds > 0f;

    /// <summary>True once the player earned the reward of this showing.</summary>
    public bool EarnedReward { get; private set; }

    /// <summary>Whole seconds still to watch for the reward, for the countdown on the ad.</summary>
    public int RewardSecondsLeft => PaysReward && !EarnedReward ? (int)MathF.Ceiling(RewardLengthSeconds - SecondsShown - 1e-4f) : 0;

    public bool CanClose => IsShowing && SecondsShown + 1e-4f >= CloseDelaySeconds;

    internal float LoadedAtRealTime { get; }

    protected SimulatedAdNetwork Network { get; }

    /// <summary>Closes the ad if the player may; returns false while the close button is not up yet.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        State = SimulatedAdState.Closed;
        Network.FullScreenEnded(this);
        OnAdFullScreenContentClosed?.Invoke();
        return true;
    }

    /// <summary>The player pressed the ad itself.</summary>
    public void Click()
    {
        if (IsShowing)
        {
            OnAdClicked?.Invoke();
        }
    }

    public void Destroy()
    {
        if (State == SimulatedAdState.Destroyed)
        {
            return;
        }

        bool wasUp = State is SimulatedAdState.Showing or SimulatedAdState.Opening;
        State = SimulatedAdState.Destroyed;
        _onReward = null;
        OnAdPaid = null;
        OnAdClicked = null;
        OnAdImpressionRecorded = null;
        OnAdFullScreenContentOpened = null;
        OnAdFullScreenContentClosed = null;
        OnAdFullScreenContentFailed = null;
        if (wasUp)
        {
            Network.FullScreenEnded(this);
        }
    }

    private protected void BeginShow(Action<AdReward>? onReward)
    {
        if (State == SimulatedAdState.Destroyed)
        {
            return;
        }

        AdError? refusal = State != SimulatedAdState.Ready ? new AdError(1, "The ad has already been shown.")
            : Network.FullScreenUp != null ? new AdError(3, "Another full-screen ad is already showing.")
            : Network.Settings.FailToShow ? new AdError(0, "Internal error.", "the simulated network was told to fail every show")
            : null;
        if (refusal != null)
        {
            Network.After(0f, () =>
            {
                if (State != SimulatedAdState.Destroyed)
                {
                    OnAdFullScreenContentFailed?.Invoke(refusal);
                }
            });
            return;
        }

        State = SimulatedAdState.Opening;
        _onReward = onReward;
        Network.FullScreenStarting(this);
        Network.After(0f, () =>
        {
            if (State != SimulatedAdState.Opening)
            {
                return;
            }

            State = SimulatedAdState.Showing;
            Network.FullScreenOpened(this);
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdValue("USD", PaysReward ? 9000 : 4000));
        });
    }

    /// <summary>Called by the network once a frame while the ad is on screen, with the real frame time.</summary>
    internal void Tick(float realDelta)
    {
        if (!IsShowing)
        {
            return;
        }

        SecondsShown += realDelta;
        if (PaysReward && !EarnedReward && SecondsShown + 1e-4f >= RewardLengthSeconds)
        {
            EarnedReward = true;
            Action<AdReward>? pay = _onReward;
            _onReward = null;
            pay?.Invoke(new AdReward("coins", 1));
        }
    }
}
