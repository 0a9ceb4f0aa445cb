using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Challenge.Chest;
using VelvetRunway.Game.Challenge.Stickers;
using VelvetRunway.Game.Challenge.Vote;

namespace VelvetRunway.Game.Challenge.Rewards;

/// <summary>The rewards of a won challenge, added to the screens of the vote.</summary>
public static class RewardScreens
{
    /// <summary>
    /// Adds the coin-and-key payout to the vote's congratulation panel, the sticker reward to its
    /// reward screen, and the chest board that the sticker's collect opens.
    /// </summary>
    public static (CoinKeyAnimations Payout, StickerWinningManager Sticker, ChestBoardSetting Chest) AddTo(Voting voting)
    {
        ArgumentNullException.ThrowIfNull(voting);
        if (voting.congurationPanel is not GameObject panel || voting.RewardScreen is not GameObject reward)
        {
            throw new ArgumentException("the vote has no congratulation panel or reward screen", nameof(voting));
        }

        Transform screens = reward.Transform.Parent ?? reward.Transform;
        RectTransform body = panel.Transform.Find("Body") as RectTransform ?? panel.RectTransform;
        CoinKeyAnimations payout = RewardPanels.AddPayout(panel, body, voting.loadingScreen);
        payout.RewardScreen = reward;
        payout.AllBtns = voting.get2xCoinTextBtnVictoryPanel?.Transform.Parent?.GameObject;
        if (body.Find("NoThanksBtn") is Transform noThanks)
        {
            payout.moreBtns.Add(noThanks.GameObject);
        }

        ChestBoardSetting chest = ChestBoard.Build(screens, voting.loadingScreen);
        StickerWinningManager sticker = StickerReward.Build(reward.Transform, chest.GameObject, voting.loadingScreen);

        // The loading screen stays over everything.
        voting.loadingScreen?.Transform.SetAsLastSibling();
        return (payout, sticker, chest);
    }
}
