using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Challenge.LeftRight;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.LeftRight;

/// <summary>
/// A headless run that opens the main menu (for its kept controller), keeps an ad facade alive
/// across scenes as the boot does, then opens one left-or-right scene. Picks go through the
/// scene's own choice cards.
/// </summary>
internal sealed class LeftRightRun : IDisposable
{
    public const string Stages = "Canvas/Wardrobe/StagePanels/";

    private readonly GameRun _run;

    public LeftRightRun(int scene)
    {
        _run = new GameRun(
            services: rt =>
            {
                rt.SetService<IAnalyticsClient>(Analytics);
                rt.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 5);
                rt.Prefs.SetString(StoreKeys.OneTimeCharacterShow, "true");
            },
            startScene: SceneIndex.MainMenu);
        var ads = new GameObject("Ads", Runtime.Scenes.Active);
        Ads = ads.AddComponent<OrvaneSDK>();
        Runtime.Scenes.DontDestroyOnLoad(ads);
        Host.StepFrames(3);
        Assert.NotNull(GameManager.Instance(Runtime));
        Prefs.SetInt(StoreKeys.PLayMiniGame, 1);
        Runtime.Scenes.LoadNow(scene);
        Host.StepFrames(2);
    }

    public RecordingAnalytics Analytics { get; } = new();

    public OrvaneSDK Ads { get; }

    public Engine.Hosting.HeadlessHost Host => _run.Host;

    public EngineRuntime Runtime => _run.Runtime;

    public PreferenceStore Prefs => _run.Prefs;

    public WardrobeLeftRight Screen => Host.Get("Canvas/LeftRightScreen").GetComponent<WardrobeLeftRight>()!;

    public BrideDressUp Controller => Host.Get("Player").GetComponent<BrideDressUp>()!;

    /// <summary>The step panels in play order.</summary>
    public Transform Holder => Host.Get("Canvas/Wardrobe/StagePanels").Transform;

    /// <summary>The step's option container.</summary>
    public Transform Options(int stage) => Host.Get(Stages + "Stage" + stage + "/Options").Transform;

    /// <summary>The option view shown now in a step.</summary>
    public Transform ShownView(int stage)
    {
        Transform options = Options(stage);
        for (int i = 0; i < options.ChildCount; i++)
        {
            if (options.GetChild(i).GameObject.ActiveSelf)
            {
                return options.GetChild(i);
            }
        }

        throw new InvalidOperationException($"step {stage} shows no options");
    }

    /// <summary>Taps the left (or right) choice of the step's shown pair; returns the item's name.</summary>
    public string Pick(int stage, bool left = true)
    {
        Transform choice = ShownView(stage).GetChild(left ? 0 : 1);
        Host.Click(choice.GameObject.Path);
        return choice.GameObject.Name;
    }

    /// <summary>Picks the steps before <paramref name="stage"/> and waits each out, so the step's options are up.</summary>
    public void PlayUpTo(int stage)
    {
        for (int k = 0; k < stage; k++)
        {
            Pick(k);
            Host.StepSeconds(2.6f);
        }

        Assert.True(Host.IsActive(Stages + "Stage" + stage));
    }

    /// <summary>Image of child <paramref name="child"/> of progress button k.</summary>
    public Image ProgressImage(int k, int child) => Screen.AllItemBtns[k].Transform.GetChild(child).GameObject.GetComponent<Image>()!;

    public bool DoneMark(int k) => Screen.AllItemBtns[k].Transform.GetChild(4).GameObject.ActiveSelf;

    public float DressAlpha => Controller.defaultDress!.GetComponent<SpriteRenderer>()!.Color.A;

    public bool SeeThroughLightOn
    {
        get
        {
            Transform group = Controller.defaultDress!.Transform.Parent!;
            return group.GetChild(group.ChildCount - 1).GameObject.ActiveSelf;
        }
    }

    public void Dispose() => _run.Dispose();
}
