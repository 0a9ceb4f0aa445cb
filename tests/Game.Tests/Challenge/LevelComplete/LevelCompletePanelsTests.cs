/*
 * Builds the closing screens with LevelCompletePanels and plays them through their real button
 * paths, so a wrong name or a missing click handler shows up here. The constructor adds the menu
 * controller, without which no reward is given, and starts the player on 40 coins. CalculateReward
 * opens the congratulation panel, and its buttons lead either to the reward screen or to a
 * rewarded ad.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Challenge.LevelComplete;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using LevelCompleteScreen = VelvetRunway.Game.Challenge.LevelComplete.LevelComplete;

namespace VelvetRunway.Game.Tests.Challenge.LevelComplete;

/// <summary>The built closing screens of the left-or-right game, played through their buttons.</summary>
public sealed class LevelCompletePanelsTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly LevelCompleteScreen _screen;

    public LevelCompletePanelsTests()
    {
        _game.Runtime.Scenes.Register(SceneIndex.MainMenu, "Menu", _ => { });
        new GameObject("GameManager", _game.Scene).AddComponent<GameManager>();
        Transform canvas = Ui.Canvas(_game.Scene).Transform;
        GameObject loading = Ui.Fill(canvas, "Loading", active: false);
        _screen = LevelCompletePanels.Build(canvas, loading);
        _game.Host.StepFrames(1);
        // These values are stored after the first frame, so the controller's start-up cannot
        // replace them.
        _game.Runtime.Prefs.SetInt(StoreKeys.MiniGame, 1);
        _game.Runtime.Prefs.SetInt(StoreKeys.Coins, 40);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_completion_counts_100_coins_in_and_no_thanks_opens_the_reward_screen()
    {
        _screen.CalculateReward();
        Assert.True(_game.Host.IsActive("Canvas/CongratulationPanel"));
        _game.Host.StepSeconds(4.2f);
        // The 40 coins from the constructor plus the flat 100; 4.2 s gives the count time to
        // finish.
        Assert.Equal(140, _game.Runtime.Prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal(string.Empty, _game.Host.TextOf("Canvas/CongratulationPanel/Body/KeyRow/KeyText"));

        _game.Host.Click("Canvas/CongratulationPanel/Body/AllBtns/NoThanksBtn");
        Assert.False(_game.Host.IsActive("Canvas/CongratulationPanel"));
        Assert.True(_game.Host.IsActive("Canvas/RewardScreen"));
        _game.Host.StepSeconds(0.3f);
        Assert.True(_game.Host.IsActive("Canvas/RewardScreen/Body/NextModePrompt/PlayBtn"));
        // Still 140: moving on to the reward screen must not pay the 100 again.
        Assert.Equal(140, _game.Runtime.Prefs.GetInt(StoreKeys.Coins, 0));
    }

    [Fact]
    public void The_double_button_asks_for_a_rewarded_ad()
    {
        _screen.CalculateReward();
        _game.Host.Click("Canvas/CongratulationPanel/Body/AllBtns/DoubleBtn");
        // The click only records the request and shows the ad panel; coins are doubled when a
        // reward arrives.
        Assert.True(_screen.isBonusRewarded);
        Assert.True(_screen.adsPanelObject!.GameObject.ActiveSelf);
    }
}
