using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Challenge.Road;

/// <summary>
/// A headless run that opens the main menu first (so its kept menu controller is there, as in a
/// real play), then the dress-up scene of one model in the given mode, with analytics recorded.
/// Everything after that goes through the scene's own buttons.
/// </summary>
internal sealed class RoadRun : IDisposable
{
    public const string DressUpTabs = "Canvas/Wardrobe/DressUpItems/Viewport/Content/";
    public const string MakeUpTabs = "Canvas/Wardrobe/MakeUpItems/Viewport/Content/";
    public const string DressUpView = "Canvas/Wardrobe/DressUpScrollview/";
    public const string MakeUpView = "Canvas/Wardrobe/MakeUpScrollview/";
    public const string Voting = "Canvas/ChallengeScreens/VotingScreen/";

    private readonly GameRun _run;

    public RoadRun(int scene, string mode, bool firstPlay)
    {
        _run = new GameRun(
            services: rt =>
            {
                rt.SetService<IAnalyticsClient>(Analytics);
                if (!firstPlay)
                {
                    rt.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 5);
                    rt.Prefs.SetString(StoreKeys.OneTimeCharacterShow, "true");
                }
            },
            startScene: SceneIndex.MainMenu);
        Host.StepFrames(3);
        Assert.NotNull(GameManager.Instance(Runtime));
        GameManager.State(Runtime).selectedGameMode = mode;
        Runtime.Scenes.LoadNow(scene);
        Host.StepFrames(2);
        Scene = scene;
        Digit = (scene switch { SceneIndex.Bride => 1, SceneIndex.Prom => 2, SceneIndex.Shopping => 3, SceneIndex.Indian => 4, _ => 5 })
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int Scene { get; }

    /// <summary>The model's digit in its item names ("Dress401" for the Indian bride).</summary>
    public string Digit { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public Engine.Hosting.HeadlessHost Host => _run.Host;

    public EngineRuntime Runtime => _run.Runtime;

    public PreferenceStore Prefs => _run.Prefs;

    public Dictionary<string, GameObject> Worn => PlayerItemInfo.Find(Runtime)!.playerWearableItem;

    public BrideDressUp Controller => Host.Get("Player").GetComponent<BrideDressUp>()!;

    /// <summary>True when the scene leads its first play through a tutorial.</summary>
    public bool Guided => Host.Find("Canvas/Tutorial") != null;

    public static string Button(string category, int slot, string item, bool makeUp = false) =>
        (makeUp ? MakeUpView : DressUpView) + category + "Catalogue/Viewport/Content/Slot" + slot + "/" + item;

    public string Item(string category, int n) => category + Digit + "0" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OpenTab(string category, bool makeUp = false)
    {
        Host.Click((makeUp ? MakeUpTabs : DressUpTabs) + category + "Btn");
        Host.StepSeconds(0.8f);
    }

    /// <summary>Opens a category and presses its item number <paramref name="n"/> (in slot n).</summary>
    public void Wear(string category, int n, bool makeUp = false)
    {
        OpenTab(category, makeUp);
        Host.Click(Button(category, n, Item(category, n), makeUp));
    }

    public void SwitchToMakeUp()
    {
        if (!Host.IsActive("Canvas/Wardrobe/MakeUpDressUpBtn"))
        {
            Host.StepSeconds(8.2f);
        }

        Host.Click("Canvas/Wardrobe/MakeUpDressUpBtn/MackupBtn");
        Host.StepSeconds(0.8f);
    }

    /// <summary>
    /// Dresses the model enough to submit: through the first-play tutorial where the scene has
    /// one (dress, earrings, arm band, hairstyle, brows, lashes, each the first item), otherwise
    /// freely (the main clothes, shoes and a necklace, plus the make-up some models need).
    /// </summary>
    public void DressForSubmission()
    {
        if (Guided && Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0)
        {
            Host.StepSeconds(5.1f);
            Host.Click(Button("Dress", 1, Item("Dress", 1)));
            Wear("Earrings", 1);
            Wear("ArmBand", 1);
            SwitchToMakeUp();
            Host.StepSeconds(3.1f);
            Host.Click(Button("Hairstyle", 1, Item("Hairstyle", 1), makeUp: true));
            Wear("EyesBrow", 1, makeUp: true);
            Wear("EyesLashes", 1, makeUp: true);
            return;
        }

        string[] clothes = SubmissionOutfit.Clothes(Scene);
        foreach (string category in clothes)
        {
            Wear(category, 2);
        }

        Wear("Shoes", 1);
        Wear("Necklace", 1);
        string[] makeUp = SubmissionOutfit.MakeUp(Scene);
        if (makeUp.Length > 0)
        {
            SwitchToMakeUp();
        }

        foreach (string category in makeUp)
        {
            Wear(category, 1, makeUp: true);
        }
    }

    /// <summary>The preview, then its submit button.</summary>
    public void PreviewAndSubmit()
    {
        Host.Click("Canvas/Wardrobe/PreviewBtn");
        Host.StepSeconds(1.2f);
        Host.Click("Canvas/PreviewScreen/SubmitBtn");
        Host.StepFrames(1);
    }

    /// <summary>Steps game time a tenth of a second at a time until <paramref name="done"/>, at most <paramref name="limit"/> seconds.</summary>
    public float StepUntil(Func<bool> done, float limit)
    {
        float waited = 0f;
        while (!done())
        {
            Assert.True(waited < limit, $"still waiting after {limit} s");
            Host.StepSeconds(0.1f);
            waited += 0.1f;
        }

        return waited;
    }

    /// <summary>The name of the one active object of each category of a figure ("Player/Figure").</summary>
    public Dictionary<string, string?> Look(string figure)
    {
        Transform root = Host.Get(figure).Transform;
        var look = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform category = root.GetChild(i);
            if (category.ChildCount == 0)
            {
                continue;
            }

            List<string> shown = Enumerable.Range(0, category.ChildCount).Select(category.GetChild)
                .Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name).ToList();
            look[category.GameObject.Name] = shown.Count switch
            {
                0 => null,
                1 => shown[0],
                _ => string.Join("+", shown),
            };
        }

        return look;
    }

    public string TextOf(string path) => Host.Get(path).GetComponent<Text>()!.Value;

    public void Dispose() => _run.Dispose();
}
