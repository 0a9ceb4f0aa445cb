using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.DressUp.Scenes;

/// <summary>
/// A headless run opened straight on one dress-up scene, with analytics recorded and the first-play
/// tutorial done unless asked otherwise. Paths and clicks go through the real scene content.
/// </summary>
internal sealed class DressUpRun : IDisposable
{
    public const string DressUpTabs = "Canvas/Wardrobe/DressUpItems/Viewport/Content/";
    public const string MakeUpTabs = "Canvas/Wardrobe/MakeUpItems/Viewport/Content/";
    public const string DressUpView = "Canvas/Wardrobe/DressUpScrollview/";
    public const string MakeUpView = "Canvas/Wardrobe/MakeUpScrollview/";

    private readonly GameRun _run;

    public DressUpRun(int scene, bool tutorialDone = true, Action<PreferenceStore>? prefs = null, bool withAds = false)
    {
        _run = new GameRun(
            services: rt =>
            {
                rt.SetService<IAnalyticsClient>(Analytics);
                if (tutorialDone)
                {
                    rt.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 1);
                }

                if (withAds)
                {
                    rt.SetService(AdNetworkSettings.NoFill());
                }

                prefs?.Invoke(rt.Prefs);
            },
            startScene: scene);
        if (withAds)
        {
            var ads = new GameObject("Ads", Runtime.Scenes.Active);
            Sdk = ads.AddComponent<OrvaneSDK>();
            ads.AddComponent<AdMediation>();
        }

        Host.StepFrames(2);
    }

    public RecordingAnalytics Analytics { get; } = new();

    public OrvaneSDK? Sdk { get; }

    public Engine.Hosting.HeadlessHost Host => _run.Host;

    public EngineRuntime Runtime => _run.Runtime;

    public PreferenceStore Prefs => _run.Prefs;

    public Dictionary<string, GameObject> Worn => PlayerItemInfo.Find(Runtime)!.playerWearableItem;

    public Camera2D Camera => Camera2D.GetMain(Runtime)!;

    /// <summary>The model object of an item ("Dress101").</summary>
    public GameObject Model(string category, string item) => Host.Get("Player/Figure/" + category + "/" + item);

    /// <summary>The catalogue button of an item in a dress-up (or make-up) catalogue.</summary>
    public static string Button(string category, int slot, string item, bool makeUp = false) =>
        (makeUp ? MakeUpView : DressUpView) + category + "Catalogue/Viewport/Content/Slot" + slot + "/" + item;

    /// <summary>Presses a category tab and lets the catalogue slide in.</summary>
    public void OpenTab(string category, bool makeUp = false)
    {
        Host.Click((makeUp ? MakeUpTabs : DressUpTabs) + category + "Btn");
        Host.StepSeconds(0.8f);
    }

    /// <summary>Opens a category and presses one of its items.</summary>
    public void Wear(string category, int slot, string item, bool makeUp = false)
    {
        OpenTab(category, makeUp);
        if (slot >= 6)
        {
            // The last items sit below the fold: scroll the catalogue to its end first.
            Host.Get((makeUp ? MakeUpView : DressUpView) + category + "Catalogue").GetComponent<Engine.UI.ScrollRect>()!.VerticalNormalizedPosition = 0f;
            Host.StepFrames(1);
        }

        Host.Click(Button(category, slot, item, makeUp));
    }

    /// <summary>Waits for the bar switch to be offered and presses it towards the make-up bar.</summary>
    public void SwitchToMakeUp()
    {
        if (!Host.IsActive("Canvas/Wardrobe/MakeUpDressUpBtn"))
        {
            Host.StepSeconds(8.2f);
        }

        Host.Click("Canvas/Wardrobe/MakeUpDressUpBtn/MackupBtn");
        Host.StepSeconds(0.8f);
    }

    public void SwitchToDressUp()
    {
        Host.Click("Canvas/Wardrobe/MakeUpDressUpBtn/DressUpBtn");
        Host.StepSeconds(0.8f);
    }

    public static float Alpha(GameObject worn) => worn.GetComponent<SpriteRenderer>()!.Color.A;

    public void Dispose() => _run.Dispose();

    /// <summary>Unlocks items in the store before the scene starts.</summary>
    public static Action<PreferenceStore> Unlocked(params string[] items) => p =>
    {
        foreach (string item in items)
        {
            p.SetString(StoreKeys.ItemUnlock(item), StoreKeys.UnlockedValue);
        }
    };
}
