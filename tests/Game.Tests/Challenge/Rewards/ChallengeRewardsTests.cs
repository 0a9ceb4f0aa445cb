/*
 * Plays one won challenge through its whole payout in a single test, on the screens the vote scene
 * builds plus the reward screens attached to them in the constructor. Preferences are seeded
 * before the scene opens, then time is stepped through the count-up, the doubling, the sticker and
 * the chest board in that order. Each stage relies on the state left by the one before, so the
 * steps cannot be reordered.
 */
using VelvetRunway.Game.Challenge.Chest;
using VelvetRunway.Game.Challenge.Rewards;
using VelvetRunway.Game.Challenge.Stickers;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Tests.Challenge.Vote;

namespace VelvetRunway.Game.Tests.Challenge.Rewards;

/// <summary>A won challenge with the rewards added to the vote's screens, from the vote to the chest board.</summary>
public sealed class ChallengeRewardsTests : IDisposable
{
    private readonly VoteScene _m = new(outfitScore: 120);
    private readonly CoinKeyAnimations _payout;
    private readonly StickerWinningManager _sticker;
    private readonly ChestBoardSetting _chest;

    public ChallengeRewardsTests()
    {
        (_payout, _sticker, _chest) = RewardScreens.AddTo(_m.V);
    }

    public void Dispose() => _m.Dispose();

    private Engine.Storage.PreferenceStore Prefs => _m.S.Prefs;

    [Fact]
    public void The_third_win_doubled_pays_120_then_240_a_third_key_sticker_2_and_the_chest_board()
    {
        // Two keys and sticker number 1 already stored make this the third win: the key count
        // becomes 3 and the sticker shown is number 2.
        Prefs.SetInt(StoreKeys.Coins, 500);
        Prefs.SetInt(StoreKeys.KeyCounter, 2);
        Prefs.SetInt(StoreKeys.DragingStakerNo, 1);
        _m.Open(-2);
        _m.Step(_m.CountSeconds + 2.1f);
        Assert.True(_m.V.congurationPanel!.ActiveSelf);
        Assert.Equal("X 50", _payout.BottomCoinText!.Value);
        Assert.Equal(120, Prefs.GetInt(StoreKeys.CurrentCoins, 0));

        _m.Step(4.6f);
        Assert.Equal(620, Prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal(3, Prefs.GetInt(StoreKeys.KeyCounter, 0));
        Assert.All(_payout.AllKeys, k => Assert.Equal(RewardColors.KeyYellow, k.Color));

        _m.V.ShowBonusAd();
        _m.S.Ads.RaiseReward();
        Assert.Equal(240, Prefs.GetInt(StoreKeys.CurrentCoins, 0));
        Assert.False(_payout.AllBtns!.ActiveSelf);
        _m.Step(3.1f);
        // The doubled 240 is added on top of the 120 already stored: 500 + 120 = 620, then 620 +
        // 240 = 860.
        Assert.Equal(860, Prefs.GetInt(StoreKeys.Coins, 0));
        Assert.False(_m.V.RewardScreen!.ActiveSelf);
        _m.Step(1f);
        Assert.False(_m.V.congurationPanel.ActiveSelf);
        Assert.True(_m.V.RewardScreen.ActiveSelf);

        _m.Step(2f);
        Assert.Same(_sticker.AllStakers[2], _sticker.WinnSkater!.Sprite);
        Assert.Equal(1f, _sticker.WinnSkater.FillAmount);
        _m.S.F.Host.Click(_sticker._CollectBtn!.Path);
        Assert.True(_chest.GameObject.ActiveInHierarchy);
        Assert.Equal(3, Prefs.GetInt(StoreKeys.KeyCounter, 0));

        // A refill on the board is the board's: the vote pays no second doubling for it.
        for (int i = 0; i < 3; i++)
        {
            _chest.OpenBox(_chest.allBoxes[i].Transform.GetChild(2).GameObject);
        }

        _m.S.Ads.RaiseReward();
        // Three keys again shows that the refill worked, while CurrentCoins still at 240 shows
        // that the vote did not double it to 480.
        Assert.Equal(3, Prefs.GetInt(StoreKeys.KeyCounter, 0));
        Assert.Equal(240, Prefs.GetInt(StoreKeys.CurrentCoins, 0));
    }
}
