/*
 * Drives the main menu headlessly and checks what it shows, what it stores and what it reports to
 * analytics. The constructor starts a run with an empty setup; a test that needs other state calls
 * Restart, which ends that run and starts another with the session or the store filled in first.
 * Tests then click objects by path, step time and read the session, the store and the recorded
 * events.
 */
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Tests.Services;
using VelvetRunway.Game.Services.Analytics;

namespace VelvetRunway.Game.Tests.Shell;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// Shared by the first run and any restart, so after Restart the list still holds the events of
    /// the run before it.
    /// </summary>
    private readonly RecordingAnalytics _analytics = new();
    private GameRun _run;

    public MainMenuTests()
    {
        _run = Start();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Both hooks run while services are registered, so the menu finds their values when it starts.
    /// The two frames let it settle before a test looks at it.
    /// </summary>
    private GameRun Start(Action<GameSession>? before = null, Action<Engine.Storage.PreferenceStore>? prefs = null)
    {
        var run = new GameRun(
            services: rt =>
            {
                rt.SetService<IAnalyticsClient>(_analytics);
                before?.Invoke(GameManager.State(rt));
                prefs?.Invoke(rt.Prefs);
            },
            startScene: SceneIndex.MainMenu);
        run.Host.StepFrames(2);
        return run;
    }

    private void Restart(Action<GameSession>? before = null, Action<Engine.Storage.PreferenceStore>? prefs = null)
    {
        _run.Dispose();
        _run = Start(before, prefs);
    }

    /// <summary>
    /// Looked up through the current run each time, since Restart replaces the run and its session.
    /// </summary>
    private GameSession Session => GameManager.State(_run.Runtime);

    [Fact]
    public void A_first_play_shows_the_model_group_and_bottom_bar_and_locks_the_unlimited_mode()
    {
        Assert.True(_run.Host.IsActive("Canvas/MainScreen/FirstTutorialsAsiaModels"));
        Assert.False(_run.Host.IsActive("Canvas/MainScreen/AsiaModels"));
        Assert.True(_run.Host.IsActive("Canvas/BottomBar"));
        Assert.False(_run.Host.IsActive("Canvas/StakerPanel"));
        Assert.False(_run.Host.IsActive("Canvas/NextBtn"));
        Assert.Equal("CH", Session.selectedGameMode);
        Assert.False(_run.Host.Get("Canvas/MainScreen/UnlimitedModeBtn").GetComponent<Button>()!.Interactable);
        Assert.True(_run.Host.IsActive("Canvas/MainScreen/UnlimitedModeBtn/LockGroup/LockFrame/LockBadge"));
        Assert.Contains("RC_False", _analytics.Events);
    }

    [Fact]
    public void After_the_first_win_the_unlimited_mode_opens_and_its_badge_hides()
    {
        Restart(prefs: p =>
        {
            // These two keys stand for a player who has finished the first game; with them the
            // mode button unlocks and the album opens first.
            p.SetString(StoreKeys.OneTimeCharacterShow, "true");
            p.SetInt(StoreKeys.FirstTutorialsDone, 5);
        });
        Assert.True(_run.Host.Get("Canvas/MainScreen/UnlimitedModeBtn").GetComponent<Button>()!.Interactable);
        Assert.False(_run.Host.IsActive("Canvas/MainScreen/UnlimitedModeBtn/LockGroup/LockFrame/LockBadge"));
        // A returning winner sees the album with Next; Next brings the menu back.
        Assert.True(_run.Host.IsActive("Canvas/StakerPanel"));
        _run.Host.Click("Canvas/NextBtn");
        Assert.False(_run.Host.IsActive("Canvas/StakerPanel"));
        Assert.True(_run.Host.IsActive("Canvas/MainScreen/AsiaModels"));
        Assert.Contains("MM_NextBtnClick", _analytics.Events);
    }

    [Fact]
    public void The_challenge_matchmaking_shows_twelve_faces_then_loads_the_scene_of_the_character()
    {
        _run.Host.Click("Canvas/MainScreen/ChallengeModeBtn");
        Assert.True(_run.Host.IsActive("Canvas/MultiCharacterSelectionScreen"));
        // The picker flashes the models, lands on the free one and then offers the submit button.
        _run.Host.StepSeconds(3.6f);
        // The model is picked at run time, so it is kept here to work out at the end which scene
        // should load.
        string landed = Session.characterType!;
        Assert.Equal(Session.selecrtedModeName, _run.Host.TextOf("Canvas/MultiCharacterSelectionScreen/ModeTitle"));

        _run.Host.Click("Canvas/MultiCharacterSelectionScreen/SubmitBtn");
        GameManager gm = _run.Runtime.FindObjectByType<GameManager>()!;
        Assert.True(_run.Host.IsActive("Canvas/MatchMakingScreen"));
        Assert.False(_run.Host.IsActive("Canvas/TopBar"));
        Assert.Contains("MM_MatchMaking", _analytics.Events);

        // Twelve picks, the first 0.15 s after the screen opened, each 0.15 s after the last.
        var pickFrames = new List<int>();
        int last = gm.OpponentPicks;
        // Counts the steps between picks. At 60 frames a second 0.15 s is 9 frames, so twelve
        // picks take 108; the limit of 200 ends the loop if picks stop coming.
        for (int frame = 0; frame < 200 && gm.OpponentPicks < 12; frame++)
        {
            _run.Host.StepFrames(1);
            if (gm.OpponentPicks != last)
            {
                // The loop counts from zero and the frame has already run, so one is added.
                pickFrames.Add(frame + 1);
                last = gm.OpponentPicks;
            }
        }

        Assert.Equal(12, pickFrames.Count);
        Assert.Equal(9, pickFrames[0]);
        for (int i = 1; i < pickFrames.Count; i++)
        {
            Assert.Equal(9, pickFrames[i] - pickFrames[i - 1]);
        }

        // Brackets the pause after the last pick: the loading screen is still hidden at 1.45 s and
        // up by 1.55 s.
        _run.Host.StepSeconds(1.45f);
        Assert.False(_run.Host.IsActive("Canvas/LoadingScreen"));
        _run.Host.StepSeconds(0.1f);
        Assert.True(_run.Host.IsActive("Canvas/LoadingScreen"));
        // The stored value is 0, so the fallback of -1 tells it from a missing key.
        Assert.Equal(0, _run.Prefs.GetInt(StoreKeys.PLayMiniGame, -1));
        _run.Host.StepSeconds(2.1f);
        Assert.Equal(GameManager.SceneOf(landed), _run.Runtime.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// Both halves leave the same win flag behind and differ in the mode. With "CH" the matchmaking
    /// opens at once; with "UD" the character is still set from the mode's name, "Prom" to "_Prom",
    /// but the menu stays and the mode goes back to "CH". Were the mode reset first, both would
    /// open the matchmaking.
    /// </summary>
    [Fact]
    public void The_next_mode_shortcut_runs_before_the_mode_is_reset_so_it_needs_a_challenge_left_behind()
    {
        Restart(before: s =>
        {
            s.selecrtedModeNameWinn = true;
            s.selecrtedModeName = "Saree";
            s.selectedGameMode = "CH";
        });
        Assert.Equal("_Saree", Session.characterType);
        Assert.True(_run.Host.IsActive("Canvas/MatchMakingScreen"));
        // The shortcut uses up the flag, so the next visit to the menu does not start another
        // match.
        Assert.False(Session.selecrtedModeNameWinn);

        Restart(before: s =>
        {
            s.selecrtedModeNameWinn = true;
            s.selecrtedModeName = "Prom";
            s.selectedGameMode = "UD";
        });
        Assert.Equal("_Prom", Session.characterType);
        Assert.False(_run.Host.IsActive("Canvas/MatchMakingScreen"));
        Assert.Equal("CH", Session.selectedGameMode);
    }

    /// <summary>
    /// Starting from 100 coins and 10 gems, -30 and +5 give 70 and 15 on the labels at once. The
    /// store then has the new gems but the old 100 coins until the controller is disabled.
    /// </summary>
    [Fact]
    public void Coins_reach_the_store_only_when_the_controller_is_disabled_while_gems_are_stored_at_once()
    {
        Restart(prefs: p =>
        {
            p.SetInt(StoreKeys.Coins, 100);
            p.SetInt(StoreKeys.Gems, 10);
        });
        GameManager gm = _run.Runtime.FindObjectByType<GameManager>()!;
        Assert.Equal("100", _run.Host.TextOf("Canvas/TopBar/CoinCounter/Value"));

        gm.SetCoins(-30, true);
        gm.SetGems(5, false);
        Assert.Equal("70", _run.Host.TextOf("Canvas/TopBar/CoinCounter/Value"));
        Assert.Equal("15", _run.Host.TextOf("Canvas/TopBar/GemCounter/Value"));
        Assert.Equal(100, _run.Prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal(15, _run.Prefs.GetInt(StoreKeys.Gems, 0));

        // Switching the object off disables the controller on it, and that is when the coins are
        // written.
        gm.GameObject.SetActive(false);
        Assert.Equal(70, _run.Prefs.GetInt(StoreKeys.Coins, 0));
    }

    [Fact]
    public void Closing_the_run_writes_the_coin_mirror_back()
    {
        GameManager gm = _run.Runtime.FindObjectByType<GameManager>()!;
        gm.SetCoins(250, false);
        // Taken before the shutdown, so the store can be read afterwards without going through the
        // run.
        Engine.Storage.PreferenceStore prefs = _run.Prefs;
        _run.Runtime.Shutdown();
        Assert.Equal(250, prefs.GetInt(StoreKeys.Coins, 0));
    }

    /// <summary>
    /// Each row is a button, the panel it opens and the event it sends. The panels share the path
    /// "/Body/CloseBtn", so one test can close them all.
    /// </summary>
    [Theory]
    [InlineData("Canvas/BottomBar/Buttons/ShopBtn", "Canvas/ShopPanel", "MM_StoreBtn")]
    [InlineData("Canvas/BottomBar/Buttons/DailyRewardBtn", "Canvas/DailyRewardPanel", "MM__OpenDailyReward")]
    [InlineData("Canvas/BottomBar/Buttons/VotingBtn", "Canvas/VotingPanel", "MM_OpenVotingPanel")]
    [InlineData("Canvas/BottomBar/Buttons/LeftRightBtn", "Canvas/LeftRightPanel", "MM_OpenLeftRightModePanel")]
    [InlineData("Canvas/TopBar/SettingBtn", "Canvas/SettingPanel", "MM_SettingBtn")]
    public void Menu_buttons_open_their_panels_and_report(string button, string panel, string eventName)
    {
        _run.Host.Click(button);
        Assert.True(_run.Host.IsActive(panel));
        Assert.Contains(eventName, _analytics.Events);
        _run.Host.Click(panel + "/Body/CloseBtn");
        Assert.False(_run.Host.IsActive(panel));
    }

    [Fact]
    public void The_pressed_bottom_button_is_highlighted_and_its_icon_lifts()
    {
        _run.Host.Click("Canvas/BottomBar/Buttons/ShopBtn");
        // Gives the icon time to finish its lift, so its height can be compared with the end value
        // of 50.
        _run.Host.StepSeconds(0.3f);
        Image shop = _run.Host.Get("Canvas/BottomBar/Buttons/ShopBtn").GetComponent<Image>()!;
        Image daily = _run.Host.Get("Canvas/BottomBar/Buttons/DailyRewardBtn").GetComponent<Image>()!;
        // The pressed button must look different from one that was not pressed, whichever pictures
        // are used.
        Assert.NotSame(shop.Sprite, daily.Sprite);
        Assert.Equal(50f, _run.Host.Get("Canvas/BottomBar/Buttons/ShopBtn/Content").Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Exit_asks_first_and_quits_only_on_yes()
    {
        // The test shows the button itself and does not depend on when the menu does so.
        _run.Host.Get("Canvas/TopBar/ExitBtn").SetActive(true);
        _run.Host.Click("Canvas/TopBar/ExitBtn");
        _run.Host.Click("Canvas/ExitPanel/Body/NoBtn");
        // No must leave the game running; the same button is then pressed again to show that the
        // question can be asked twice.
        Assert.False(_run.Runtime.QuitRequested);
        _run.Host.Click("Canvas/TopBar/ExitBtn");
        _run.Host.Click("Canvas/ExitPanel/Body/YesBtn");
        Assert.True(_run.Runtime.QuitRequested);
    }
}
