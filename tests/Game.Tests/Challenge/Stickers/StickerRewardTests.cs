/*
 * Checks the sticker reward screen and where its buttons lead, on a game whose time moves only
 * when a test steps the host. The constructor registers the main menu scene and builds the loading
 * screen, the chest board and the reward screen under one canvas, with the loading and reward
 * screens hidden. A test then calls Show, which stores the sticker number, the keys and the
 * mini-game flag and opens the screen, and reads the outcome from the widgets, the stored values
 * and the active scene. xUnit creates a new instance for each case, so each has its own
 * GameFixture, released in Dispose.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Challenge.Chest;
using VelvetRunway.Game.Challenge.Stickers;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Challenge.Stickers;

/// <summary>The reward screen's sticker and its collect button, with a real chest board behind it.</summary>
public sealed class StickerRewardTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly StickerWinningManager _reward;
    private readonly ChestBoardSetting _board;
    private readonly GameObject _loading;

    public StickerRewardTests()
    {
        _game.Runtime.Scenes.Register(SceneIndex.MainMenu, "Menu", _ => { });
        Transform canvas = Ui.Canvas(_game.Scene).Transform;
        _loading = Ui.Fill(canvas, "Loading", active: false);
        _board = ChestBoard.Build(canvas, _loading);
        GameObject screen = Ui.Fill(canvas, "RewardScreen", active: false);
        _reward = StickerReward.Build(screen.Transform, _board.GameObject, _loading);
    }

    public void Dispose() => _game.Dispose();

    private Engine.Storage.PreferenceStore Prefs => _game.Runtime.Prefs;

    /// <summary>
    /// Stores the values first and opens the screen last, so whatever the screen reads on opening
    /// already belongs to this case. It activates the parent, because that is the object the
    /// constructor left hidden.
    /// </summary>
    private void Show(int stickerNo, int keys = 0, int miniGame = 0)
    {
        Prefs.SetInt(StoreKeys.DragingStakerNo, stickerNo);
        Prefs.SetInt(StoreKeys.KeyCounter, keys);
        Prefs.SetInt(StoreKeys.MiniGame, miniGame);
        _reward.Transform.Parent!.GameObject.SetActive(true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(14)]
    public void The_won_sticker_is_revealed_by_a_sweep(int n)
    {
        Show(n);
        Image sticker = _reward.WinnSkater!;
        // The sweep is sampled at 0.3 s (sprite set, at most a tenth filled), at 1.05 s (roughly
        // half) and at 1.85 s (full).
        _game.Host.StepSeconds(0.3f);
        Assert.Same(_reward.AllStakers[n], sticker.Sprite);
        Assert.InRange(sticker.FillAmount, 0f, 0.1f);
        _game.Host.StepSeconds(0.75f);
        Assert.InRange(sticker.FillAmount, 0.3f, 0.7f);
        _game.Host.StepSeconds(0.8f);
        Assert.Equal(1f, sticker.FillAmount);
        Assert.True(_reward._CollectBtn!.ActiveInHierarchy);
        Assert.False(_reward.StickerNotText!.ActiveSelf);
    }

    [Fact]
    public void A_full_album_shows_the_notice_and_Next_instead_of_collect()
    {
        // Sticker indexes run up to 14 in the reveal test, so a stored 15 stands for a full album
        // with nothing left to reveal.
        Show(15);
        _game.Host.StepSeconds(0.3f);
        Assert.False(_reward._CollectBtn!.ActiveSelf);
        Assert.False(_reward.Shine!.ActiveSelf);
        Assert.True(_reward.NextBtn!.ActiveSelf);
        Assert.True(_reward.StickerNotText!.ActiveSelf);
    }

    [Fact]
    public void A_mini_game_reveals_no_sticker()
    {
        Show(3, miniGame: 1);
        _game.Host.StepSeconds(2f);
        Assert.Null(_reward.WinnSkater!.Sprite);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(15, true)] // keys won after the last sticker still open the chest board
    public void Three_keys_open_the_chest_board(int stickerNo, bool albumFull)
    {
        Show(stickerNo, keys: 3);
        _game.Host.StepSeconds(0.3f);
        GameObject button = albumFull ? _reward.NextBtn! : _reward._CollectBtn!;
        button.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(_board.GameObject.ActiveSelf);
        Assert.False(_reward.GameObject.ActiveSelf);
        // The board took the keys from 0 to its own three.
        Assert.Equal(3, Prefs.GetInt(StoreKeys.KeyCounter, -1));
        Assert.False(_loading.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void Otherwise_collect_returns_to_the_main_menu(int keys, int miniGame)
    {
        // Two keys are too few for the chest board, and three keys do not open it either when the
        // mini-game flag is set.
        Show(4, keys, miniGame);
        _game.Host.StepSeconds(0.3f);
        _reward.CollectBtn();
        Assert.True(_loading.ActiveSelf);
        Assert.False(_board.GameObject.ActiveSelf);
        Assert.Equal(keys, Prefs.GetInt(StoreKeys.KeyCounter, -1));
        // The menu loads about 5 s after the click: at 4.9 s scene 0 is still active, at 5.1 s it
        // has been replaced.
        _game.Host.StepSeconds(4.9f);
        Assert.Equal(0, _game.Runtime.Scenes.ActiveBuildIndex);
        _game.Host.StepSeconds(0.2f);
        Assert.Equal(SceneIndex.MainMenu, _game.Runtime.Scenes.ActiveBuildIndex);
    }
}
