/*
 * Checks the congratulation panel's timed sequence and the separate coin reward by stepping a
 * headless host to moments just before and just after each event. Coins count up from about 1 s to
 * 4 s after opening, the key lands between 4.3 s and 4.6 s, and a mini-game then goes back to the
 * menu. Results are read from the stored preferences and from the panel's texts and objects.
 * Preferences that steer the sequence, such as the mini-game flag or the key count, are set before
 * the panel opens, the coins won just after.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Challenge.Rewards;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Challenge.Rewards;

public sealed class CoinKeyAnimationsTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly CoinKeyAnimations _panel;
    private readonly GameObject _rewardScreen;
    private readonly GameObject _loading;

    public CoinKeyAnimationsTests()
    {
        _game.Runtime.Scenes.Register(SceneIndex.MainMenu, "Menu", _ => { });
        Transform canvas = Ui.Canvas(_game.Scene).Transform;
        _loading = Ui.Fill(canvas, "Loading", active: false);
        _panel = RewardPanels.BuildCongratulation(canvas, null, null, _loading);
        _rewardScreen = Ui.Fill(canvas, "RewardScreen", active: false);
        _panel.RewardScreen = _rewardScreen;
    }

    public void Dispose() => _game.Dispose();

    private Engine.Storage.PreferenceStore Prefs => _game.Runtime.Prefs;

    private int Coins => Prefs.GetInt(StoreKeys.Coins, 0);

    private string CoinText => _panel.CoinText!.Value;

    /// <summary>Opens the panel as the voting screen does: the play's coins are stored just after.</summary>
    private void Win(int coins)
    {
        // The order matters: a panel that read CurrentCoins while being switched on would see the
        // value from before this win, so the count-up has to read it later.
        _panel.GameObject.SetActive(true);
        Prefs.SetInt(StoreKeys.CurrentCoins, coins);
    }

    private int YellowKeys => _panel.AllKeys.Count(k => k.Color == RewardColors.KeyYellow);

    [Fact]
    public void The_first_win_reads_X_50_whatever_was_won_but_counts_the_coins_won()
    {
        Win(120);
        Assert.Equal("X 50", _panel.BottomCoinText!.Value);
        Assert.Equal("X 1 ", _panel.KeyText!.Value);
        _game.Host.StepSeconds(4.2f);
        Assert.Equal(120, Coins);
        Assert.Equal("120", CoinText);
    }

    [Fact]
    public void The_counter_counts_from_500_to_620_in_three_seconds_and_stores_it()
    {
        Prefs.SetInt(StoreKeys.Coins, 500);
        Win(120);
        Assert.Equal("500", CoinText);
        _game.Host.StepSeconds(1.05f);
        Assert.True(_panel.pileOfCoins!.ActiveSelf);
        var seen = new List<int>();
        for (int i = 0; i < 29; i++)
        {
            // Samples run from 1.15 s to 3.95 s after opening, so all 29 fall before the count-up
            // ends and the coins are not stored yet.
            _game.Host.StepSeconds(0.1f);
            seen.Add(int.Parse(CoinText, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(seen.OrderBy(v => v), seen);
        // Sample 14 is taken about 2.55 s after opening, halfway through the count, so it must lie
        // strictly between 500 and 620; a jump straight to the end would fail.
        Assert.InRange(seen[14], 501, 619);
        Assert.Equal(500, Coins);
        _game.Host.StepSeconds(0.2f);
        Assert.Equal("620", CoinText);
        Assert.Equal(620, Coins);
        Assert.True(_panel.coinParticles!.ActiveSelf);
    }

    [Fact]
    public void A_doubled_win_adds_120_then_240_and_hands_over_to_the_reward_screen()
    {
        Prefs.SetInt(StoreKeys.Coins, 500);
        Win(120);
        _game.Host.StepSeconds(4.2f);
        Assert.Equal(620, Coins);

        // The voting screen's bonus success: doubled coins stored, then the replay.
        Prefs.SetInt(StoreKeys.VideoAdWinn, 1);
        Prefs.SetInt(StoreKeys.CurrentCoins, 240);
        _panel.VideoAdComplete();
        Assert.False(_panel.AllBtns!.ActiveSelf);
        Assert.False(_panel.keyPos!.Parent!.GameObject.ActiveSelf);
        Assert.True(_panel.VideoPileOfCoins!.ActiveSelf);
        _game.Host.StepSeconds(3.1f);
        // The replay starts from the stored 620 and adds the doubled amount in full: 620 + 240 =
        // 860, so the win of 120 pays three times over.
        Assert.Equal(860, Coins);
        Assert.Equal("860", CoinText);
        Assert.False(_rewardScreen.ActiveSelf);
        _game.Host.StepSeconds(1f);
        Assert.True(_rewardScreen.ActiveSelf);
        Assert.False(_panel.GameObject.ActiveSelf);
        Assert.Equal(860, Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Counted_coins_outlast_the_menu_controller_writing_its_mirror_back(bool doubled)
    {
        Prefs.SetInt(StoreKeys.Coins, 500);
        var menu = new GameObject("GameManager", _game.Scene);
        // The controller is started while 500 coins are stored, so any copy it takes of them is
        // out of date once the win is counted.
        menu.AddComponent<Game.Shell.Menu.GameManager>();
        _game.Host.StepFrames(1);
        Win(120);
        _game.Host.StepSeconds(4.2f);
        if (doubled)
        {
            Prefs.SetInt(StoreKeys.VideoAdWinn, 1);
            Prefs.SetInt(StoreKeys.CurrentCoins, 240);
            _panel.VideoAdComplete();
            _game.Host.StepSeconds(3.2f);
        }

        int coins = Coins;
        Assert.Equal(doubled ? 860 : 620, coins);
        // Switching the object off is when a stale copy could be written back; the total must stay
        // at 620 or 860 and not fall to 500.
        menu.SetActive(false);
        Assert.Equal(coins, Coins);
    }

    [Fact]
    public void A_doubling_after_a_mini_game_is_left_to_the_level_complete_screen()
    {
        Prefs.SetInt(StoreKeys.MiniGame, 1);
        Win(100);
        _game.Host.StepSeconds(4.2f);
        Prefs.SetInt(StoreKeys.CurrentCoins, 200);
        // With the mini-game flag set the call changes nothing here: no 200 is added to the 100
        // and the buttons stay visible.
        _panel.VideoAdComplete();
        _game.Host.StepSeconds(3.2f);
        Assert.Equal(100, Coins);
        Assert.True(_panel.AllBtns!.ActiveSelf);
    }

    [Fact]
    public void A_replay_after_a_doubled_win_switches_to_the_reward_screen_four_seconds_into_the_count_up()
    {
        Prefs.SetInt(StoreKeys.VideoAdWinn, 1);
        Win(120);
        // The count-up begins about 1 s after opening, so four seconds into it is 5 s: 4.9 s is
        // just before the switch, 5.1 s just after.
        _game.Host.StepSeconds(4.9f);
        Assert.False(_rewardScreen.ActiveSelf);
        _game.Host.StepSeconds(0.2f);
        Assert.True(_rewardScreen.ActiveSelf);
        Assert.Equal(120, Coins);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)] // the row is full: no fourth key that no picture could show
    public void The_key_flies_to_the_row_and_the_next_picture_turns_yellow(int before, int after)
    {
        Prefs.SetInt(StoreKeys.KeyCounter, before);
        Win(50);
        Assert.Equal(before, YellowKeys);
        // The key count changes only when the key lands, between 4.3 s and 4.6 s. The result is
        // the old count plus one, capped at 3: 2 gives 3 and 3 stays 3.
        _game.Host.StepSeconds(4.3f);
        Assert.Equal(before, Prefs.GetInt(StoreKeys.KeyCounter, 0));
        _game.Host.StepSeconds(0.3f);
        Assert.Equal(after, Prefs.GetInt(StoreKeys.KeyCounter, 0));
        Assert.Equal(after, YellowKeys);
        Assert.False(_panel.MoveKeyAnimations!.GameObject.ActiveSelf);
        Assert.True(_panel.keyParticles!.ActiveSelf);

        // The sequence ends at 6.1 s and leaves the panel with its buttons.
        _game.Host.StepSeconds(6f);
        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.False(_loading.ActiveSelf);
        Assert.Equal(after, Prefs.GetInt(StoreKeys.KeyCounter, 0));
    }

    [Fact]
    public void A_mini_game_pays_no_key_and_returns_to_the_menu_on_its_own()
    {
        Prefs.SetInt(StoreKeys.MiniGame, 1);
        Prefs.SetInt(StoreKeys.KeyCounter, 1);
        Win(100);
        Assert.Equal(string.Empty, _panel.KeyText!.Value);
        _game.Host.StepSeconds(6.2f);
        Assert.Equal(1, Prefs.GetInt(StoreKeys.KeyCounter, 0));
        Assert.Equal(100, Coins);
        Assert.False(_loading.ActiveSelf);
        // The loading screen appears between 6.2 s and 6.4 s, and the menu is loaded about five
        // seconds later, between 11.2 s and 11.4 s.
        _game.Host.StepSeconds(0.2f);
        Assert.True(_loading.ActiveSelf);
        _game.Host.StepSeconds(4.8f);
        Assert.Equal(0, _game.Runtime.Scenes.ActiveBuildIndex);
        _game.Host.StepSeconds(0.2f);
        Assert.Equal(SceneIndex.MainMenu, _game.Runtime.Scenes.ActiveBuildIndex);
        Assert.Equal(1, Prefs.GetInt(StoreKeys.KeyCounter, 0));
    }

    [Theory]
    [InlineData(0.5f)] // before the count-up began
    [InlineData(2f)] // in the middle of it
    [InlineData(4.2f)] // after it, while the key is in the air
    public void Closing_the_panel_early_keeps_the_coins_and_the_key(float closeAt)
    {
        Prefs.SetInt(StoreKeys.Coins, 500);
        Prefs.SetInt(StoreKeys.KeyCounter, 1);
        Win(120);
        _game.Host.StepSeconds(closeAt);
        // Closing pays at once whatever the sequence has not paid yet. At 4.2 s the coins are
        // stored already and just the key is missing; at 0.5 s both are.
        _panel.GameObject.SetActive(false);
        Assert.Equal(620, Coins);
        Assert.Equal(2, Prefs.GetInt(StoreKeys.KeyCounter, 0));
        // Stepping past the time of the full sequence shows that no left-over step pays the coins
        // or the key a second time.
        _game.Host.StepSeconds(6f);
        Assert.Equal(620, Coins);
        Assert.Equal(2, Prefs.GetInt(StoreKeys.KeyCounter, 0));
    }

    [Fact]
    public void Coin_reward_adds_the_bonus_prize_and_50_five_seconds_later()
    {
        Transform canvas = Ui.Canvas(_game.Scene, "Other").Transform;
        GameObject holder = Ui.Fill(canvas, "Counter");
        Text counter = Ui.Label(holder.Transform, "Value", "0", 40, Palette.Ink, default, new(100, 50));
        GameObject pile = Ui.Fill(canvas, "Pile");
        RectTransform coin = Ui.Image(pile.Transform, "Coin", "fx_coin", new(10, 20), new(50, 50)).RectTransform;
        GameObject go = Ui.Fill(canvas, "CoinReward");
        coinReward reward = go.AddComponent<coinReward>();
        reward.pileOfCoins = pile;
        reward.counter = counter;
        go.SetActive(false);
        go.SetActive(true);
        Assert.Same(reward, coinReward.Instance(_game.Runtime));

        Prefs.SetInt(StoreKeys.CountDollar, 100);
        Prefs.SetInt(StoreKeys.BPrize, 20);
        reward.CountCoins();
        _game.Host.StepSeconds(2f);
        Assert.Equal(coinReward.Target, coin.AnchoredPosition);
        _game.Host.StepSeconds(2.9f);
        // 4.9 s after the call nothing has been counted, though the coin reached its target within
        // 2 s; at 5.1 s the sum is there and the coin is back at its start.
        Assert.Equal("0", counter.Value);
        _game.Host.StepSeconds(0.2f);
        // 100 stored + 20 bonus prize + 50 fixed = 170. The prize is then cleared, so a later
        // count cannot add it again.
        Assert.Equal("170", counter.Value);
        Assert.Equal(170, Prefs.GetInt(StoreKeys.CountDollar, 0));
        Assert.Equal(0, Prefs.GetInt(StoreKeys.BPrize, 0));
        Assert.Equal(new System.Numerics.Vector2(10, 20), coin.AnchoredPosition);
    }
}
