using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Challenge.Playthrough;

/// <summary>
/// A player at the headless game, from the boot of a fresh install: taps the real buttons and
/// waits in game time. Full-screen ads of the instant network are sat through (a rewarded one
/// until it pays) and closed with their own close button, as a person would.
/// </summary>
internal sealed class Player : IDisposable
{
    public const string DressUpTabs = "Canvas/Wardrobe/DressUpItems/Viewport/Content/";
    public const string MakeUpTabs = "Canvas/Wardrobe/MakeUpItems/Viewport/Content/";
    public const string DressUpView = "Canvas/Wardrobe/DressUpScrollview/";
    public const string MakeUpView = "Canvas/Wardrobe/MakeUpScrollview/";
    public const string Voting = "Canvas/ChallengeScreens/VotingScreen/";
    public const string Album = "Canvas/StakerPanel/Body/";

    private const string InterAdWaitPanel = "Canvas/InterAdWait";

    private readonly GameRun _run;

    public Player()
    {
        _run = new GameRun(services: rt =>
        {
            rt.SetService<IAnalyticsClient>(Analytics);
            rt.SetService(AdNetworkSettings.FromMode("instant")!);
        });
    }

    public RecordingAnalytics Analytics { get; } = new();

    public Engine.Hosting.HeadlessHost Host => _run.Host;

    public EngineRuntime Runtime => _run.Runtime;

    public PreferenceStore Prefs => _run.Prefs;

    public int Scene => Runtime.Scenes.ActiveBuildIndex;

    /// <summary>Full-screen ads closed so far, by kind.</summary>
    public List<SimulatedAdKind> AdsSeen { get; } = new();

    private SimulatedAdNetwork? Network =>
        Game.Ads.OrvaneSDK.Find(Runtime)?.adMediation?.Network as SimulatedAdNetwork;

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

    /// <summary>Waits a tenth of a second at a time until <paramref name="done"/>, at most <paramref name="limit"/> seconds.</summary>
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

    // ---- Dressing ---------------------------------------------------------------------------------

    private static string Digit(int scene) =>
        (scene switch { SceneIndex.Bride => 1, SceneIndex.Prom => 2, SceneIndex.Shopping => 3, SceneIndex.Indian => 4, _ => 5 })
        .ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string Item(string category, int n) => category + Digit(Scene) + "0" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string Button(string category, int n, bool makeUp = false) =>
        (makeUp ? MakeUpView : DressUpView) + category + "Catalogue/Viewport/Content/Slot" + n + "/" + Item(category, n);

    private void Wear(string category, int n, bool makeUp = false)
    {
        Click((makeUp ? MakeUpTabs : DressUpTabs) + category + "Btn");
        Wait(0.8f);
        Click(Button(category, n, makeUp));
    }

    private void SwitchToMakeUp()
    {
        if (!IsActive("Canvas/Wardrobe/MakeUpDressUpBtn"))
        {
            Wait(8.2f);
        }

        Click("Canvas/Wardrobe/MakeUpDressUpBtn/MackupBtn");
        Wait(0.8f);
    }

    /// <summary>
    /// Dresses the model through the catalogue: the first play follows the tutorial's steps where
    /// the scene has one; later plays wear the main clothes, shoes, a necklace and the make-up the
    /// model needs.
    /// </summary>
    public void Dress()
    {
        if (Host.Find("Canvas/Tutorial") != null && Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0)
        {
            Wait(5.1f);
            Click(Button("Dress", 1));
            Wear("Earrings", 1);
            Wear("ArmBand", 1);
            SwitchToMakeUp();
            Wait(3.1f);
            Click(Button("Hairstyle", 1, makeUp: true));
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

    public void PreviewAndSubmit()
    {
        Click("Canvas/Wardrobe/PreviewBtn");
        Wait(1.2f);
        Click("Canvas/PreviewScreen/SubmitBtn");
        Host.StepFrames(1);
    }

    public void Dispose() => _run.Dispose();
}
