/*
 * Covers what follows the two score counts: the win and loss panels, the stored results and
 * payments, the placing of the models, the doubling of coins and the ways out. Each test builds a
 * VoteScene with a chosen outfit score and opens it with an offset that fixes the opponent's
 * score, so a negative offset wins and a positive one loses. Steps are written relative to
 * CountSeconds, because the counts last longer for higher scores. Won is the shortcut for tests
 * that begin after a paid win.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Vote;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Challenge.Vote;

public sealed class VotingResultTests
{
    /// <summary>A coin-and-key panel that records the hand-over after a doubling.</summary>
    private sealed class CoinPanel : Component, IVideoAdCompleteHandler
    {
        public int calls;

        public void VideoAdComplete() => calls++;
    }

    private static VoteScene Won(string type = "_Bride", int outfitScore = 120)
    {
        // The opponent ends 2 points below the player. The step passes the 2 s until the
        // congratulation panel opens and the further 2.5 s until coins and gems are paid, with 0.2
        // s to spare, so callers find the win fully settled.
        VoteScene m = new VoteScene(type, outfitScore).Open(-2);
        m.Step(m.CountSeconds + 1f + 1f + 2.5f + 0.2f);
        return m;
    }

    [Fact]
    public void A_win_opens_the_congratulation_panel_stores_the_results_and_pays_coins_and_gems()
    {
        using var m = new VoteScene(outfitScore: 160);
        // With this value stored, the win below records model index 3, the fixture's
        // europeModelIndexNum; its asiaModelIndexNum is 1.
        m.S.Prefs.SetString(StoreKeys.CountryName, "true");
        int coinsBefore = m.Session._coins;
        m.Open(-1);
        // For scores of 160 and 159 the counts take 161 * 0.025 + 0.5 + 160 * 0.025 + 0.5 = 9.025
        // s. The panel is still closed 1.9 s after that and open at 2.1 s.
        m.Step(m.CountSeconds + 1f + 0.9f);
        Assert.False(m.V.congurationPanel!.ActiveSelf);

        m.Step(0.2f);
        Assert.True(m.V.congurationPanel.ActiveSelf);
        Assert.Equal("160", m.V.coinsText!.Value);
        Assert.Equal("Get 320", m.V.get2xCoinTextBtnVictoryPanel!.Value);
        Assert.Equal(160, m.S.Prefs.GetInt(StoreKeys.CurrentCoins, 0));
        Assert.Equal(5, m.S.Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0));
        // The win is settled in two stages: coins earned and tutorial progress are stored when the
        // panel opens, while the win flag, the model index and the payment follow 2.5 s later.
        Assert.Equal(0, m.S.Prefs.GetInt(StoreKeys.Winn, 0));

        m.Step(2.5f);
        Assert.Equal(1, m.S.Prefs.GetInt(StoreKeys.Winn, 0));
        Assert.Equal(3, m.S.Prefs.GetInt(StoreKeys.ModelWinnIndex, 0));
        Assert.Equal("true", m.S.Prefs.GetString(StoreKeys.OneTimeCharacterShow, ""));
        Assert.Equal("1", m.V.gemsText!.Value);
        // Compared with the balance read before the vote, so a starting balance other than zero
        // does not matter. The single gem follows from GemsFor(160).
        Assert.Equal(coinsBefore + 160, m.Session._coins);
        Assert.Equal(1, m.S.Prefs.GetInt(StoreKeys.Gems, 0));
        Assert.Contains("GP_CH_Bride_Winn", m.S.Analytics.Events);
        Assert.True(m.V.congurationPanel.ActiveSelf);
        Assert.False(m.V.RewardScreen!.ActiveSelf);
        Assert.False(m.V.failPanel!.ActiveSelf);
    }

    /// <summary>
    /// The stored number is the zero-based index of the latest sticker, so a missing key becomes 0
    /// and 13 becomes 14. From 14 it moves to 15, which means full, and stays there with no sticker
    /// pending.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1)] // the first win
    [InlineData(12, 13, 1)]
    [InlineData(13, 14, 1)] // the fifteenth
    [InlineData(14, 15, 0)] // the sixteenth: the album is full
    [InlineData(15, 15, 0)]
    public void Each_win_counts_a_sticker_until_the_album_is_full(int? before, int after, int pending)
    {
        using var m = new VoteScene(outfitScore: 60);
        if (before is int b)
        {
            m.S.Prefs.SetInt(StoreKeys.DragingStakerNo, b);
        }

        m.Open(-1);
        // Just past the opening of the panel and well before the payment, so the sticker must
        // already be counted at that point.
        m.Step(m.CountSeconds + 2.2f);

        // The fallback -99 matches no expected value, so a key that was never written fails the
        // test.
        Assert.Equal(after, m.S.Prefs.GetInt(StoreKeys.DragingStakerNo, -99));
        Assert.Equal(pending, m.S.Prefs.GetInt(StoreKeys.DragingStaker, -99));
    }

    [Fact]
    public void A_loss_brings_the_opponent_forward_and_opens_the_fail_panel_writing_nothing()
    {
        using VoteScene m = new VoteScene(outfitScore: 100).Open(2);
        // The fail panel opens first and its buttons only appear later, which is why they are
        // checked both here and after another 2.6 s.
        m.Step(m.CountSeconds + 2.6f);

        Assert.True(m.V.failPanel!.ActiveSelf);
        Assert.False(m.V.FailPanelBtn!.ActiveSelf);
        Assert.Equal(Vector3.Zero with { Y = -4.52f, Z = 1f }, m.Opponent.Transform.Position);
        Assert.True(ModelSortingGroup.Of(m.Opponent).sortingOrder > ModelSortingGroup.Of(m.S.Model).sortingOrder);

        m.Step(2.6f);
        Assert.True(m.V.FailPanelBtn.ActiveSelf);
        Assert.False(m.V.congurationPanel!.ActiveSelf);
        Assert.Contains("GP_CH_Bride_Loose", m.S.Analytics.Events);
        // The earned coins are displayed even after a loss, but the loop below shows that they are
        // not stored.
        Assert.Equal("100", m.V.coinsText!.Value);
        Assert.Equal("0", m.V.gemsText!.Value);
        foreach (string key in new[] { StoreKeys.CurrentCoins, StoreKeys.DragingStakerNo, StoreKeys.Winn, StoreKeys.OneTimeCharacterShow })
        {
            Assert.False(m.S.Prefs.HasKey(key), key);
        }
    }

    [Theory]
    [InlineData("_Bride", 1f, -3.8f, 0.4f, 0f, -4.52f, 0.45f, true)]
    [InlineData("_Prom", 1f, -3.8f, 0.4f, 0f, -4.52f, 0.45f, true)]
    [InlineData("_Indian", 1.22f, -3f, 0.165f, 0f, -3f, 0.17f, false)]
    [InlineData("_Saree", 1.22f, -3f, 0.165f, 0f, -3f, 0.17f, false)]
    [InlineData("_Shopping", 1.3f, -3f, 0.38f, 0f, -3.52f, 0.43f, true)]
    public void The_models_stand_by_group_and_the_winner_comes_to_the_centre(
        string type, float opponentX, float opponentY, float opponentScale, float winX, float winY, float winScale, bool panelsMove)
    {
        using var m = new VoteScene(type, 60);
        // Read before the opening, to prove at the end that the losing plate was hidden in place
        // and not moved.
        Vector2 opponentPlate = ((RectTransform)m.V.opponentScoreText!.Transform.Parent!).AnchoredPosition;
        m.Open(-3);
        // The opponent stands still while the player's score counts.
        Assert.True(m.Opponent.ActiveSelf);
        Assert.Equal(opponentX, m.Opponent.Transform.LocalPosition.X, 3);
        Assert.Equal(opponentY, m.Opponent.Transform.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(opponentScale), m.Opponent.Transform.LocalScale);

        m.Step(m.CountSeconds + 3.5f);
        Assert.Equal(winX, m.S.Model.Transform.Position.X, 3);
        Assert.Equal(winY, m.S.Model.Transform.Position.Y, 3);
        Assert.Equal(winScale, m.S.Model.Transform.LocalScale.X, 3);
        var playerPlate = (RectTransform)m.V.playerScoreText!.Transform.Parent!;
        // Groups whose panels stay put keep the player's plate at -300, the x position VoteScene
        // gave it, and keep the opponent's plate visible.
        Assert.Equal(panelsMove ? Voting.WinnerPanelX : -300f, playerPlate.AnchoredPosition.X, 2);
        Assert.Equal(!panelsMove, m.V.opponentScoreText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(opponentPlate, ((RectTransform)m.V.opponentScoreText.Transform.Parent!).AnchoredPosition);
    }

    [Fact]
    public void The_counted_model_is_drawn_in_front_keeping_its_own_layers()
    {
        using VoteScene m = new VoteScene(outfitScore: 40).Open(-1);
        var playerDress = m.PlayerDress.GetComponent<SpriteRenderer>()!;
        Assert.True(ModelSortingGroup.Of(m.S.Model).sortingOrder > ModelSortingGroup.Of(m.Opponent).sortingOrder);
        // The whole model is lifted by a multiple of the group span, so each sprite keeps its
        // distance to the others: the dress stays at 140 within its group.
        Assert.Equal(140 + (Voting.FrontOrder * ModelSortingGroup.GroupSpan), playerDress.SortingOrder);

        // The player's count takes 41 * 0.025 + 0.5 = 1.525 s, so at 1.6 s the opponent is being
        // counted and the player's lift has been taken back.
        m.Step(1.6f);
        Assert.True(ModelSortingGroup.Of(m.Opponent).sortingOrder > ModelSortingGroup.Of(m.S.Model).sortingOrder);
        Assert.Equal(140, playerDress.SortingOrder);
    }

    [Fact]
    public void Shopping_zooms_out_for_the_vote_and_back_before_the_reward()
    {
        using VoteScene m = new VoteScene("_Shopping", 60).Open(-2);
        m.Step(0.1f);
        Assert.Equal(6.3f, m.V.cam!.OrthographicSize);
        Assert.Equal(new Vector3(0f, 0.29f, -10f), m.V.cam.Transform.Position);

        m.Step(m.CountSeconds + 1f + 1f + 2.6f);
        // The camera returns to the size 5 and the position that VoteScene set up.
        Assert.Equal(5f, m.V.cam.OrthographicSize);
        Assert.Equal(new Vector3(0f, 0f, -10f), m.V.cam.Transform.Position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Doubling_pays_the_coins_a_second_time_and_hands_over(bool coinPanel, bool rewardScreenAtOnce)
    {
        using VoteScene m = Won(outfitScore: 120);
        CoinPanel? panel = coinPanel ? m.V.congurationPanel!.AddComponent<CoinPanel>() : null;
        // Read after the win was paid, so the difference below is the second payment alone.
        int coins = m.Session._coins;

        // A reward that arrives before ShowBonusAd was called pays nothing. After the call only
        // the first of two rewards counts, so 120 coins become 240 and not 360.
        m.S.Ads.RaiseReward();
        Assert.Equal(coins, m.Session._coins);

        m.V.ShowBonusAd();
        m.S.Ads.RaiseReward();
        m.S.Ads.RaiseReward();

        Assert.Equal(coins + 120, m.Session._coins);
        Assert.Equal(240, m.S.Prefs.GetInt(StoreKeys.CurrentCoins, 0));
        Assert.Equal(1, m.S.Prefs.GetInt(StoreKeys.VideoAdWinn, 0));
        Assert.False(m.V.get2xCoinTextBtnVictoryPanel!.Transform.Parent!.GameObject.ActiveSelf);
        // With a component that handles VideoAdComplete on the panel, the hand-over goes to it and
        // the panel stays open. Without one, the reward screen opens immediately.
        Assert.Equal(rewardScreenAtOnce, m.V.RewardScreen!.ActiveSelf);
        Assert.Equal(!rewardScreenAtOnce, m.V.congurationPanel!.ActiveSelf);
        Assert.Equal(coinPanel ? 1 : 0, panel?.calls ?? 0);
        Assert.Equal(1, m.S.Analytics.Events.Count(e => e == "CH_Bride_RA_Success_BonusCoin"));
        Assert.Contains("CH_Bride_RA_Calling_BonusCoin", m.S.Analytics.Events);
    }

    [Fact]
    public void The_vote_dresses_the_opponent_in_the_categories_the_player_wears()
    {
        using VoteScene m = new VoteScene(outfitScore: 40).Open();

        // The controller lists shoes and a dress, but only the dress slot is filled, so one dress
        // is chosen and all the opponent's shoes stay hidden. The plain Open is needed here
        // because Open(offset) empties these lists.
        GameObject dress = Assert.Single(m.Lists.WeddingDress!, d => d.ActiveSelf);
        Assert.Same(dress, m.S.Controller.opponentObj);
        Assert.DoesNotContain(m.Lists.Shoes!, s => s.ActiveSelf);
    }

    [Fact]
    public void No_thanks_goes_to_the_reward_screen()
    {
        using VoteScene m = Won();
        m.V.NoThanksBtn();

        Assert.False(m.V.congurationPanel!.ActiveSelf);
        Assert.True(m.V.RewardScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(Voting.GoHome), "CH_Bride_Winn_Home", 1)]
    [InlineData(nameof(Voting.GoReplay), "CH_Bride_Winn_Replay", 0)]
    [InlineData(nameof(Voting.GoReplayLose), "CH_Bride_Losse_Replay", 0)]
    public void Leaving_logs_shows_the_loading_screen_and_loads_after_2_seconds(string button, string eventName, int scene)
    {
        using VoteScene m = Won();
        // Called twice on purpose: each press logs its event, and the scene still changes about 2
        // s after the presses.
        typeof(Voting).GetMethod(button)!.Invoke(m.V, null);
        typeof(Voting).GetMethod(button)!.Invoke(m.V, null);

        Assert.True(m.V.loadingScreen!.ActiveSelf);
        Assert.Equal(2, m.S.Analytics.Events.Count(e => e == "GP_" + eventName));
        m.Step(1.9f);
        Assert.False(m.V.IsDestroyed);
        m.Step(0.3f);
        Assert.Equal(scene, m.Runtime.Scenes.ActiveBuildIndex);
        // For a replay the index 0 alone would not show that anything was loaded; the destroyed
        // voting component proves that the old scene is gone.
        Assert.True(m.V.IsDestroyed);
    }
}
