/*
 * Plays the chest board in a headless game, tapping boxes through their UI paths and reading the
 * results from stored preferences and visible objects. The constructor builds the board inactive
 * to play, with a replaceable gift source, an ad component to raise rewards on and an empty menu
 * scene to leave to. A test normally sets its starting balance, calls Open and then taps. Each box
 * costs a key, three keys make a round, and a rewarded ad refills them at most twice, which is
 * just enough for nine boxes.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Challenge.Chest;
using VelvetRunway.Game.Challenge.Rewards;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Challenge.Chest;

public sealed class ChestBoardTests : IDisposable
{
    /// <summary>
    /// Root of the UI paths used below; renaming an object in the built board breaks the clicks and
    /// visibility checks.
    /// </summary>
    private const string Board = "Canvas/ChestBoardPanel/Body";
    private readonly GameFixture _game = new();
    private readonly ChestBoardSetting _board;
    private readonly GameObject _loading;
    private readonly OrvaneSDK _ads;
    private readonly Gift _gift = new();

    private sealed class Gift : ILockedItemGift
    {
        /// <summary>
        /// Null stands for a player with no locked item left. Set it before Open, because the prize
        /// box is chosen when the board opens.
        /// </summary>
        public Item? Next;

        public Item? LockedItemForGift() => Next;
    }

    public ChestBoardTests()
    {
        // The Next button ends in a load of this scene, so it has to be registered even though it
        // builds nothing.
        _game.Runtime.Scenes.Register(SceneIndex.MainMenu, "Menu", _ => { });
        _ads = new GameObject("Ads", _game.Scene).AddComponent<OrvaneSDK>();
        Transform canvas = Ui.Canvas(_game.Scene).Transform;
        _loading = Ui.Fill(canvas, "Loading", active: false);
        _board = ChestBoard.Build(canvas, _loading);
        _board.lockedItems = _gift;
        _gift.Next = new Item(_game.Runtime, "gown_test") { _sprite = UiKit.Of(_game.Runtime).Sprite("icon_gem") };
    }

    public void Dispose() => _game.Dispose();

    private Engine.Storage.PreferenceStore Prefs => _game.Runtime.Prefs;

    /// <summary>
    /// The default of -1 tells a counter that was never stored from one that has run down to 0.
    /// </summary>
    private int Keys => Prefs.GetInt(StoreKeys.KeyCounter, -1);

    /// <summary>
    /// Clears the key counter first, so the three keys seen afterwards come from the opening
    /// itself. The frame after activation lets the board run before a test looks at it.
    /// </summary>
    private void Open()
    {
        Prefs.SetInt(StoreKeys.KeyCounter, 0);
        _board.GameObject.SetActive(true);
        _game.Host.StepFrames(1);
    }

    private List<GameObject> CoinBoxes => _board.allBoxes;

    private static string BoxPath(GameObject box) => $"{Board}/Boxes/{box.Name}/Btn";

    private void Tap(GameObject box) => _game.Host.Click(BoxPath(box));

    private bool Shown(string name) => _game.Host.IsActive($"{Board}/{name}");

    /// <summary>
    /// White marks a spent key, so this count goes up with each box opened and returns to 0 on a
    /// refill.
    /// </summary>
    private int WhiteKeys(List<Image> row) => row.Count(k => k.Color == RewardColors.KeyWhite);

    [Fact]
    public void Opening_sets_three_keys_one_prize_box_and_eight_coin_boxes_of_15_to_80()
    {
        Prefs.SetInt(StoreKeys.Coins, 33);
        Open();
        Assert.Equal(3, Keys);
        Assert.Equal("33", _board.coinText!.Value);
        Assert.Equal(8, CoinBoxes.Count);
        // Assert.Single also fails on a second match, so this proves there is exactly one prize
        // box as well as fetching it.
        GameObject prize = Assert.Single(_board.GameObject.GetComponentsInChildren<BoxInfo>(), b => b.isBestReward).GameObject;
        Assert.Same(prize, _board.PrizeBox);
        Assert.DoesNotContain(prize, CoinBoxes);
        Assert.Equal(_gift.Next!._sprite, _board.GiftImage!.Sprite);
        foreach (GameObject box in CoinBoxes)
        {
            int coins = int.Parse(box.GetComponent<BoxInfo>()!.coinText!.Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(coins, ChestBoardSetting.MinCoins, ChestBoardSetting.MaxCoins);
        }

        Assert.True(Shown("TapToPlay"));
        Assert.False(Shown("VideoBtn"));
        Assert.False(Shown("NextBtn"));
    }

    [Fact]
    public void Three_coin_boxes_of_20_45_and_80_add_145_coins_and_spend_every_key()
    {
        Prefs.SetInt(StoreKeys.Coins, 100);
        Open();
        int[] values = { 20, 45, 80 };
        for (int i = 0; i < 3; i++)
        {
            // The payout is read from the box's text, so overwriting the text replaces the random
            // amount: 100 + 20 + 45 + 80 = 245.
            CoinBoxes[i].GetComponent<BoxInfo>()!.coinText!.Value = values[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        for (int i = 0; i < 3; i++)
        {
            Tap(CoinBoxes[i]);
            Assert.True(CoinBoxes[i].GetComponent<BoxInfo>()!.coin!.ActiveSelf);
            // Both key rows must agree after each tap: one white key, then two, then three.
            Assert.Equal(i + 1, WhiteKeys(_board.topKeys));
            Assert.Equal(i + 1, WhiteKeys(_board.bottomKeys));
        }

        Assert.Equal(245, Prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal("245", _board.coinText!.Value);
        Assert.Equal(0, Keys);
        Assert.True(Shown("VideoBtn"));
        Assert.False(Shown("TapToPlay"));

        // No key left: another box stays shut.
        _board.OpenBox(CoinBoxes[3].Transform.GetChild(2).GameObject);
        // The call above goes straight to OpenBox, so the refusal is shown to come from the
        // board's own key check and not from a disabled button.
        Assert.False(CoinBoxes[3].GetComponent<BoxInfo>()!.coin!.ActiveSelf);
        Assert.Equal(245, Prefs.GetInt(StoreKeys.Coins, 0));
    }

    [Fact]
    public void The_prize_box_shows_the_item_and_unlocks_it_for_good()
    {
        Open();
        // Read after opening, so the comparison further down shows that the prize box itself pays
        // no coins.
        int coins = Prefs.GetInt(StoreKeys.Coins, 0);
        Tap(_board.PrizeBox!);
        BoxInfo info = _board.PrizeBox!.GetComponent<BoxInfo>()!;
        Assert.True(info.bestRewardBg!.ActiveSelf);
        Assert.False(info.coin!.ActiveSelf);
        Assert.Equal(_gift.Next!._sprite, info.bestRewardBg.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(StoreKeys.UnlockedValue, Prefs.GetString(_gift.Next.UnlockKey, string.Empty));
        Assert.Equal(coins, Prefs.GetInt(StoreKeys.Coins, 0));
        // The prize costs a key like a coin box does, leaving 2 of 3.
        Assert.Equal(2, Keys);
    }

    [Fact]
    public void With_no_locked_item_left_every_box_holds_coins()
    {
        _gift.Next = null;
        Open();
        Assert.Null(_board.PrizeBox);
        Assert.Equal(ChestBoard.Boxes, CoinBoxes.Count);
        Assert.DoesNotContain(_board.GameObject.GetComponentsInChildren<BoxInfo>(), b => b.isBestReward);
        Assert.False(_board.GiftImage!.GameObject.ActiveSelf);
        Tap(CoinBoxes[0]);
        // No balance was stored beforehand, so anything from MinCoins up must have come from this
        // box.
        Assert.True(Prefs.GetInt(StoreKeys.Coins, 0) >= ChestBoardSetting.MinCoins);
    }

    [Fact]
    public void Nine_openings_with_two_refills_open_every_box_and_end_on_Next()
    {
        Open();
        // Taken once, up front, so the indexes stay fixed while boxes open. The list includes the
        // prize box, which CoinBoxes leaves out.
        List<GameObject> all = _board.GameObject.GetComponentsInChildren<BoxInfo>().Select(b => b.GameObject).ToList();
        Assert.Equal(ChestBoard.Boxes, all.Count);
        for (int fill = 0; fill < 3; fill++)
        {
            for (int i = 0; i < 3; i++)
            {
                // Round 0 taps boxes 0 to 2, round 1 taps 3 to 5 and round 2 taps 6 to 8, so no
                // box is tapped twice.
                Tap(all[(fill * 3) + i]);
            }

            Assert.Equal(0, Keys);
            // Only the first two rounds are refilled; after the third all nine boxes are open and
            // the Next button takes over.
            if (fill < 2)
            {
                Assert.True(Shown("VideoBtn"));
                Assert.False(Shown("NextBtn"));
                _ads.RaiseReward();
                Assert.Equal(3, Keys);
                Assert.Equal(0, WhiteKeys(_board.topKeys));
                Assert.False(Shown("VideoBtn"));
                Assert.True(Shown("TapToPlay"));
            }
        }

        Assert.Equal(2, _board.rewardedVideoCount);
        Assert.False(Shown("VideoBtn"));
        Assert.False(Shown("TapToPlay"));
        Assert.True(Shown("NextBtn"));
        // Child 2 is the object handed to OpenBox elsewhere in these tests; on an opened box it is
        // hidden.
        Assert.All(all, box => Assert.False(box.Transform.GetChild(2).GameObject.ActiveSelf));
        Assert.Equal(StoreKeys.UnlockedValue, Prefs.GetString(_gift.Next!.UnlockKey, string.Empty));

        // A third reward brings no more keys.
        _ads.RaiseReward();
        Assert.Equal(0, Keys);
        Assert.Equal(2, _board.rewardedVideoCount);

        _game.Host.Click($"{Board}/NextBtn");
        Assert.True(_loading.ActiveSelf);
        // The loading screen shows at once, while the menu scene becomes active only after a wait
        // that 5.1 s covers.
        _game.Host.StepSeconds(5.1f);
        Assert.Equal(SceneIndex.MainMenu, _game.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Box_coins_outlast_the_menu_controller_writing_its_mirror_back()
    {
        var menu = new GameObject("GameManager", _game.Scene);
        menu.AddComponent<Game.Shell.Menu.GameManager>();
        _game.Host.StepFrames(1);
        Open();
        Tap(CoinBoxes[0]);
        int coins = Prefs.GetInt(StoreKeys.Coins, 0);
        Assert.True(coins >= ChestBoardSetting.MinCoins);
        // Switching the menu controller off makes it write its coin mirror to the store. A mirror
        // that missed the box's coins would overwrite the balance here.
        menu.SetActive(false);
        Assert.Equal(coins, Prefs.GetInt(StoreKeys.Coins, 0));
    }

    [Fact]
    public void Leaving_keeps_the_keys_left_and_a_closed_board_takes_no_rewards()
    {
        Open();
        Tap(CoinBoxes[0]);
        _game.Host.Click($"{Board}/NoThanksBtn");
        _board.GameObject.SetActive(false);
        // Raised after the board is inactive: the keys stay at 2 instead of going back to 3, and
        // the video count does not move.
        _ads.RaiseReward();
        Assert.Equal(2, Keys);
        Assert.Equal(0, _board.rewardedVideoCount);
    }
}
