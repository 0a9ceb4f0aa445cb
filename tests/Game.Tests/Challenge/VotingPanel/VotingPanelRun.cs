/*
 * Starts a headless game on the voting panel and wraps the clicks, waits and store reads that
 * voting tests repeat. The constructor registers the services and preferences before the start
 * scene runs, optionally adds the ad objects, then steps two frames so the scene is ready. Tests
 * vote through the host's clicks and read results from the manager, the preferences or the
 * analytics recorder. The wrapper owns the run, so it must be disposed.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Challenge.VotingPanel;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Challenge.VotingPanel;

/// <summary>A headless run opened straight on the voting panel, with a no-fill ad network and analytics recorded.</summary>
internal sealed class VotingPanelRun : IDisposable
{
    public const string LikePath = "Canvas/LikeBtn/LikeBtn";
    public const string DislikePath = "Canvas/LikeBtn/DislikeBtn";
    public const string HomePath = "Canvas/TopBar/HomeBtn";
    public const string CompleteHomePath = "Canvas/CompleteVotingPanel/Body/HomeBtn";

    private readonly GameRun _run;

    public VotingPanelRun(Action<PreferenceStore>? prefs = null, bool withAds = false)
    {
        _run = new GameRun(
            services: rt =>
            {
                // Property initialisers run before the constructor body, so the recorder already
                // exists here.
                rt.SetService<IAnalyticsClient>(Analytics);
                rt.SetService(AdNetworkSettings.FromMode("nofill")!);
                rt.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 1);
                // Invoked last, so a test's own values win over the tutorial flag set just above.
                prefs?.Invoke(rt.Prefs);
            },
            startScene: SceneIndex.VotingPanel);
        if (withAds)
        {
            var ads = new GameObject("Ads", Runtime.Scenes.Active);
            Sdk = ads.AddComponent<OrvaneSDK>();
            ads.AddComponent<AdMediation>();
        }

        Host.StepFrames(2);
    }

    public RecordingAnalytics Analytics { get; } = new();

    /// <summary>
    /// Null unless the run was built with ads.
    /// </summary>
    public OrvaneSDK? Sdk { get; }

    public HeadlessHost Host => _run.Host;

    public EngineRuntime Runtime => _run.Runtime;

    public PreferenceStore Prefs => _run.Prefs;

    public VotingManager Manager => Host.Get("VotingManager").GetComponent<VotingManager>()!;

    public int Coins => Prefs.GetInt(StoreKeys.Coins, 0);

    public int Gems => Prefs.GetInt(StoreKeys.Gems, 0);

    /// <summary>Presses a voting button and waits until the next outfit is ready.</summary>
    public void Vote(string path = LikePath)
    {
        Host.Click(path);
        // The extra 0.1 s carries the clock past the end of the voting time, so a second call does
        // not land inside the first vote.
        Host.StepSeconds(VotingManager.VoteSeconds + 0.1f);
    }

    /// <summary>Names of the active item objects of a category of the shown model.</summary>
    public List<string> Worn(string category)
    {
        // Follows the manager's current selection, so the answer changes once another model is
        // shown.
        GameObject group = Manager.Models[Manager.SelectedModel].Transform.Find("Figure/" + category)!.GameObject;
        return Enumerable.Range(0, group.Transform.ChildCount)
            .Select(i => group.Transform.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf)
            .Select(g => g.Name)
            .ToList();
    }

    public void Dispose() => _run.Dispose();
}
