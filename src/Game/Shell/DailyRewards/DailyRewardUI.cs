using System.Globalization;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Shell.Settings;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>One day's tile of the calendar: day number, prize picture and amount, and its state.</summary>
public sealed class DailyRewardUI : Component
{
    /// <summary>Shows the unit ("Coins") after a coin amount.</summary>
    public bool showRewardName = true;

    public Text? textDay;
    public Text? textReward;
    public Image? imageRewardBackground;
    public Image? imageReward;
    public Color colorClaim = Color.White;
    public Color colorUnclaimed = new(1f, 1f, 1f, 0.75f);
    public Item? item;
    public int day;
    public DailyRewardsInterface? dailyRewardsInterface;
    public Sprite? UnClaimedBg;
    public Sprite? LastClaimedBg;
    public Sprite? ClaimedBg;
    public Reward? reward;
    public Button? _claimBtn;
    public DailyRewardState state;

    /// <summary>The tile's claim button: claims through the panel.</summary>
    public void ClaimBtn() => dailyRewardsInterface?.ClickClaimBtn();

    /// <summary>Shows the day's prize in the given state; <paramref name="coinsInstead"/> shows the coins paid in place of an item already unlocked.</summary>
    public void Refresh(DailyRewardState newState, int? coinsInstead)
    {
        state = newState;
        if (textDay != null)
        {
            textDay.Value = GameText.Localizer(Runtime).ForDisplay(Tr("Day") + " " + day.ToString(CultureInfo.InvariantCulture));
        }

        if (textReward != null && reward != null)
        {
            if (reward.isGift && coinsInstead == null)
            {
                textReward.Value = GameText.Display(Runtime, Reward.ItemUnit);
            }
            else
            {
                string amount = (coinsInstead ?? reward.reward).ToString(CultureInfo.InvariantCulture);
                textReward.Value = GameText.Localizer(Runtime).ForDisplay(showRewardName ? amount + " " + Tr(Reward.CoinsUnit) : amount);
            }
        }

        if (imageReward != null && reward?.sprite != null)
        {
            imageReward.Sprite = reward.sprite;
        }

        bool claimed = state == DailyRewardState.CLAIMED;
        if (imageRewardBackground != null)
        {
            imageRewardBackground.Color = state == DailyRewardState.UNCLAIMED_UNAVAILABLE ? colorUnclaimed : colorClaim;
            Sprite? bg = state switch
            {
                DailyRewardState.CLAIMED => ClaimedBg,
                DailyRewardState.UNCLAIMED_AVAILABLE => LastClaimedBg,
                _ => UnClaimedBg,
            };
            if (bg != null)
            {
                imageRewardBackground.Sprite = bg;
            }
        }

        // A claimed day hides its prize picture behind the tick of its background.
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(!claimed);
        }

        _claimBtn?.GameObject.SetActive(state == DailyRewardState.UNCLAIMED_AVAILABLE);
    }

    private string Tr(string key) => GameText.Localizer(Runtime).Translate(key);
}
