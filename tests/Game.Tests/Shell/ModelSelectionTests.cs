/*
 * Drives the menu's model picker through simulated clicks and stepped time, and checks which model
 * is shown, unlocked, stored as the character type and reported to analytics. Tests that start in
 * the menu build their run with Menu, open the picker, and let it land before they use the arrows,
 * because arrow clicks are refused while the models flash. The run and the recording analytics
 * client live in fields, so helpers and assertions see the same session and Dispose can end it.
 * The rewarded-ad test goes through the boot instead, and the last test wires a bare picker by
 * hand without the menu.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Tests.Services;

namespace VelvetRunway.Game.Tests.Shell;

public sealed class ModelSelectionTests : IDisposable
{
    private const string Screen = "Canvas/MultiCharacterSelectionScreen";
    private const string AdWait = "Canvas/MultiModelAdWait";
    /// <summary>
    /// Two rounds over the five menu models make ten flashes.
    /// </summary>
    private const float Flashing = 10 * ModelSelection.FlashSeconds;

    private readonly RecordingAnalytics _analytics = new();
    /// <summary>
    /// Stays null until a test builds its run, in which case Dispose has nothing to end.
    /// </summary>
    private GameRun? _run;

    public void Dispose() => _run?.Dispose();

    /// <summary>
    /// Registers the recording client first and then the caller's extra setup, both before the run
    /// is used. Two frames are stepped before it is returned, so a test starts with a menu that has
    /// already been updated.
    /// </summary>
    private GameRun Menu(Action<EngineRuntime>? services = null)
    {
        _run = new GameRun(
            services: rt =>
            {
                rt.SetService<IAnalyticsClient>(_analytics);
                services?.Invoke(rt);
            },
            startScene: SceneIndex.MainMenu);
        _run.Host.StepFrames(2);
        return _run;
    }

    private static ModelSelection Picker(GameRun run) => run.Host.Get(Screen).GetComponent<ModelSelection>()!;

    private static ModelSelection OpenChallengePicker(GameRun run)
    {
        run.Host.Click("Canvas/MainScreen/ChallengeModeBtn");
        return Picker(run);
    }

    /// <summary>
    /// Steps 0.05 s past the flashing and the pause, so callers get a picker whose arrows work and
    /// whose submit button has already come up.
    /// </summary>
    private static ModelSelection LandedPicker(GameRun run)
    {
        ModelSelection picker = OpenChallengePicker(run);
        run.Host.StepSeconds(Flashing + ModelSelection.LandedPauseSeconds + 0.05f);
        Assert.True(picker.HasLanded);
        return picker;
    }

    /// <summary>
    /// Indices of the active model objects, in ascending order. The array is empty when no model is
    /// up, so callers that need exactly one must check for it.
    /// </summary>
    private static int[] ShownModels(GameRun run) =>
        Enumerable.Range(0, 5).Where(i => run.Host.IsActive($"{Screen}/AllCharacters/Model{i}")).ToArray();

    private static bool Shown(GameRun run, string name) => run.Host.IsActive($"{Screen}/{name}");

    /// <summary>
    /// Only goes right and relies on the wrap from 4 to 0: from 3 to 1 it clicks through 4, 0 and
    /// 1. The picker must have landed, or the click throws, and an index outside 0 to 4 would keep
    /// the loop running forever.
    /// </summary>
    private static void MoveTo(GameRun run, ModelSelection picker, int index)
    {
        while (picker.clickCount != index)
        {
            run.Host.Click($"{Screen}/AllBtnLeftRight/RightBtn");
        }
    }

    [Fact]
    public void Opening_flashes_every_model_twice_a_quarter_second_each_then_lands_on_a_free_one()
    {
        GameRun run = Menu();
        ModelSelection picker = OpenChallengePicker(run);
        Assert.Equal("_Indian", GameManager.State(run.Runtime).characterType);
        Assert.False(run.Host.IsActive("Canvas/TopBar"));

        // Starts with the model visible on opening; Single fails if there is none or more than
        // one. Later entries are added only when a different model appears, so each time marks the
        // start of a flash.
        var shows = new List<(int Model, double At)> { (ShownModels(run).Single(), run.Runtime.Clock.Time) };
        while (!picker.HasLanded)
        {
            run.Host.StepFrames(1);
            int[] shown = ShownModels(run);
            Assert.True(shown.Length <= 1, "one model at a time");
            Assert.False(Shown(run, "SubmitBtn") || Shown(run, "SubmitAdBtn"), "no submit while flashing");
            if (shown.Length == 1 && shown[0] != shows[^1].Model)
            {
                shows.Add((shown[0], run.Runtime.Clock.Time));
            }
        }

        // The landing adds an entry only if it changes the model on screen. Landing on 2 gives
        // eleven entries ending in 4, 2; landing on 4 keeps the last flashed model up, so the list
        // stays at ten.
        int landed = picker.randomNum;
        IEnumerable<int> flashed = new[] { 0, 1, 2, 3, 4, 0, 1, 2, 3, 4 };
        Assert.Equal(landed == 4 ? flashed : flashed.Append(landed), shows.Select(s => s.Model));
        // Compares the nine gaps between the ten flashes, rounded to three decimals. The landing
        // entry is left out because it may not exist.
        for (int i = 1; i < 10; i++)
        {
            Assert.Equal(ModelSelection.FlashSeconds, shows[i].At - shows[i - 1].At, 3);
        }

        Assert.Equal(new[] { landed }, ShownModels(run));
        Assert.True(picker.IsUnlocked(landed));
        // Exactly one of the five is unlocked, and the line before shows that it is the landed
        // one.
        Assert.Single(Enumerable.Range(0, 5), picker.IsUnlocked);
        Assert.Equal(ModelSelection.PickerOrder[landed], GameManager.State(run.Runtime).characterType);
        Assert.Contains("MM_CH" + ModelSelection.PickerOrder[landed], _analytics.Events);
        Assert.False(run.Host.IsActive($"{Screen}/AllCharacters/Model{landed}/LockBadge"));

        // The free model stands alone for a second, then its submit button comes up.
        run.Host.StepSeconds(ModelSelection.LandedPauseSeconds - 0.05f);
        // Checked 0.05 s before the pause ends and again 0.05 s after it, which leaves room for
        // the rounding of time to whole frames.
        Assert.False(Shown(run, "SubmitBtn"));
        run.Host.StepSeconds(0.1f);
        Assert.True(Shown(run, "SubmitBtn"));
        Assert.False(Shown(run, "SubmitAdBtn"));
    }

    /// <summary>
    /// Two rows cross the ends of the list and two step through its middle. The start index is
    /// reached by clicking from wherever the picker landed, so the rows hold for every landing.
    /// </summary>
    [Theory]
    [InlineData(0, "LeftBtn", 4)]
    [InlineData(4, "RightBtn", 0)]
    [InlineData(2, "RightBtn", 3)]
    [InlineData(2, "LeftBtn", 1)]
    public void The_arrows_wrap_around_and_offer_the_ad_for_a_locked_model(int from, string arrow, int expected)
    {
        GameRun run = Menu();
        ModelSelection picker = LandedPicker(run);
        MoveTo(run, picker, from);

        run.Host.Click($"{Screen}/AllBtnLeftRight/{arrow}");

        Assert.Equal(expected, picker.clickCount);
        Assert.Equal(new[] { expected }, ShownModels(run));
        Assert.Same(picker.bgSprite[expected], picker.bg!.Sprite);
        Assert.Equal(ModelSelection.PickerOrder[expected], GameManager.State(run.Runtime).characterType);
        Assert.Equal(MainMenuScene.Characters[expected].Title, run.Host.TextOf($"{Screen}/ModeTitle"));
        // The free model is drawn at random, so a row may end on it. If the picker landed on 3,
        // the row from 2 to the right expects the plain submit button and no lock badge; otherwise
        // it expects the ad button and the badge.
        bool free = expected == picker.randomNum;
        Assert.Equal(free, Shown(run, "SubmitBtn"));
        Assert.Equal(!free, Shown(run, "SubmitAdBtn"));
        Assert.Equal(!free, run.Host.IsActive($"{Screen}/AllCharacters/Model{expected}/LockBadge"));
    }

    [Fact]
    public void The_arrows_wait_for_the_landing()
    {
        GameRun run = Menu();
        ModelSelection picker = OpenChallengePicker(run);
        // One second is still within the ten flashes, so the host refuses the arrow click by
        // throwing. The count is compared afterwards to show that the refused click did not move
        // the picker.
        run.Host.StepSeconds(1f);
        int shown = picker.clickCount;
        Assert.Throws<InvalidOperationException>(() => run.Host.Click($"{Screen}/AllBtnLeftRight/RightBtn"));
        Assert.Equal(shown, picker.clickCount);
    }

    [Fact]
    public void Any_reward_while_the_picker_is_open_unlocks_the_model_shown_and_a_new_visit_locks_it_again()
    {
        GameRun run = Menu();
        // The test places its own ad object in the scene and raises the reward by hand, so no ad
        // has to load or play.
        OrvaneSDK sdk = new GameObject("Ads", run.Runtime.Scenes.Active).AddComponent<OrvaneSDK>();
        ModelSelection picker = LandedPicker(run);
        // The next model is never the free one: landing on 1 gives 2, and landing on 4 wraps to 0.
        int locked = (picker.randomNum + 1) % 5;
        MoveTo(run, picker, locked);
        Assert.True(Shown(run, "SubmitAdBtn"));

        // A reward meant for another screen: the picker asked for nothing, yet it pays.
        Assert.False(picker.isrewarded);
        sdk.RaiseReward();

        Assert.True(picker.IsUnlocked(locked));
        Assert.True(Shown(run, "SubmitBtn"));
        Assert.False(Shown(run, "SubmitAdBtn"));
        Assert.Contains($"MM_CH{ModelSelection.PickerOrder[locked]}_RA_Success_Model", _analytics.Events);

        // Back to the menu and in again: everything but a new free model is locked, and a reward
        // while the picker is closed does not reach it.
        run.Host.Click($"{Screen}/BackBtn");
        Assert.True(run.Host.IsActive("Canvas/TopBar"));
        sdk.RaiseReward();
        // The second visit must end with a single unlocked model. An unlock kept from the first
        // visit, or one caused by the reward raised in the menu, would count as a second, unless
        // the new free model happened to be the same.
        picker = LandedPicker(run);
        Assert.Single(Enumerable.Range(0, 5), picker.IsUnlocked);
        Assert.True(picker.IsUnlocked(picker.randomNum));
    }

    /// <summary>
    /// The panel can be left after its countdown or cancelled halfway. Both ways must end in the
    /// same state: models and arrows back, request cleared, model still locked.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_ad_panel_brings_the_models_and_arrows_back(bool afterTheCountdown)
    {
        GameRun run = Menu();
        ModelSelection picker = LandedPicker(run);
        int locked = (picker.randomNum + 1) % 5;
        MoveTo(run, picker, locked);

        run.Host.Click($"{Screen}/SubmitAdBtn");
        // Set by the ad button and cleared again when the panel closes without an ad, so it tells
        // whether the picker itself is waiting for a reward.
        Assert.True(picker.isrewarded);
        Assert.False(Shown(run, "AllCharacters"));
        Assert.False(picker.ArrowsCanvasOn);
        Assert.Throws<InvalidOperationException>(() => run.Host.Click($"{Screen}/AllBtnLeftRight/LeftBtn"));
        Assert.True(run.Host.IsActive(AdWait));
        Assert.Contains($"MM_CH{ModelSelection.PickerOrder[locked]}_RA_Calling_Model", _analytics.Events);

        if (afterTheCountdown)
        {
            // No ad network in this run: the countdown ends on the failure notice and its close button.
            run.Host.StepSeconds(5.1f);
            run.Host.Click(AdWait + "/Body/CrossButton");
        }
        else
        {
            // Two seconds is well before the countdown ends, so the dialog is cancelled directly
            // while it is still counting.
            run.Host.StepSeconds(2f);
            picker.AdPanel!.CancelDialog();
        }

        Assert.False(run.Host.IsActive(AdWait));
        Assert.True(Shown(run, "AllCharacters"));
        Assert.True(picker.ArrowsCanvasOn);
        Assert.False(picker.isrewarded);
        Assert.False(picker.IsUnlocked(locked));
        Assert.True(Shown(run, "SubmitAdBtn"));
        run.Host.Click($"{Screen}/AllBtnLeftRight/LeftBtn");
        // The locked model sits one to the right of the free one, so one step left must return to
        // it. Landing on 4 makes 0 the locked model, and left wraps back to 4.
        Assert.Equal(picker.randomNum, picker.clickCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_unlock_runs_from_the_ad_button_through_the_wait_panel_and_the_ad(bool watchedToTheEnd)
    {
        // From the boot, with the real ad object and a network that fills at once.
        var run = new GameRun(services: rt =>
        {
            rt.SetService<IAnalyticsClient>(_analytics);
            rt.SetService(AdNetworkSettings.Instant());
            rt.Prefs.SetInt(StoreKeys.IsConsentBox, 1);
            rt.Prefs.SetInt(StoreKeys.Npa, 0);
        });
        // This run is not built by Menu, so it has to be stored here for Dispose to end it.
        _run = run;
        StepUntil(run, () => run.Runtime.Scenes.ActiveBuildIndex == SceneIndex.MainMenu, 5f);
        OrvaneSDK sdk = OrvaneSDK.Find(run.Runtime)!;
        var network = (SimulatedAdNetwork)sdk.adMediation!.Network;
        run.Host.StepFrames(2);
        // An ad may already cover the menu on arrival. It has to be closed before the picker can
        // be clicked, and it can only be closed once CanClose turns true.
        if (network.FullScreenUp is { IsShowing: true } appOpen)
        {
            StepUntil(run, () => appOpen.CanClose, 10f);
            appOpen.Close();
            run.Host.StepFrames(2);
        }

        ModelSelection picker = LandedPicker(run);
        // Any offset from 1 to 4 misses the free model; landing on 4 gives 1 here.
        int locked = (picker.randomNum + 2) % 5;
        MoveTo(run, picker, locked);
        run.Host.Click($"{Screen}/SubmitAdBtn");
        Assert.False(Shown(run, "AllCharacters"));

        run.Host.StepSeconds(RewardAdWaitSeconds);
        StepUntil(run, () => network.FullScreenUp is { IsShowing: true }, 2f);
        SimulatedFullScreenAd ad = network.FullScreenUp!;
        Assert.False(run.Host.IsActive(AdWait));
        Assert.False(picker.isrewarded);
        // The only difference between the two rows: the ad is closed either after the reward was
        // earned or as soon as it shows. The close click is the same, so the unlock must depend on
        // the reward alone.
        if (watchedToTheEnd)
        {
            StepUntil(run, () => ad.EarnedReward, 10f);
        }

        run.Host.Click("AdLayer/FullScreen/Close");
        run.Host.StepFrames(2);

        // A time scale left at another value after the ad would slow or stop the menu.
        Assert.Equal(1f, run.Runtime.Clock.TimeScale);
        Assert.True(Shown(run, "AllCharacters"));
        Assert.True(picker.ArrowsCanvasOn);
        Assert.Equal(new[] { locked }, ShownModels(run));
        Assert.Equal(watchedToTheEnd, picker.IsUnlocked(locked));
        Assert.Equal(watchedToTheEnd, Shown(run, "SubmitBtn"));
        Assert.Equal(!watchedToTheEnd, Shown(run, "SubmitAdBtn"));
        Assert.Equal(watchedToTheEnd, _analytics.Events.Contains($"MM_CH{ModelSelection.PickerOrder[locked]}_RA_Success_Model"));

        if (watchedToTheEnd)
        {
            // The unlocked model is the one that plays.
            run.Host.Click($"{Screen}/SubmitBtn");
            Assert.True(run.Host.IsActive("Canvas/MatchMakingScreen"));
            Assert.Equal(ModelSelection.PickerOrder[locked], GameManager.State(run.Runtime).characterType);
        }
    }

    /// <summary>
    /// Just over five seconds, enough for the wait panel to run down before the ad is looked for.
    /// </summary>
    private const float RewardAdWaitSeconds = 5.05f;

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no step. The limit
    /// counts 60 frames to the second: 5 s allows 300 frames. When it runs out, the final check
    /// fails the test.
    /// </summary>
    private static void StepUntil(GameRun run, Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60 && !condition(); i++)
        {
            run.Host.StepFrames(1);
        }

        Assert.True(condition());
    }

    [Theory]
    [InlineData("Canvas/MainScreen/ChallengeModeBtn", "MultiCharacterSelectionScreen")]
    [InlineData("Canvas/MainScreen/UnlimitedModeBtn", "CharacterSelectionScreen")]
    public void After_the_landing_the_left_or_right_entry_of_the_mode_leads_to_a_mini_game(string mode, string screen)
    {
        GameRun run = Menu(rt => rt.Prefs.SetString(StoreKeys.OneTimeCharacterShow, "true"));
        run.Host.Click(mode);
        string button = $"Canvas/{screen}/LeftRightEntry/LeftRightBtn";
        run.Host.StepSeconds(Flashing + 0.1f);
        // The entry must still be hidden when the flashing has just ended; it appears with the
        // submit button after the pause.
        Assert.False(run.Host.IsActive(button));
        run.Host.StepSeconds(ModelSelection.LandedPauseSeconds);
        Assert.True(run.Host.IsActive($"Canvas/{screen}/SubmitBtn"));

        run.Host.Click(button);
        run.Host.StepSeconds(2.2f);
        // Which mini game opens is left open, so only the range of build indices is checked.
        Assert.InRange(run.Runtime.Scenes.ActiveBuildIndex, SceneIndex.FirstMiniGame, SceneIndex.LastMiniGame);
    }

    /// <summary>
    /// The flashing runs over the buttons present, but the landing is drawn from the five types.
    /// With 3 buttons a landing on 3 or 4 shows no model at all; with 7, models 5 and 6 flash but
    /// are never landed on.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void The_free_model_is_one_of_the_five_types_whatever_the_number_of_buttons(int buttons)
    {
        using var f = new GameFixture();
        GameManager gm = new GameObject("GameManager", f.Scene).AddComponent<GameManager>();
        GameObject canvas = Ui.Canvas(f.Scene);
        // Created inactive so that the manager and the buttons are in place before the first
        // activation starts the flashing.
        GameObject screen = Ui.Fill(canvas.Transform, "Screen", active: false);
        ModelSelection picker = screen.AddComponent<ModelSelection>();
        picker.gameManager = gm;
        for (int i = 0; i < buttons; i++)
        {
            GameObject model = Ui.Node(screen.Transform, "Model" + i, Vector2Zero, Vector2Zero, active: false);
            model.AddComponent<LockMainMenueCharacter>();
            picker.modelButtons.Add(model.AddComponent<Button>());
        }

        var landings = new HashSet<int>();
        // Forty visits give about eight landings per type if the draw is even, enough to expect
        // all five in the set. Each visit starts by activating the screen and ends by hiding it,
        // which lets the next one flash afresh.
        for (int visit = 0; visit < 40; visit++)
        {
            screen.SetActive(true);
            f.Host.StepSeconds((2 * buttons * ModelSelection.FlashSeconds) + 0.05f);
            Assert.True(picker.HasLanded);
            Assert.InRange(picker.randomNum, 0, 4);
            Assert.Equal(ModelSelection.PickerOrder[picker.randomNum], GameManager.State(f.Runtime).characterType);
            int shown = picker.modelButtons.Count(b => b.GameObject.ActiveSelf);
            Assert.Equal(picker.randomNum < buttons ? 1 : 0, shown);
            landings.Add(picker.randomNum);

            // The arrows stay within the five types too.
            picker.MoveRight();
            Assert.InRange(picker.clickCount, 0, 4);
            screen.SetActive(false);
        }

        Assert.Equal(5, landings.Count);
    }

    private static System.Numerics.Vector2 Vector2Zero => System.Numerics.Vector2.Zero;
}
