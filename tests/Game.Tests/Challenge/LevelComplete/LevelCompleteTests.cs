/*
 * Checks the logic of the level-complete screen on a small hand-built scene: the flat reward, its
 * doubling by a rewarded ad, and the ways out. The constructor registers that scene and loads it,
 * and the Build callback fills the fields the tests use. Most tests then add the menu controller,
 * call CalculateReward and compare the stored reward, the session's coin mirror, the panels and
 * the recorded analytics events. Home and replay are checked by stepping time past the loading
 * delay.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Challenge.LevelComplete;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Tests.Services;
using LevelCompleteScreen = VelvetRunway.Game.Challenge.LevelComplete.LevelComplete;

namespace VelvetRunway.Game.Tests.Challenge.LevelComplete;

public sealed class LevelCompleteTests : IDisposable
{
    private const int MiniGameScene = 8;
    private readonly GameFixture _game = new();
    private readonly RecordingAnalytics _analytics = new();
    private readonly OrvaneSDK _ads;
    private LevelCompleteScreen _screen = null!;
    private GameObject _panel = null!;
    private GameObject _rewardScreen = null!;
    private GameObject _doubleBtn = null!;
    /// <summary>
    /// Counts scene builds, because a replay loads the same index again and the active index alone
    /// would not show it.
    /// </summary>
    private int _builds;

    public LevelCompleteTests()
    {
        _game.Runtime.SetService<IAnalyticsClient>(_analytics);
        _game.Runtime.Scenes.Register(SceneIndex.MainMenu, "Menu", _ => { });
        _game.Runtime.Scenes.Register(MiniGameScene, "LeftRight", Build);
        _ads = new GameObject("Ads", _game.Scene).AddComponent<OrvaneSDK>();
        // Runs Build, which sets the fields declared as null! above. The analytics client and both
        // scenes have to be registered before this.
        _game.Runtime.Scenes.LoadNow(MiniGameScene);
        _game.Host.StepFrames(1);
    }

    /// <summary>
    /// Runs on each load of the scene, so after a replay the fields point at the new objects and
    /// not the ones a test started with.
    /// </summary>
    private void Build(Engine.Scenes.Scene scene)
    {
        _builds++;
        Transform canvas = Ui.Canvas(scene).Transform;
        _panel = Ui.Fill(canvas, "CongratulationPanel", active: false);
        _rewardScreen = Ui.Fill(canvas, "RewardScreen", active: false);
        Button dbl = Ui.Button(_panel.Transform, "DoubleBtn", "gold", "Double Coins", default, new(500, 150), null);
        _doubleBtn = dbl.GameObject;
        GameObject screenObject = new("LevelComplete", canvas);
        _screen = screenObject.AddComponent<LevelCompleteScreen>();
        _screen.congurationPanel = _panel;
        _screen.RewardScreen = _rewardScreen;
        _screen.coinsText = Ui.Label(_panel.Transform, "Coins", "0", 40, Palette.Ink, default, new(200, 60));
        // The text to update is the label inside the double button, found by its child name.
        _screen.get2xCoinTextBtnPanel = dbl.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        _screen.loadingScreen = Ui.Fill(canvas, "Loading", active: false);
    }

    public void Dispose() => _game.Dispose();

    private Engine.Storage.PreferenceStore Prefs => _game.Runtime.Prefs;

    private GameSession Session => GameManager.State(_game.Runtime);

    /// <summary>
    /// Adds the controller that rewards depend on. The character type is set after the frame, so
    /// start-up cannot overwrite it; it ends up inside event names, as "_Prom" does in
    /// "CH_Prom_RA_Success_BonusCoin".
    /// </summary>
    private GameManager WithMenuController()
    {
        var go = new GameObject("GameManager", _game.Scene);
        GameManager gm = go.AddComponent<GameManager>();
        _game.Host.StepFrames(1);
        Session.characterType = "_Prom";
        return gm;
    }

    [Fact]
    public void Without_the_menu_controller_there_is_no_reward()
    {
        _screen.CalculateReward();
        Assert.False(_panel.ActiveSelf);
        // Testing for the key, not for a value of 0, shows that nothing was written at all.
        Assert.False(Prefs.HasKey(StoreKeys.CurrentCoins));
    }

    [Fact]
    public void A_completion_pays_a_flat_100_through_the_congratulation_panel()
    {
        WithMenuController();
        _screen.CalculateReward();
        Assert.True(_panel.ActiveSelf);
        Assert.Equal("100", _screen.coinsText!.Value);
        Assert.Equal(100, Prefs.GetInt(StoreKeys.CurrentCoins, 0));
        Assert.Equal("_Prom", _screen.characterType);
        Assert.Contains("GP_LeftRight_Completion_Panel", _analytics.Events);
    }

    [Fact]
    public void Doubling_stores_200_shows_200_and_adds_100_to_the_mirror_once()
    {
        WithMenuController();
        _screen.CalculateReward();
        // Read after the reward is worked out, so the later comparison measures the doubling
        // alone.
        int mirror = Session._coins;

        _ads.RaiseReward(); // nobody asked for it
        Assert.Equal(100, Prefs.GetInt(StoreKeys.CurrentCoins, 0));
        Assert.Equal(mirror, Session._coins);

        _screen.ShowBonusAd();
        _ads.RaiseReward();
        // The second reward finds no open request and must change nothing: the total stays at 200
        // and the mirror gains 100 once.
        _ads.RaiseReward();
        Assert.Equal(200, Prefs.GetInt(StoreKeys.CurrentCoins, 0));
        Assert.Equal("200", _screen.coinsText!.Value);
        Assert.Equal(mirror + 100, Session._coins);
        Assert.False(_doubleBtn.ActiveSelf);
        Assert.False(_panel.ActiveSelf);
        // Accepting the doubled coins moves on to the reward screen by itself, without a further
        // click.
        Assert.True(_rewardScreen.ActiveSelf);
        Assert.Contains("CH_Prom_RA_Success_BonusCoin", _analytics.Events);
    }

    [Fact]
    public void No_thanks_goes_on_to_the_reward_screen_with_100()
    {
        WithMenuController();
        _screen.CalculateReward();
        _screen.NoThanksBtn();
        Assert.False(_panel.ActiveSelf);
        Assert.True(_rewardScreen.ActiveSelf);
        Assert.Equal(100, Prefs.GetInt(StoreKeys.CurrentCoins, 0));
    }

    [Theory]
    [InlineData(true, SceneIndex.MainMenu, "GP_CH_Prom_Complete_HomeBtn")]
    [InlineData(false, MiniGameScene, "GP_CH_Prom_Complete_ReplayBtn")]
    public void Home_and_replay_load_behind_the_loading_screen(bool home, int scene, string evt)
    {
        WithMenuController();
        int builds = _builds;
        // Kept in a local because a replay rebuilds the scene and points _screen at a new object.
        GameObject loading = _screen.loadingScreen!;
        if (home)
        {
            _screen.GoHome();
        }
        else
        {
            _screen.GoReplay();
        }

        Assert.True(loading.ActiveSelf);
        Assert.Contains(evt, _analytics.Events);
        // The load waits about two seconds behind the loading screen: nothing is rebuilt at 1.9 s,
        // and the scene has changed by 2.1 s.
        _game.Host.StepSeconds(1.9f);
        Assert.Equal(builds, _builds);
        _game.Host.StepSeconds(0.2f);
        Assert.Equal(scene, _game.Runtime.Scenes.ActiveBuildIndex);
        // Going home leaves the count alone because the menu has its own empty builder; a replay
        // adds exactly one.
        Assert.Equal(home ? builds : builds + 1, _builds);
    }
}
