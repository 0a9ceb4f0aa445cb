using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Playthrough;

/// <summary>
/// A player at the headless game from its boot, with the instant simulated ad network and analytics
/// recorded: taps the real buttons and waits in game time. Full-screen ads are sat through (a
/// rewarded one until it pays) and closed with their own close button, as a person would.
/// </summary>
internal abstract class HeadlessPlayer : IDisposable
{
    private const string InterAdWaitPanel = "Canvas/InterAdWait";

    private readonly GameRun _run;

    /// <summary>Boots the game; <paramref name="store"/> prepares the store as an earlier launch left it.</summary>
    protected HeadlessPlayer(Action<PreferenceStore>? store = null)
    {
        _run = new GameRun(services: rt =>
        {
            rt.SetService<IAnalyticsClient>(Analytics);
            rt.SetService(AdNetworkSettings.Instant());
            store?.Invoke(rt.Prefs);
        });
    }

    public RecordingAnalytics Analytics { get; } = new();

    public Engine.Hosting.HeadlessHost Host => _run.Host;

    public EngineRuntime Runtime => _run.Runtime;

    public PreferenceStore Prefs => _run.Prefs;

    public int Scene => Runtime.Scenes.ActiveBuildIndex;

    /// <summary>Full-screen ads closed so far, by kind.</summary>
    public List<SimulatedAdKind> AdsSeen { get; } = new();

    private SimulatedAdNetwork? Network => OrvaneSDK.Find(Runtime)?.adMediation?.Network as SimulatedAdNetwork;

    /// <summary>Lets <paramref name="seconds"/> of game time pass; time behind an ad does not count.</summary>
    public void Wait(float seconds)
    {
        float left = seconds;
        while (left > 1e-4f)
        {
            if (DismissAd())
            {
                continue;
            }

            float step = MathF.Min(0.1f, left);
            Host.StepSeconds(step);
            left -= step;
        }

        DismissAd();
    }

    /// <summary>Waits a tenth of a second at a time until <paramref name="done"/>, at most <paramref name="limit"/> seconds; returns the time waited.</summary>
    public float WaitUntil(Func<bool> done, float limit, string what)
    {
        float waited = 0f;
        while (!done())
        {
            Assert.True(waited < limit, $"still waiting for {what} after {limit} s");
            Wait(0.1f);
            waited += 0.1f;
        }

        return waited;
    }

    /// <summary>Taps <paramref name="path"/>; an interstitial's countdown panel over the screen is waited out first.</summary>
    public void Click(string path)
    {
        if (Host.Find(InterAdWaitPanel) != null && IsActive(InterAdWaitPanel))
        {
            WaitUntil(() => !IsActive(InterAdWaitPanel), 10f, "the interstitial's countdown");
        }

        Host.Click(path);
        DismissAd();
    }

    public bool IsActive(string path) => Host.IsActive(path);

    public void Dispose() => _run.Dispose();

    private bool DismissAd()
    {
        if (Network?.FullScreenUp is not { IsShowing: true } ad)
        {
            return false;
        }

        float shown = 0f;
        while (!ad.CanClose || (ad.PaysReward && !ad.EarnedReward))
        {
            Assert.True(shown < 60f, $"a {ad.Kind} ad cannot be closed");
            Host.StepSeconds(0.1f);
            shown += 0.1f;
        }

        AdsSeen.Add(ad.Kind);
        Host.Click("AdLayer/FullScreen/Close");
        Host.StepFrames(1);
        Assert.False(ad.IsShowing, $"the {ad.Kind} ad stays up after its close button");
        return true;
    }
}
