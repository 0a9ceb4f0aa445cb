/*
 * Plays the boot scene headlessly from its first frame to the main menu, checking the consent
 * popup, the loading bar and the app-open ad. A test builds a GameRun, may change stored keys or
 * Loading's fields before the first step, then steps frames and reads the scene, the store and the
 * ad adapter's call list. OpenStore puts the preferences in a file, so one test can play two
 * launches over the same data.
 */
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Boot;
using VelvetRunway.Game.Shell.Consent;

namespace VelvetRunway.Game.Tests.Shell;

public sealed class BootTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// directory or the prefs.db in it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("boot").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Disposes the previous run before opening the same file again, so the new store starts from
    /// what that run left on disk.
    /// </summary>
    private PreferenceStore OpenStore(GameRun? previous = null)
    {
        previous?.Dispose();
        return PreferenceStore.Open(Path.Combine(_dir, "prefs.db"), Engine.Diagnostics.Log.Silent());
    }

    private static List<string> AdCalls(GameRun run) => OrvaneSDK.Find(run.Runtime)!.adapterCalls;

    [Fact]
    public void First_launch_pauses_on_the_popup_accept_stores_the_answer_and_the_next_launch_skips_it()
    {
        var run = new GameRun(OpenStore());
        run.Host.StepFrames(2);
        Assert.True(run.Host.IsActive("Canvas/GDPR_Popup"));
        Assert.Equal(0f, run.Runtime.Clock.TimeScale);
        // Five seconds is far more than the 2.3 that reach the menu after an answer, so still
        // being in Boot shows that the popup holds the game.
        run.Host.StepSeconds(5f);
        Assert.Equal(SceneIndex.Boot, run.Runtime.Scenes.ActiveBuildIndex);

        run.Host.Click("Canvas/GDPR_Popup/Body/AcceptBtn");

        // Accept stores 0, so the fallback is -1: a fallback of 0 would also pass when nothing had
        // been stored.
        Assert.Equal(0, run.Prefs.GetInt(StoreKeys.Npa, -1));
        Assert.Equal(1, run.Prefs.GetInt(StoreKeys.IsConsentBox, 0));
        Assert.Equal(1f, run.Runtime.Clock.TimeScale);
        Assert.False(run.Host.IsActive("Canvas/GDPR_Popup"));
        Assert.True(run.Host.IsActive("Canvas/Loadingpanel"));
        Assert.Contains("Init", AdCalls(run));

        run.Host.StepSeconds(2.3f);
        Assert.Equal(SceneIndex.MainMenu, run.Runtime.Scenes.ActiveBuildIndex);

        var second = new GameRun(OpenStore(run));
        // The second run ends inside the test, before Dispose deletes the directory its store file
        // is in.
        using (second)
        {
            second.Host.StepFrames(2);
            Assert.False(second.Host.IsActive("Canvas/GDPR_Popup"));
            Assert.True(second.Host.IsActive("Canvas/Loadingpanel"));
            Assert.Equal(1f, second.Runtime.Clock.TimeScale);
        }
    }

    [Fact]
    public void Decline_stores_one_and_goes_on()
    {
        using var run = new GameRun();
        run.Host.StepFrames(2);
        run.Host.Click("Canvas/GDPR_Popup/Body/DeclineBtn");
        Assert.Equal(1, run.Prefs.GetInt(StoreKeys.Npa, -1));
        Assert.Equal(1, run.Prefs.GetInt(StoreKeys.IsConsentBox, 0));
        run.Host.StepSeconds(2.3f);
        Assert.Equal(SceneIndex.MainMenu, run.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void A_failing_consent_service_falls_back_to_the_popup()
    {
        var service = new SimulatedConsentService { UpdateError = "network unreachable" };
        using var run = new GameRun(services: rt => rt.SetService<IConsentService>(service));
        // Set after the run is built but before its first frame, so the steps below take the
        // consent service's path.
        run.Runtime.FindObjectByType<Loading>()!.disableGoogleGdpr = false;
        run.Host.StepFrames(1);
        Assert.NotNull(service.LastRequest);
        Assert.False(service.LastRequest!.TagForUnderAgeOfConsent);
        Assert.Equal(4, service.LastRequest.TestDeviceHashedIds.Count);
        // The request goes out in the first frame; its failure shows as the popup by the second.
        run.Host.StepFrames(1);
        Assert.True(run.Host.IsActive("Canvas/GDPR_Popup"));
        Assert.Equal(0f, run.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void A_settled_consent_service_goes_straight_to_the_bar()
    {
        var service = new SimulatedConsentService { FormRequired = true };
        using var run = new GameRun(services: rt => rt.SetService<IConsentService>(service));
        run.Runtime.FindObjectByType<Loading>()!.disableGoogleGdpr = false;
        run.Host.StepFrames(2);
        // The service needed a form and showed it once, so the game's own popup must not ask
        // again.
        Assert.Equal(1, service.FormsShown);
        Assert.False(run.Host.IsActive("Canvas/GDPR_Popup"));
        Assert.True(run.Host.IsActive("Canvas/Loadingpanel"));
    }

    /// <summary>
    /// Row one gives 0.5 / max(2, 0.01) = 0.25. In row two epsilon is the larger, so 0.1 / max(0.2,
    /// 0.5) = 0.2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.01f, 0.5f, 0.25f)]
    [InlineData(0.2f, 0.5f, 0.1f, 0.2f)]
    public void The_bar_fills_by_elapsed_over_the_delay_bounded_below_by_epsilon(float delay, float epsilon, float after, float expected)
    {
        using var run = new GameRun();
        // An answer stored before the first frame lets boot go on without a click on the popup.
        run.Prefs.SetInt(StoreKeys.Npa, 0);
        Loading loading = run.Runtime.FindObjectByType<Loading>()!;
        loading.loadingDelay = delay;
        loading.SmallEpsilon = epsilon;
        Image fill = loading.fillImage!;
        // A starting value outside both accepted ranges, so a bar that is never drawn fails the
        // test.
        fill.FillAmount = 0.77f;
        run.Host.StepFrames(1);
        run.Host.StepSeconds(after);
        // The bar shows t / max(delay, epsilon) for the t of the frame it was drawn in.
        float step = 1f / 60f / MathF.Max(delay, epsilon);
        Assert.InRange(fill.FillAmount, expected - step - 1e-4f, expected + step + 1e-4f);
    }

    [Fact]
    public void With_no_delay_the_bar_is_never_drawn_and_the_app_open_ad_comes_before_the_short_wait()
    {
        using var run = new GameRun();
        run.Prefs.SetInt(StoreKeys.Npa, 0);
        Loading loading = run.Runtime.FindObjectByType<Loading>()!;
        loading.loadingDelay = 0f;
        // An odd value the bar would overwrite if it were drawn even once.
        loading.fillImage!.FillAmount = 0.42f;
        run.Host.StepFrames(1);
        Assert.Equal(0.42f, loading.fillImage.FillAmount);
        Assert.Equal(new[] { "Init", "ShowAppOpen" }, AdCalls(run));
        Assert.False(Loading.CanShowAppOpen(run.Runtime));
        // Boot is still active after the first 0.1 s and gone after the second, which brackets the
        // short wait.
        run.Host.StepSeconds(0.1f);
        Assert.Equal(SceneIndex.Boot, run.Runtime.Scenes.ActiveBuildIndex);
        run.Host.StepSeconds(0.1f);
        Assert.Equal(SceneIndex.MainMenu, run.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void The_app_open_ad_is_asked_for_once_per_launch()
    {
        using var run = new GameRun();
        run.Prefs.SetInt(StoreKeys.Npa, 0);
        run.Host.StepSeconds(2.5f);
        // Goes through Boot again in the same runtime, so the ad must be held back by something
        // that outlives the scene.
        run.Runtime.Scenes.LoadNow(SceneIndex.Boot);
        run.Host.StepSeconds(2.5f);
        Assert.Single(AdCalls(run), c => c == "ShowAppOpen");
    }
}
